using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Editor;

/// <summary>The editor as the player works it: open it, place cars from the palette, drag them, drop them off the board.</summary>
internal static class EditorHands
{
    public static PuzzleEditor Open(GameHost game)
    {
        game.Open(EditorScene.Name);
        game.Frames(2);
        return game.Get<PuzzleEditor>("editorBoard");
    }

    public static void Place(GameHost game, string palette, int x, int y)
    {
        game.Click(palette);
        game.Frames(1);
        Drag(game, (x, y), (x, y));
    }

    /// <summary>Presses one cell and lets go on another; a cell off the board takes the car away.</summary>
    public static void Drag(GameHost game, (int X, int Y) from, (int X, int Y) to)
    {
        var editor = game.Get<PuzzleEditor>("editorBoard");
        game.Host.PressAtWorld(editor.CellCentre(from.X, from.Y));
        game.Frames(1);
        game.Host.DragToWorld(editor.CellCentre(to.X, to.Y));
        game.Frames(1);
        game.Host.ReleaseAtWorld(editor.CellCentre(to.X, to.Y));
        game.Frames(1);
    }

    /// <summary>A board with a solution: the red car, an upright lorry in its way and two cars.</summary>
    public static void Build(GameHost game)
    {
        Place(game, "paletteTarget", 0, EditorBoard.ExitRow);
        Place(game, "paletteUpright3", 3, 2);
        Place(game, "paletteAcross2", 0, 0);
        Place(game, "paletteUpright2", 5, 4);
    }
}
