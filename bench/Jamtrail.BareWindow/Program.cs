/*
 * Draws a fixed, made-up puzzle screen with raylib so that its frame cost can be compared with the
 * real game's. Main reads the arguments, opens the window and calls DrawScreen between
 * BeginDrawing and EndDrawing until the window closes or the frame limit is reached. DrawScreen
 * works out the layout from the current window size and hands the parts to DrawCar, DrawButton and
 * DrawLabel. Only the frame count carries over from one frame to the next. Shapes drawn later
 * cover earlier ones, so the order of the draw calls matters.
 */
using System.Numerics;
using Raylib_cs;

namespace Jamtrail.BareWindow;

/// <summary>
/// The floor the game is measured against: a bare raylib window that draws a screen like the game
/// screen (background, a board, 13 cars of about ten shapes each, labels, buttons) every frame,
/// capped at 60 frames a second, without multisampling, and does nothing else.
/// Arguments: [--windowed WxH] [--frames N] (run N frames, then exit; without it, until closed).
/// </summary>
public static class Program
{
    private const int Cells = 6;

    /// <summary>
    /// X and Y are the car's top left cell, counted from the board's top left corner. Entries must
    /// stay within 0 to 5 and not overlap, as nothing checks them: (5, 2, 3, false) fills column 5
    /// in rows 2 to 4.
    /// </summary>
    private static readonly (int X, int Y, int Length, bool Across)[] Cars =
    [
        (0, 0, 2, true), (2, 0, 2, true), (4, 0, 2, true), (0, 1, 3, true), (3, 1, 3, true),
        (0, 2, 2, true), (2, 2, 2, false), (3, 2, 2, false), (5, 2, 3, false), (0, 3, 2, true),
        (0, 4, 2, true), (2, 4, 3, true), (0, 5, 3, true),
    ];

    private static readonly Color[] Palette =
    [
        new(66, 135, 245, 255), new(245, 166, 35, 255), new(126, 211, 33, 255), new(189, 16, 224, 255),
        new(80, 227, 194, 255), new(248, 231, 28, 255), new(144, 19, 254, 255), new(74, 144, 226, 255),
    ];

    public static int Main(string[] args)
    {
        var width = 540;
        var height = 960;
        int? frames = null;
        // Arguments are read in pairs, so a last flag without a value is ignored and an unknown
        // flag is skipped together with its value. A value that is not a number makes int.Parse
        // throw.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--windowed")
            {
                var parts = args[i + 1].Split('x');
                width = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
                height = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--frames")
            {
                frames = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // raylib reads these flags when the window is created, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(width, height, "bare window");
        Raylib.SetTargetFPS(60);
        var drawn = 0;
        // Without a limit the pattern fails to match and only closing the window ends the loop;
        // with --frames 0 nothing is drawn.
        while (!Raylib.WindowShouldClose() && (frames is not int n || drawn < n))
        {
            Raylib.BeginDrawing();
            // The size is asked for anew each frame because the window can be resized.
            DrawScreen(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), drawn);
            Raylib.EndDrawing();
            drawn++;
        }

        Raylib.CloseWindow();
        return 0;
    }

    private static void DrawScreen(int width, int height, int frame)
    {
        Raylib.ClearBackground(new Color(28, 34, 48, 255));
        // Lengths are given in units of 1/720 of the window width. At 540 pixels a unit is 0.75, a
        // cell 75 and the board 450 wide, starting at x = 45.
        var unit = width / 720f;
        var cell = 100 * unit;
        var board = new Vector2((width - Cells * cell) / 2, height * 0.3f);
        var slab = new Rectangle(board.X - 20 * unit, board.Y - 20 * unit, Cells * cell + 40 * unit, Cells * cell + 40 * unit);
        Raylib.DrawRectangleRounded(slab, 0.06f, 8, new Color(52, 56, 64, 255));
        Raylib.DrawRectangleRoundedLinesEx(slab, 0.06f, 8, 6 * unit, new Color(230, 230, 220, 255));
        for (var i = 1; i < Cells; i++)
        {
            Raylib.DrawLineEx(new Vector2(board.X + i * cell, board.Y), new Vector2(board.X + i * cell, board.Y + Cells * cell), 2 * unit, new Color(255, 255, 255, 30));
        }

        for (var i = 0; i < Cars.Length; i++)
        {
            var (x, y, length, across) = Cars[i];
            var size = across ? new Vector2(length * cell, cell) : new Vector2(cell, length * cell);
            // Car 5 gets a fixed red; the others take the palette in turn, wrapping after eight,
            // so car 8 has the colour of car 0.
            DrawCar(new Vector2(board.X + x * cell, board.Y + y * cell), size, i == 5 ? new Color(230, 40, 40, 255) : Palette[i % Palette.Length], across, unit);
        }

        DrawLabel("HARD 11", width / 2, (int)(80 * unit), (int)(56 * unit));
        // Integer division changes the number once every 600 frames, about ten seconds at 60
        // frames a second.
        DrawLabel($"MOVES {frame / 600}", width / 2, (int)(170 * unit), (int)(36 * unit));
        DrawButton(new Rectangle(60 * unit, height - 180 * unit, 280 * unit, 100 * unit), "RETRY", unit);
        DrawButton(new Rectangle(380 * unit, height - 180 * unit, 280 * unit, 100 * unit), "MENU", unit);
    }

    /// <summary>
    /// Ten shapes per car, painted from the shadow up; at is the top left corner of its cells.
    /// </summary>
    private static void DrawCar(Vector2 at, Vector2 size, Color color, bool across, float unit)
    {
        var inset = 8 * unit;
        var body = new Rectangle(at.X + inset, at.Y + inset, size.X - 2 * inset, size.Y - 2 * inset);
        var shadow = new Rectangle(body.X + 4 * unit, body.Y + 6 * unit, body.Width, body.Height);
        Raylib.DrawRectangleRounded(shadow, 0.4f, 8, new Color(0, 0, 0, 80));
        var tyre = new Color(20, 20, 24, 255);
        foreach (var (u, v) in new[] { (0.2f, 0f), (0.8f, 0f), (0.2f, 1f), (0.8f, 1f) })
        {
            // u runs along the car and v across it, so the two swap axes for a vertical car. The
            // wheels sit on the body's long edges and are drawn first, so the body hides their
            // inner halves.
            var (tx, ty) = across ? (body.X + u * body.Width, body.Y + v * body.Height) : (body.X + v * body.Width, body.Y + u * body.Height);
            Raylib.DrawCircleV(new Vector2(tx, ty), 9 * unit, tyre);
        }

        Raylib.DrawRectangleRounded(body, 0.4f, 8, color);
        var roof = new Rectangle(body.X + body.Width * 0.2f, body.Y + body.Height * 0.2f, body.Width * 0.6f, body.Height * 0.6f);
        Raylib.DrawRectangleRounded(roof, 0.4f, 8, Raylib.ColorBrightness(color, 0.25f));
        var glass = new Color(30, 40, 60, 200);
        // The glass marks the front: the right end of a car lying across, the top end of a
        // vertical one. The two lights below follow the same rule.
        var windshield = across
            ? new Rectangle(roof.X + roof.Width * 0.75f, roof.Y, roof.Width * 0.2f, roof.Height)
            : new Rectangle(roof.X, roof.Y + roof.Height * 0.05f, roof.Width, roof.Height * 0.2f);
        Raylib.DrawRectangleRounded(windshield, 0.3f, 6, glass);
        Raylib.DrawCircleV(across ? new Vector2(body.X + body.Width - 6 * unit, body.Y + 10 * unit) : new Vector2(body.X + 10 * unit, body.Y + 6 * unit), 5 * unit, new Color(255, 250, 200, 255));
        Raylib.DrawCircleV(across ? new Vector2(body.X + body.Width - 6 * unit, body.Y + body.Height - 10 * unit) : new Vector2(body.X + body.Width - 10 * unit, body.Y + 6 * unit), 5 * unit, new Color(255, 250, 200, 255));
    }

    private static void DrawLabel(string text, int centerX, int y, int size)
    {
        var width = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, centerX - width / 2, y, size, Color.White);
    }

    private static void DrawButton(Rectangle box, string text, float unit)
    {
        Raylib.DrawRectangleRounded(box, 1f, 16, new Color(255, 196, 61, 255));
        // DrawLabel takes the top of the text, so half of the 40 unit font size is subtracted to
        // centre it vertically.
        DrawLabel(text, (int)(box.X + box.Width / 2), (int)(box.Y + box.Height / 2 - 20 * unit), (int)(40 * unit));
    }
}
