/*
 * Turns a level line into a Level and a Level back into a line. Parse first gets a fully checked
 * JSON document, then reads the board size, the exit and the pieces in that order, since each
 * check relies on the sizes accepted before it. ReadPieces builds the Layout and packs the start
 * state in one pass, so piece i of the line is car i of the state. Refused lines surface as
 * LevelFormatException, the one type KnownPuzzles.FromLines catches to skip a line.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Jamtrail.Puzzle;

/// <summary>
/// Reads and writes level lines: {"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":..,"y":..,"w":..,"h":..},...],"m":N}.
/// It accepts and refuses the lines the game does: the same JSON (no repeated keys, whole numbers in any
/// notation), the limits of <see cref="LevelLimits"/>, and the game's reading of a piece: 2 x 1, 1 x 2,
/// 3 x 1 and 1 x 3 are cars as written, any other size a two-cell car across; the first piece is the
/// target car when it is written 2 x 1.
/// </summary>
public static class LevelFormat
{
    /// <summary>
    /// A repeated key or nesting deeper than 64 makes the parser throw; the depth limit also bounds
    /// the recursion of DecodeAllTexts.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 64, AllowDuplicateProperties = false };

    public static Level Parse(string line)
    {
        if (string.IsNullOrWhiteSpace(line))
        {
            throw new LevelFormatException("empty line");
        }

        // The JSON elements read below belong to this document and fail once it is disposed, so
        // the returned Level holds only plain values taken from them.
        using var document = ParseJson(line);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFormatException("not a JSON object");
        }

        var width = Integer(root, "w", "board");
        var height = Integer(root, "h", "board");
        // This must pass before ReadPieces runs: sides of at most 8 keep each cell number within
        // the 64 bits of its masks.
        if (!LevelLimits.SideFits(width) || !LevelLimits.SideFits(height))
        {
            throw new LevelFormatException($"board of {width} x {height} cells; each side must be {LevelLimits.MinSide} to {LevelLimits.MaxSide}");
        }

        var exit = Member(root, "e", JsonValueKind.Object, "board");
        var exitX = Integer(exit, "x", "exit");
        var exitY = Integer(exit, "y", "exit");
        if (!LevelLimits.ExitFits(width, height, exitX, exitY))
        {
            throw new LevelFormatException($"exit ({exitX}, {exitY}) lies neither on the {width} x {height} board nor beside it");
        }

        var pieces = Member(root, "b", JsonValueKind.Array, "board");
        // The move count is optional and never a reason to refuse: a missing "m", a string or 7.5
        // all give null.
        int? moves = root.TryGetProperty("m", out var m) && WholeNumber(m, out var count) ? count : null;
        var layout = ReadPieces(pieces, width, height, exitX, exitY, out var start, out var otherShapes);
        return new Level(layout, start, moves) { OtherShapes = otherShapes };
    }

    /// <summary>
    /// The count written is the argument, not level.DeclaredMoves; null leaves "m" out.
    /// </summary>
    public static string Write(Level level, int? moves)
    {
        var layout = level.Layout;
        var text = new StringBuilder();
        // The invariant culture keeps the digits and the minus sign of an exit at -1 the same on
        // any machine. Doubled braces stand for literal ones.
        text.Append(CultureInfo.InvariantCulture, $"{{\"w\":{layout.Width},\"h\":{layout.Height},\"e\":{{\"x\":{layout.ExitX},\"y\":{layout.ExitY}}},\"b\":[");
        for (var i = 0; i < layout.CarCount; i++)
        {
            var car = layout.Cars[i];
            var p = Layout.Position(level.Start, i);
            text.Append(i == 0 ? "" : ",");
            text.Append(CultureInfo.InvariantCulture, $"{{\"x\":{car.X(p)},\"y\":{car.Y(p)},\"w\":{car.Width},\"h\":{car.Height}}}");
        }

        text.Append(']');
        if (moves is { } count)
        {
            text.Append(CultureInfo.InvariantCulture, $",\"m\":{count}");
        }

        return text.Append('}').ToString();
    }

    /// <summary>
    /// On success the caller owns the document and must dispose it; on failure it is disposed here.
    /// </summary>
    private static JsonDocument ParseJson(string line)
    {
        JsonDocument? document = null;
        try
        {
            document = JsonDocument.Parse(line, Options);
            // Parsing leaves escaped texts undecoded, so a bad one would only throw when first
            // read. Decoding them all inside the try turns that into a refusal of the line.
            DecodeAllTexts(document.RootElement);
            return document;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // An unpaired surrogate, raw or escaped, is refused here as the game's reader refuses it.
            document?.Dispose();
            throw new LevelFormatException($"not JSON: {OneLine(e.Message)}");
        }
    }

    private static void DecodeAllTexts(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    _ = property.Name;
                    DecodeAllTexts(property.Value);
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    DecodeAllTexts(item);
                }

                break;
            case JsonValueKind.String:
                _ = element.GetString();
                break;
        }
    }

    private static Layout ReadPieces(JsonElement pieces, int width, int height, int exitX, int exitY, out ulong start, out List<int> otherShapes)
    {
        var count = pieces.GetArrayLength();
        // A state spends 3 bits per car, so 21 pieces take 63 of the 64 bits.
        if (count > LevelLimits.MaxPieces)
        {
            throw new LevelFormatException($"{count} pieces are more than the {LevelLimits.MaxPieces} a board may hold");
        }

        var cars = new List<Car>(count);
        otherShapes = [];
        start = 0;
        ulong occupied = 0;
        var hasTarget = false;
        var i = 0;
        foreach (var piece in pieces.EnumerateArray())
        {
            var what = $"piece {i}";
            if (piece.ValueKind != JsonValueKind.Object)
            {
                throw new LevelFormatException($"{what} is not a JSON object");
            }

            var x = Integer(piece, "x", what);
            var y = Integer(piece, "y", what);
            var w = Integer(piece, "w", what);
            var h = Integer(piece, "h", what);
            // The lane is x for a car standing upright and y for one lying across. A 2 x 2 piece
            // at (1, 3) becomes a two-cell car in row 3 covering (1, 3) and (2, 3).
            var car = (w, h) switch
            {
                (1, 2) or (1, 3) => new Car(false, x, h),
                (3, 1) => new Car(true, y, 3),
                _ => new Car(true, y, 2),
            };
            if ((w, h) is not ((2, 1) or (1, 2) or (3, 1) or (1, 3)))
            {
                otherShapes.Add(i);
            }

            // The written size decides, not the car made from it: a first piece of 2 x 2 yields a
            // two-cell car across but no target.
            hasTarget |= i == 0 && (w, h) == (2, 1);
            // Subtracting from the board side avoids the overflow that x + car.Width would hit for
            // an x near the 32-bit limit. The shifts below need x and y in range.
            if (x < 0 || y < 0 || x > width - car.Width || y > height - car.Height)
            {
                throw new LevelFormatException($"{what} at ({x}, {y}) sized {w} x {h} lies outside the {width} x {height} board");
            }

            ulong cells = 0;
            for (var k = 0; k < car.Length; k++)
            {
                // Cells are numbered y * width + x, as in Layout's masks: on a board 6 wide, an
                // upright two-cell car at (2, 1) sets bits 8 and 14.
                cells |= 1UL << ((y + (car.Horizontal ? 0 : k)) * width + x + (car.Horizontal ? k : 0));
            }

            if ((occupied & cells) != 0)
            {
                throw new LevelFormatException($"{what} at ({x}, {y}) overlaps an earlier piece");
            }

            occupied |= cells;
            // The position is the car's lowest coordinate along its axis, at most 6 on a side of
            // 8, so it fits three bits.
            start = Layout.WithPosition(start, i, car.Horizontal ? x : y);
            cars.Add(car);
            i++;
        }

        return new Layout(width, height, cars, hasTarget, exitX, exitY);
    }

    private static JsonElement Member(JsonElement parent, string key, JsonValueKind kind, string what)
    {
        if (!parent.TryGetProperty(key, out var value))
        {
            throw new LevelFormatException($"{what} has no \"{key}\"");
        }

        // A JSON null counts as present but of the wrong kind, so it is refused here.
        if (value.ValueKind != kind)
        {
            throw new LevelFormatException($"{what} \"{key}\" is not {(kind == JsonValueKind.Array ? "an array" : "an object")}");
        }

        return value;
    }

    private static int Integer(JsonElement parent, string key, string what)
    {
        if (!parent.TryGetProperty(key, out var value))
        {
            throw new LevelFormatException($"{what} has no \"{key}\"");
        }

        if (!WholeNumber(value, out var number))
        {
            throw new LevelFormatException($"{what} \"{key}\" is not a whole number of 32 bits");
        }

        return number;
    }

    /// <summary>A number that is exactly a whole 32-bit value as written, in any notation (6, 6.0, 60e-1).</summary>
    private static bool WholeNumber(JsonElement value, out int number)
    {
        number = 0;
        // Parsing the raw text lets 6.0 through as 6, while 6.5 and 3000000000 fail.
        return value.ValueKind == JsonValueKind.Number
            && int.TryParse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out number);
    }

    // The parser quotes the text where it stopped, breaks and all; an error stays one short line.
    private static string OneLine(string message)
    {
        // Each control character or line separator becomes one space, so the length is unchanged;
        // a message of 250 characters ends up as 200 plus the dots.
        var text = new string([.. message.Take(200).Select(c => char.IsControl(c) || c is '\u2028' or '\u2029' ? ' ' : c)]);
        return message.Length > 200 ? text + "..." : text;
    }
}
