/*
 * Plays a generated level of each allowed size in three windows and measures what is really drawn.
 * Sizes lists the cases, the test starts the level as an own board, Drawn gathers the box around
 * the board's visible items, and that box is compared with the canvas and with the boxes of the
 * other things on the screen. Both sides of each comparison are in canvas points, so the window is
 * first turned into its canvas.
 */
using System.Globalization;
using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Puzzle;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Layouts;

/// <summary>
/// Boards of every size a level line may have, on the game screen in wide and tall windows: the
/// board as drawn (its slab, its cars and its exit) lies on the canvas and clear of everything
/// else the screen shows, the landscape column beside it above all.
/// </summary>
public sealed class BoardSizeFitTests
{
    /// <summary>
    /// Width and height vary independently, so long, flat boards are tried as well as square ones.
    /// A change to LevelLimits changes the cases by itself.
    /// </summary>
    public static TheoryData<int, int, int, int> Sizes()
    {
        var data = new TheoryData<int, int, int, int>();
        foreach (var (w, h) in new[] { (1600, 900), (1280, 720), (540, 960) })
        {
            for (var across = LevelLimits.MinSide; across <= LevelLimits.MaxSide; across++)
            {
                for (var down = LevelLimits.MinSide; down <= LevelLimits.MaxSide; down++)
                {
                    data.Add(across, down, w, h);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_board_of_any_size_fits_its_area_beside_the_column(int across, int down, int width, int height)
    {
        using var game = new GameHost();
        // Set before a scene opens, so the screens are laid out for this canvas from the start.
        game.Runtime.Input.ScreenSize = GameSetup.CanvasFor(new Vector2(width, height));
        var row = down / 2;
        // The smallest level that does the job: one car two cells long at the left edge, and an
        // exit just past the right edge in the same row. A board 6 by 6 has its row at 3 and its
        // exit at (6, 3). Doubled braces take values, and single ones belong to the level's text.
        var line = string.Create(CultureInfo.InvariantCulture, $$"""{"w":{{across}},"h":{{down}},"e":{"x":{{across}},"y":{{row}}},"b":[{"x":0,"y":{{row}},"w":2,"h":1}],"m":1}""");
        game.Open(MainMenuScene.Name);
        game.Frames(2);
        new OwnBoard(LevelFormat.Parse(line), BoardKind.Own, null, "FIT", MainMenuScene.Name).Play(game.Runtime);
        game.Seconds(2);
        // Makes sure the generated board is the one in play before it is measured.
        Assert.Equal((across, down), (GameData.getInstance().blockSizex, GameData.getInstance().blockSizey));

        var (min, max) = Drawn(game);
        var canvas = game.Runtime.Input.ScreenSize;
        // Half a point is allowed for rounding in the transforms.
        Assert.True(min.X >= -0.5f && min.Y >= -0.5f && max.X <= canvas.X + 0.5f && max.Y <= canvas.Y + 0.5f, $"the board {min}-{max} leaves the canvas {canvas}");
        // Two boxes clash only if they share more than 2 points both across and down. A button
        // that begins 1 point inside the board's right edge passes; one that begins 10 points
        // inside fails if their heights overlap too. The board's own box is left out, as it would
        // clash with itself.
        var clash = ScreenBoxes.Of(game.Runtime)
            .Where(b => b.Name != "boardCenter")
            .Where(b => Math.Min(b.Max.X, max.X) - Math.Max(b.Min.X, min.X) > 2 && Math.Min(b.Max.Y, max.Y) - Math.Max(b.Min.Y, min.Y) > 2)
            .Select(b => $"{b.Name} {b.Min}-{b.Max}");
        Assert.Empty(clash);
    }

    /// <summary>The board as drawn, in canvas points: everything under the board centre.</summary>
    private static (Vector2 Min, Vector2 Max) Drawn(GameHost game)
    {
        var board = game.Get("boardCenter");
        // Starts inside out, so the first corner met replaces both ends.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var item in game.Runtime.DrawList.Items)
        {
            // Leaves out items that do not come from an object under the board, and items too
            // transparent to be seen, which take no room for the player.
            if ((item.Source as SceneComponent)?.Owner is not { } owner || !Under(owner, board) || item.Color.A <= 0)
            {
                continue;
            }

            // A sprite's pivot is measured in its own units, any other item's as a fraction of its
            // size. With a size of 100, a sprite's pivot of 50 and another item's pivot of 0.5
            // both give -50 to 50.
            var (lo, hi) = item.Kind == DrawItemKind.Sprite
                ? (-item.Pivot, item.Size - item.Pivot)
                : (-item.Pivot * item.Size, (Vector2.One - item.Pivot) * item.Size);
            // All four corners are needed: once an item is turned, two opposite ones no longer
            // mark its outermost points.
            foreach (var corner in new[] { lo, hi, new Vector2(lo.X, hi.Y), new Vector2(hi.X, lo.Y) })
            {
                var screen = game.Runtime.Input.WorldToScreen(Vector2.Transform(corner, item.Transform));
                (min, max) = (Vector2.Min(min, screen), Vector2.Max(max, screen));
            }
        }

        return (min, max);
    }

    /// <summary>
    /// Climbs from the object to the root. The board counts as lying under itself, so what it draws
    /// is measured too.
    /// </summary>
    private static bool Under(SceneObject obj, SceneObject board)
    {
        for (var at = obj; at != null; at = at.Parent)
        {
            if (at == board)
            {
                return true;
            }
        }

        return false;
    }
}
