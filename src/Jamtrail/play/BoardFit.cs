using System.Numerics;
using System.Text.Json.Nodes;
using Jamtrail.Platform.Json;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// Sizes the board frame for the level about to be built. The builder makes a cell the frame's
/// width over the board's columns; a board of few columns, or of more rows than columns, would then
/// stand out of the room the screen gives a 6 x 6 board (its cells, its kerb, its exit lane) and
/// run into the column beside it or off the canvas. Such a frame shrinks until the board fits
/// that room; a 6 x 6 board keeps the frame as it is.
/// </summary>
public static class BoardFit
{
    private const int Columns = 6;

    private static float Cell => BoardLayout.FrameSide / Columns;

    private static float Kerb => BoardArt.Kerb / CarArt.Cell;

    /// <summary>From the board's centre to the outside of its kerb, in the frame's units, on a side without the exit.</summary>
    public static float Room => ((Columns / 2f) + Kerb) * Cell;

    /// <summary>From the board's centre to the end of the exit lane beyond its right edge.</summary>
    public static float ExitRoom => ((Columns / 2f) + 1) * Cell;

    /// <summary>The frame's width for a board of that size and exit.</summary>
    public static float FrameWidth(int columns, int rows, int exitX, int exitY)
    {
        float Beyond(bool exit) => exit ? 1 : Kerb;
        var cell = BoardLayout.FrameSide / columns;
        cell = MathF.Min(cell, Room / ((columns / 2f) + Beyond(exitX < 0)));
        cell = MathF.Min(cell, ExitRoom / ((columns / 2f) + Beyond(exitX >= columns)));
        cell = MathF.Min(cell, Room / ((rows / 2f) + Beyond(exitY < 0)));
        cell = MathF.Min(cell, Room / ((rows / 2f) + Beyond(exitY >= rows)));
        return cell * columns;
    }

    /// <summary>Gives the frame "chessboard" the width for the level line; a frame of another kind is left as it is.</summary>
    public static void Frame(SceneObject? frame, JsonObject level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (frame?.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }

        var exit = level["e"];
        var width = FrameWidth(JsonReader.AsInt(level["w"]), JsonReader.AsInt(level["h"]), JsonReader.AsInt(exit?["x"]), JsonReader.AsInt(exit?["y"]));
        rect.Size = new Vector2(width, width);
    }
}
