namespace Jamtrail.Puzzle.Daily;

/// <summary>
/// A board and the boards it leaves when up to a few of its cars (never the target) are taken away,
/// in a fixed order: the board itself, then one car less, then two, each by car number. Each has
/// another set of cars, so each is another puzzle; the move count is the caller's to prove.
/// </summary>
public static class ThinnedBoards
{
    /// <summary>The numbers of the cars each board keeps.</summary>
    public static IEnumerable<int[]> Kept(int carCount, int maxRemoved)
    {
        for (var removed = 0; removed <= Math.Min(maxRemoved, carCount - 1); removed++)
        {
            foreach (var gone in Choose(1, carCount, removed, []))
            {
                yield return [.. Enumerable.Range(0, carCount).Where(car => !gone.Contains(car))];
            }
        }
    }

    /// <summary>The level with only the given cars, standing where they stood.</summary>
    public static Level Keep(Level level, int[] kept)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(kept);
        var layout = level.Layout;
        var cars = new List<Car>(kept.Length);
        ulong start = 0;
        foreach (var car in kept)
        {
            start = Layout.WithPosition(start, cars.Count, Layout.Position(level.Start, car));
            cars.Add(layout.Cars[car]);
        }

        return level with { Layout = new Layout(layout.Width, layout.Height, cars, layout.HasTarget, layout.ExitX, layout.ExitY), Start = start, DeclaredMoves = null };
    }

    private static IEnumerable<int[]> Choose(int from, int to, int count, int[] chosen)
    {
        if (count == 0)
        {
            yield return chosen;
            yield break;
        }

        for (var car = from; car <= to - count; car++)
        {
            foreach (var set in Choose(car + 1, to, count - 1, [.. chosen, car]))
            {
                yield return set;
            }
        }
    }
}
