using Jamtrail.Puzzle;

namespace Vantorra_Jamtrail;

/// <summary>
/// The board being built in the editor: 6 x 6 cells, the exit right of row <see cref="ExitRow"/>,
/// cars that never overlap or leave the board, and at most one target car, always in the exit row.
/// Each car keeps its paint while others come and go.
/// </summary>
public sealed class EditorBoard
{
    public const int Side = ShareCode.Side;
    public const int ExitRow = 3;

    private readonly List<EditorCar> cars = [];
    private readonly List<int> paints = [];

    public IReadOnlyList<EditorCar> Cars => cars;

    public bool HasTarget => cars.Any(c => c.Target);

    /// <summary>The paint of the car, one of the palette's car colours; the target car is always red.</summary>
    public int PaintOf(int index) => paints[index];

    /// <summary>The index of the car covering the cell, or -1.</summary>
    public int CarAt(int x, int y) => cars.FindIndex(c => c.Covers(x, y));

    /// <summary>Places a car with its anchor at the cell, or nearest to it along its axis where it fits; a second target car moves the first.</summary>
    public bool Place(bool horizontal, int length, bool target, int x, int y)
    {
        if (target)
        {
            (horizontal, length, y) = (true, 2, ExitRow);
            if (cars.FindIndex(c => c.Target) is var old and >= 0)
            {
                return MoveTo(old, Math.Min(x, Side - 2), y);
            }
        }

        if (horizontal)
        {
            x = Math.Min(x, Side - length);
        }
        else
        {
            y = Math.Min(y, Side - length);
        }

        var car = new EditorCar(x, y, horizontal, length, target);
        if (!Fits(car, -1))
        {
            return false;
        }

        if (target)
        {
            cars.Insert(0, car);
            paints.Insert(0, 0);
        }
        else
        {
            paints.Add(FreePaint());
            cars.Add(car);
        }

        return true;
    }

    /// <summary>Moves a car's anchor to the cell when it fits there; the target car stays in the exit row.</summary>
    public bool MoveTo(int index, int x, int y)
    {
        var car = cars[index] with { X = x, Y = cars[index].Target ? ExitRow : y };
        if (!Fits(car, index))
        {
            return false;
        }

        cars[index] = car;
        return true;
    }

    public void RemoveAt(int index)
    {
        cars.RemoveAt(index);
        paints.RemoveAt(index);
    }

    public void Clear()
    {
        cars.Clear();
        paints.Clear();
    }

    /// <summary>
    /// The same board whatever order its cars were placed in: a saved puzzle is found again by it.
    /// </summary>
    public static string KeyOf(Level level)
    {
        var board = new EditorBoard();
        board.Load(level);
        return string.Join(";", board.cars.Select(c => c.ToString()).Order(StringComparer.Ordinal));
    }

    /// <summary>The board as a level, the target car first; null without a target car.</summary>
    public Level? ToLevel()
    {
        if (!HasTarget)
        {
            return null;
        }

        var ordered = cars.OrderBy(c => c.Target ? 0 : 1).ToList();
        var layoutCars = ordered.Select(c => new Car(c.Horizontal, c.Horizontal ? c.Y : c.X, c.Length)).ToList();
        ulong start = 0;
        for (var i = 0; i < ordered.Count; i++)
        {
            start = Layout.WithPosition(start, i, ordered[i].Horizontal ? ordered[i].X : ordered[i].Y);
        }

        return new Level(new Layout(Side, Side, layoutCars, true, Side, ExitRow), start, null);
    }

    /// <summary>Whether the level's board has this board's shape and exit, so the editor can take it.</summary>
    public static bool Fits(Level level) =>
        level is { Layout: { Width: Side, Height: Side, ExitX: Side, ExitY: ExitRow, HasTarget: true } };

    /// <summary>Takes the cars of a level of the same board shape, as the layout explorer or a saved puzzle gives it.</summary>
    public void Load(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        cars.Clear();
        paints.Clear();
        for (var i = 0; i < level.Layout.CarCount; i++)
        {
            var car = level.Layout.Cars[i];
            var p = Layout.Position(level.Start, i);
            cars.Add(new EditorCar(car.X(p), car.Y(p), car.Horizontal, car.Length, i == 0 && level.Layout.HasTarget));

            // The paints the game gives the pieces in this order, so the board plays as it looks.
            paints.Add(i % Palette.CarColors.Count);
        }
    }

    /// <summary>
    /// Takes a kept board's cars with their paints, as the editor's own rules allow them: on the
    /// board, none over another, cars of 2 or 3 cells, at most one red car, across and 2 long in the
    /// exit row. Null when they fit; else what is wrong, and the board is left empty.
    /// </summary>
    public string? Restore(IReadOnlyList<(EditorCar Car, int Paint)> kept)
    {
        ArgumentNullException.ThrowIfNull(kept);
        Clear();
        var problem = RestoreProblem(kept);
        if (problem != null)
        {
            Clear();
        }

        return problem;
    }

    private string? RestoreProblem(IReadOnlyList<(EditorCar Car, int Paint)> kept)
    {
        foreach (var (car, paint) in kept)
        {
            if (car.Length is not (2 or 3))
            {
                return "a car of " + car.Length + " cells";
            }

            if (car.Target && (HasTarget || !car.Horizontal || car.Length != 2))
            {
                return HasTarget ? "two red cars" : "the red car is not a car across of 2 cells";
            }

            if (car.Target && car.Y != ExitRow)
            {
                return "the red car is not in the exit row";
            }

            if (car.X < 0 || car.Y < 0 || car.X + car.Width > Side || car.Y + car.Height > Side)
            {
                return "a car stands off the board";
            }

            if (!Fits(car, -1))
            {
                return "two cars share a cell";
            }

            if (paint < 0 || paint >= Palette.CarColors.Count)
            {
                return "a car has no paint of the palette";
            }

            // The red car comes first, as placing it puts it.
            var at = car.Target ? 0 : cars.Count;
            cars.Insert(at, car);
            paints.Insert(at, car.Target ? 0 : paint);
        }

        return null;
    }

    /// <summary>The paint fewest cars wear, the first of them: a new car stands apart from the others.</summary>
    private int FreePaint()
    {
        var worn = new int[Palette.CarColors.Count];
        for (var i = 0; i < cars.Count; i++)
        {
            if (!cars[i].Target)
            {
                worn[paints[i]]++;
            }
        }

        return Array.IndexOf(worn, worn.Min());
    }

    private bool Fits(EditorCar car, int ignore)
    {
        if (car.X < 0 || car.Y < 0 || car.X + car.Width > Side || car.Y + car.Height > Side)
        {
            return false;
        }

        for (var i = 0; i < cars.Count; i++)
        {
            var other = cars[i];
            if (i != ignore && car.X < other.X + other.Width && other.X < car.X + car.Width && car.Y < other.Y + other.Height && other.Y < car.Y + car.Height)
            {
                return false;
            }
        }

        return true;
    }
}
