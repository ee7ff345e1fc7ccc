using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// The game screen across a wide canvas: the board on the left as tall as the canvas allows, and
/// beside it one column with the caption, the clock and moves, undo, hint and redo, and the four
/// buttons; the panels over the board stand in the middle.
/// </summary>
public static class GameScreenWide
{
    /// <summary>The board's scale: its slab of six rows then fills all but a margin of the height.</summary>
    public const float BoardScale = 1.15f;

    public static readonly Vector2 BoardCentre = new(-280, 0);

    /// <summary>The middle of the column beside the board and the exit.</summary>
    public const float ColumnX = 395;

    public const float ColumnWidth = 470;

    public static void Lay(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var game = root.FindDescendant("all_game") ?? throw new InvalidOperationException("the game screen has no panel");
        Wide.Cover(game, "background");
        Wide.Cover(game, "loadingscreen");

        var board = Wide.Set(game, "boardCenter", BoardCentre, scale: BoardScale);
        board.AddComponent<BoardFollow>();
        Wide.Set(game, "levelFailed", BoardCentre, new Vector2(600, 60));

        Wide.Set(game, "lb_level", new Vector2(ColumnX, 290), new Vector2(ColumnWidth, 76));
        Wide.Set(game, "difficultyTag", new Vector2(ColumnX, 226));
        Wide.Set(game, "clockIcon", new Vector2(ColumnX - 214, 156));
        Wide.Set(game, "clockTxt", new Vector2(ColumnX - 127, 156));
        Wide.Set(game, "timeTxt", new Vector2(ColumnX - 137, 122));
        Wide.Set(game, "movesText", new Vector2(ColumnX + 85, 154), new Vector2(300, 50), fontSize: 30);
        Wide.Set(game, "noWayText", new Vector2(ColumnX, 76), new Vector2(ColumnWidth, 40));
        Wide.Set(game, "guideGoal", new Vector2(ColumnX, -328), new Vector2(ColumnWidth, 56), fontSize: 22);

        Row(game, 14, 130, new Vector2(130, 32), ("btnUndo", "captionUndo"), ("btnHint", "captionHint"), ("btnRedo", "captionRedo"));
        Row(game, -196, 120, new Vector2(118, 36), ("btnMain", "captionMain"), ("btnMenu", "captionMenu"), ("btnRestart", "captionRestart"), ("btnTip", "captionTip"));

        Wide.Set(game, "panelWin", Vector2.Zero);
        Wide.Set(game, "panelTip", Vector2.Zero);
        Wide.Set(game, "panelBuyCoinC", Vector2.Zero, Wide.Canvas, scale: 0.94f);
        Wide.Set(game, "panelBuyCoinC/shoppanel", Vector2.Zero);
    }

    /// <summary>Buttons side by side across the column, each with its caption under it.</summary>
    private static void Row(SceneObject game, float y, float step, Vector2 captionSize, params (string Button, string Caption)[] buttons)
    {
        var first = ColumnX - (step * (buttons.Length - 1) / 2);
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = first + (step * i);
            var button = Wide.Set(game, buttons[i].Button, new Vector2(x, y));
            var below = button.GetComponentInChildren<Jamtrail.Platform.Ui.UiRect>()!.Size.Y / 2;
            Wide.Set(game, buttons[i].Caption, new Vector2(x, y - below - 18 - (captionSize.Y / 2) + 10), captionSize);
        }
    }
}
