using Jamtrail.Puzzle;

namespace Vantorra_Jamtrail;

/// <summary>
/// Optimal next moves for one layout, found off the frame thread: a request starts the exact solver
/// on a worker, and the frame only ever looks at what is already known. Every state along a found
/// optimal path is kept with its next move, so following the hints needs no second search. A search
/// that passes its state limit is kept as undecided, never as a board without a way out.
/// </summary>
public sealed class HintSearch(int stateLimit = Solver.DefaultStateLimit)
{
    private readonly Dictionary<ulong, Answer> known = [];
    private Layout? layout;
    private Task<SolveResult>? running;
    private ulong runningFrom;
    private ulong? wanted;

    /// <summary>
    /// An optimal next move from a state and the moves left from there; none when no way out exists,
    /// or when the search was too large to decide (then <paramref name="TooLarge"/>).
    /// </summary>
    public readonly record struct Answer(Move? Next, int Remaining, bool TooLarge = false);

    /// <summary>True while a search runs on the worker.</summary>
    public bool IsSearching => running != null;

    /// <summary>Forgets everything known: another board, or the same one with a car fewer.</summary>
    public void Reset(Layout? newLayout)
    {
        layout = newLayout;
        known.Clear();
        wanted = null;

        // A search still running for the old layout finishes unseen.
        running = null;
    }

    public bool TryGet(ulong state, out Answer answer) => known.TryGetValue(state, out answer);

    /// <summary>Asks for the answer from a state; it arrives through <see cref="Poll"/> on a later frame.</summary>
    public void Request(ulong state)
    {
        if (layout == null || known.ContainsKey(state))
        {
            return;
        }

        if (running != null)
        {
            wanted = state;
            return;
        }

        Start(state);
    }

    /// <summary>Takes in a finished search, never waiting for one; then starts the newest wish.</summary>
    public void Poll()
    {
        if (running is not { IsCompleted: true } done)
        {
            return;
        }

        running = null;
        if (done.IsCompletedSuccessfully && layout != null)
        {
            Learn(runningFrom, done.Result);
        }

        if (wanted is { } next)
        {
            wanted = null;
            Request(next);
        }
    }

    private void Start(ulong state)
    {
        var forLayout = layout!;
        runningFrom = state;
        running = Task.Run(() => new Solver().Solve(forLayout, state, stateLimit));
    }

    private void Learn(ulong from, SolveResult result)
    {
        if (!result.Solvable)
        {
            known[from] = new Answer(null, -1, result.TooLarge);
            return;
        }

        var state = from;
        for (var k = 0; k < result.Path.Count; k++)
        {
            var move = result.Path[k];
            known[state] = new Answer(move, result.Moves - k);
            state = Layout.WithPosition(state, move.Car, Layout.Position(state, move.Car) + move.Delta);
        }

        known[state] = new Answer(null, 0);
    }
}
