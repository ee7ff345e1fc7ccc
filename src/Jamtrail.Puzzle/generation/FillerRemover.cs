namespace Jamtrail.Puzzle.Generation;

/// <summary>Takes away, one at a time, every car that moves in no optimal solution and is not needed for the move count.</summary>
public sealed class FillerRemover
{
    private readonly Solver solver = new();
    private readonly PuzzleAnalysis analysis = new();

    public Level Strip(Level level)
    {
        var layout = level.Layout;
        var start = level.Start;
        while (true)
        {
            var moving = analysis.MovingCars(layout, start, out var moves);
            var removed = false;
            for (var car = layout.CarCount - 1; car >= 1 && !removed; car--)
            {
                if (moving[car])
                {
                    continue;
                }

                var (smaller, smallerStart) = layout.Without(car, start);
                if (solver.Solve(smaller, smallerStart).Moves == moves)
                {
                    (layout, start, removed) = (smaller, smallerStart, true);
                }
            }

            if (!removed)
            {
                return level with { Layout = layout, Start = start };
            }
        }
    }
}
