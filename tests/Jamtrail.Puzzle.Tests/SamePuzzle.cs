namespace Jamtrail.Puzzle.Tests;

/// <summary>
/// Whether two boards are one puzzle, found by a plain walk of the test's own rather than by keys:
/// the other board's cars are put in the first board's order and its start looked up among the
/// states reachable from the first board's start.
/// </summary>
public static class SamePuzzle
{
    /// <summary>The level line of the first of <paramref name="others"/> whose puzzle, either way up, is the board's; null when none is.</summary>
    public static string? Twin(Level board, IEnumerable<Level> others)
    {
        HashSet<ulong>? reachable = null;
        foreach (var other in others)
        {
            foreach (var form in new[] { other, UpsideDown.Of(other) })
            {
                if (InOrderOf(board, form) is { } state && (reachable ??= Reachable.From(board.Layout, board.Start)).Contains(state))
                {
                    return LevelFormat.Write(other, other.DeclaredMoves);
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The other board's start packed in the board's car order, or null when the two hold other cars.
    /// Like cars in one lane never pass each other, so they are paired in the order they stand.
    /// </summary>
    private static ulong? InOrderOf(Level board, Level other)
    {
        var mine = board.Layout;
        var theirs = other.Layout;
        if (mine.CarCount != theirs.CarCount || mine.HasTarget != theirs.HasTarget || mine.Width != theirs.Width || mine.Height != theirs.Height)
        {
            return null;
        }

        ulong state = 0;
        foreach (var group in Enumerable.Range(0, mine.CarCount).GroupBy(i => Kind(mine, i)))
        {
            var ours = group.OrderBy(i => Layout.Position(board.Start, i)).ToList();
            var matching = Enumerable.Range(0, theirs.CarCount).Where(j => Kind(theirs, j) == group.Key).OrderBy(j => Layout.Position(other.Start, j)).ToList();
            if (matching.Count != ours.Count)
            {
                return null;
            }

            for (var k = 0; k < ours.Count; k++)
            {
                state = Layout.WithPosition(state, ours[k], Layout.Position(other.Start, matching[k]));
            }
        }

        return state;
    }

    private static (bool Target, Car Car) Kind(Layout layout, int car) => (car == 0 && layout.HasTarget, layout.Cars[car]);
}
