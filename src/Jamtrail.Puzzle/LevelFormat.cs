using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Jamtrail.Puzzle;

/// <summary>
/// Reads and writes level lines: {"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":..,"y":..,"w":..,"h":..},...],"m":N}.
/// The first piece is the target car when it is two wide and one high.
/// </summary>
public static class LevelFormat
{
    public static Level Parse(string line)
    {
        if (string.IsNullOrWhiteSpace(line))
        {
            throw new LevelFormatException("empty line");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(line);
        }
        catch (JsonException e)
        {
            throw new LevelFormatException($"not JSON: {e.Message}");
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new LevelFormatException("not a JSON object");
            }

            var width = Integer(root, "w", "board");
            var height = Integer(root, "h", "board");
            if (width < 1 || height < 1 || width * height > 64)
            {
                throw new LevelFormatException($"board of {width} x {height} cells is not supported (1 to 64 cells)");
            }

            var exit = Member(root, "e", JsonValueKind.Object, "board");
            var exitX = Integer(exit, "x", "exit");
            var exitY = Integer(exit, "y", "exit");
            var pieces = Member(root, "b", JsonValueKind.Array, "board");
            int? moves = root.TryGetProperty("m", out _) ? Integer(root, "m", "board") : null;
            return new Level(ReadPieces(pieces, width, height, exitX, exitY, out var start), start, moves);
        }
    }

    public static string Write(Level level, int? moves)
    {
        var layout = level.Layout;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{{\"w\":{layout.Width},\"h\":{layout.Height},\"e\":{{\"x\":{layout.ExitX},\"y\":{layout.ExitY}}},\"b\":[");
        for (var i = 0; i < layout.CarCount; i++)
        {
            var car = layout.Cars[i];
            var p = Layout.Position(level.Start, i);
            text.Append(i == 0 ? "" : ",");
            text.Append(CultureInfo.InvariantCulture, $"{{\"x\":{car.X(p)},\"y\":{car.Y(p)},\"w\":{car.Width},\"h\":{car.Height}}}");
        }

        text.Append(']');
        if (moves is { } m)
        {
            text.Append(CultureInfo.InvariantCulture, $",\"m\":{m}");
        }

        return text.Append('}').ToString();
    }

    private static Layout ReadPieces(JsonElement pieces, int width, int height, int exitX, int exitY, out ulong start)
    {
        var count = pieces.GetArrayLength();
        if (count > Layout.MaxCars)
        {
            throw new LevelFormatException($"{count} pieces are more than the {Layout.MaxCars} supported");
        }

        var cars = new List<Car>(count);
        start = 0;
        ulong occupied = 0;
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
            var car = (w, h) switch
            {
                (2, 1) or (3, 1) => new Car(true, y, w),
                (1, 2) or (1, 3) => new Car(false, x, h),
                _ => throw new LevelFormatException($"{what} is {w} x {h}; a car is 1 wide and 2 or 3 long"),
            };
            if (x < 0 || y < 0 || x + w > width || y + h > height)
            {
                throw new LevelFormatException($"{what} at ({x}, {y}) sized {w} x {h} lies outside the {width} x {height} board");
            }

            ulong cells = 0;
            for (var k = 0; k < car.Length; k++)
            {
                cells |= 1UL << ((y + (car.Horizontal ? 0 : k)) * width + x + (car.Horizontal ? k : 0));
            }

            if ((occupied & cells) != 0)
            {
                throw new LevelFormatException($"{what} at ({x}, {y}) overlaps an earlier piece");
            }

            occupied |= cells;
            start = Layout.WithPosition(start, i, car.Horizontal ? x : y);
            cars.Add(car);
            i++;
        }

        var hasTarget = cars.Count > 0 && cars[0] is { Horizontal: true, Length: 2 };
        return new Layout(width, height, cars, hasTarget, exitX, exitY);
    }

    private static JsonElement Member(JsonElement parent, string key, JsonValueKind kind, string what)
    {
        if (!parent.TryGetProperty(key, out var value))
        {
            throw new LevelFormatException($"{what} has no \"{key}\"");
        }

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

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            throw new LevelFormatException($"{what} \"{key}\" is not a whole number");
        }

        return number;
    }
}
