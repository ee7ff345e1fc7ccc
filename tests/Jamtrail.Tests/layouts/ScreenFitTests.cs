/*
 * Runs each screen at four window shapes and measures it through ScreenBoxes, which reports what
 * is visible as named boxes in canvas points. The theory checks those boxes against the canvas and
 * against one another, and the separate fact checks the landscape proportions of the game screen.
 * Both set the canvas, difficulty and level before opening the scene, then let two seconds of game
 * time pass before measuring.
 */
using System.Numerics;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Layouts;

/// <summary>Every screen, in windows of four shapes: all it shows lies on the canvas, and nothing covers anything else.</summary>
public sealed class ScreenFitTests
{
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { MainMenuScene.Name, LevelMenuScene.Name, GameScreen.SceneName, EditorScene.Name, MyPuzzlesScene.Name, EndlessScene.Name, OpenCodeScene.Name, ArchiveScene.Name, StatsScene.Name })
        {
            foreach (var (w, h) in new[] { (1600, 900), (1280, 720), (2560, 1080), (540, 960) })
            {
                data.Add(scene, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Screen_fits_the_canvas_and_nothing_overlaps(string scene, int width, int height)
    {
        using var game = new GameHost();
        var canvas = GameSetup.CanvasFor(new Vector2(width, height));
        game.Runtime.Input.ScreenSize = canvas;
        // Difficulty and level are class-wide game state, not arguments of Open, so they must be
        // in place before the scene is built.
        GameData.difficulty = 3;
        GameData.getInstance().cLevel = 29;
        game.Open(scene);
        game.Seconds(2);

        var boxes = ScreenBoxes.Of(game.Runtime);
        // An empty list would pass both checks below without testing anything.
        Assert.NotEmpty(boxes);
        // One point of slack on each side absorbs rounding: a left edge at -0.5 passes, one at
        // -1.5 is listed by name.
        var outside = boxes.Where(b => b.Min.X < -1 || b.Min.Y < -1 || b.Max.X > canvas.X + 1 || b.Max.Y > canvas.Y + 1).Select(b => $"{b.Name} {b.Min}-{b.Max}");
        Assert.Empty(outside);
        Assert.Empty(ScreenBoxes.Overlaps(boxes));
    }

    [Fact]
    public void Landscape_board_is_at_least_three_quarters_of_the_height_and_beside_its_column()
    {
        using var game = new GameHost();
        game.Runtime.Input.ScreenSize = GameSetup.LandscapeCanvas;
        GameData.difficulty = 3;
        GameData.getInstance().cLevel = 29;
        game.Open(GameScreen.SceneName);
        game.Seconds(2);

        var boxes = ScreenBoxes.Of(game.Runtime);
        // Single also fails when the board is missing or shown twice.
        var board = boxes.Single(b => b.Name == "boardCenter");
        Assert.True(board.Max.Y - board.Min.Y >= 0.75f * GameSetup.LandscapeCanvasHeight, $"the board is {board.Max.Y - board.Min.Y} of {GameSetup.LandscapeCanvasHeight} high");
        foreach (var name in new[] { "lb_level", "movesText", "btnUndo", "btnHint", "btnRedo", "btnMain", "btnTip" })
        {
            // Comparing the left edge with the board's right edge demands the column on the right;
            // a control above, below or left of the board fails.
            Assert.True(boxes.Single(b => b.Name == name).Min.X > board.Max.X, $"{name} is not beside the board");
        }
    }
}
