using System.Globalization;
using System.Numerics;
using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Reliability;

/// <summary>
/// What must hold on the board whatever the player does: the cars lie inside the board (the target
/// car on its exit run aside) and are never seen on one another, gliding or not, and the occupancy
/// grid marks exactly the cells the cars stand on or glide to. Cars a pointer still holds have their
/// cells out of the grid, so the grid is only compared while no car is held.
/// </summary>
internal static class BoardInvariants
{
    private const float Slack = 1e-3f;

    /// <summary>What is wrong on the board, or none.</summary>
    public static string? Check(GameHost game, IReadOnlyList<SceneObject> held)
    {
        var container = game.Find("gridContainer");
        if (container == null || container.IsDestroyed)
        {
            return null;
        }

        var containers = game.Runtime.Scenes.FindAll("gridContainer").Count(c => !c.IsDestroyPending);
        if (containers > 1)
        {
            return $"{containers} boards are there at once";
        }

        var data = GameData.getInstance();
        var cars = new List<Car>();
        foreach (var child in container.Children)
        {
            if (child.Name.Length <= 2 && !child.IsDestroyPending && int.TryParse(child.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var type))
            {
                // A car let go glides to its nearest cell, and it is that cell the car counts for;
                // a held car, and the target car on its exit run, are where they are.
                var cells = (new Vector2(child.Position.X, child.Position.Y) - new Vector2(data.startPos.X, data.startPos.Y)) / data.tileWidth;
                var moving = held.Contains(child) || child.GetComponent<BlockOnMouseDrag>() is { canMove: false };
                cars.Add(new Car(child, type, moving ? cells : new Vector2(CellMath.RoundHalfToEven(cells.X), CellMath.RoundHalfToEven(cells.Y)), cells));
            }
        }

        int w = data.blockSizex, h = data.blockSizey;
        foreach (var car in cars)
        {
            var exitRun = car.Type == BlockType.Target && car.Object.GetComponent<BlockOnMouseDrag>() is { canMove: false };
            var right = exitRun ? float.MaxValue : w;
            if (car.Cells.X < -Slack || car.Cells.Y < -Slack || car.Cells.X + car.Across > right + Slack || car.Cells.Y + car.High > h + Slack)
            {
                return $"car {car} is off the board ({w} x {h})";
            }
        }

        for (var i = 0; i < cars.Count; i++)
        {
            for (var j = i + 1; j < cars.Count; j++)
            {
                if (Overlap(cars[i], cars[j]))
                {
                    return $"cars {cars[i]} and {cars[j]} overlap; cars: {string.Join(", ", cars)}";
                }
            }
        }

        if (held.Count > 0)
        {
            return null;
        }

        var grid = BlockOutData.getInstance().blockState;
        if (grid.GetLength(0) != w || grid.GetLength(1) != h)
        {
            return $"the grid is {grid.GetLength(0)} x {grid.GetLength(1)} on a {w} x {h} board";
        }

        var expected = new int[w, h];
        foreach (var car in cars)
        {
            // The target car on its exit run keeps the cells in front of the exit.
            var (x, y) = car.Object.GetComponent<BlockOnMouseDrag>() is { canMove: false }
                ? ((int)data.exitPos.X - 2, (int)data.exitPos.Y)
                : ((int)car.Cells.X, (int)car.Cells.Y);
            for (var k = 0; k < BlockType.Length(car.Type); k++)
            {
                var (cx, cy) = BlockType.IsVertical(car.Type) ? (x, y + k) : (x + k, y);
                if (cx >= 0 && cx < w && cy >= 0 && cy < h)
                {
                    expected[cx, cy] = 1;
                }
            }
        }

        for (var y = h - 1; y >= 0; y--)
        {
            for (var x = 0; x < w; x++)
            {
                if (expected[x, y] != grid[x, y])
                {
                    return $"grid cell ({x}, {y}) is {grid[x, y]} but the cars call for {expected[x, y]}; cars: {string.Join(", ", cars)}";
                }
            }
        }

        return null;
    }

    // Where the cars are seen, not where they glide to: a car let go still covers part of the cells it leaves.
    private static bool Overlap(Car a, Car b) =>
        a.Seen.X + a.Across - b.Seen.X > Slack && b.Seen.X + b.Across - a.Seen.X > Slack
        && a.Seen.Y + a.High - b.Seen.Y > Slack && b.Seen.Y + b.High - a.Seen.Y > Slack;

    /// <param name="Cells">The cells the car counts for: where a car let go glides to.</param>
    /// <param name="Seen">Where the car is on screen now, in cells.</param>
    private sealed record Car(SceneObject Object, int Type, Vector2 Cells, Vector2 Seen)
    {
        public int Across => BlockType.CellsAcross(Type);

        public int High => BlockType.CellsHigh(Type);

        public override string ToString() => Cells == Seen
            ? string.Create(CultureInfo.InvariantCulture, $"type {Type} at ({Cells.X:0.###}, {Cells.Y:0.###})")
            : string.Create(CultureInfo.InvariantCulture, $"type {Type} at ({Seen.X:0.###}, {Seen.Y:0.###}) gliding to ({Cells.X:0.###}, {Cells.Y:0.###})");
    }
}
