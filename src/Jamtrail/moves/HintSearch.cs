using Jamtrail.Platform.Work;
using Jamtrail.Puzzle;

namespace Vantorra_Jamtrail;

/// <summary>
/// Optimal next moves for one layout, found off the frame thread: a request submits the exact
/// solver to the work service under its owner, and the frame only ever looks at what is already
/// known. Every state along a found optimal path is kept with its next move, so following the hints
/// needs no second search. A search that passes its state limit is kept as undecided, never as a
/// board without a way out. A reset cancels the search still running.
/// </summary>
public sealed class HintSearch(WorkService work, object owner, int stateLimit = Solver.DefaultStateLimit)
{
    private const string Job = "hint";

    private readonly Dictionary<ulong, Answer> known = [];
    private Layout? layout;
    private ulong? wanted;

    /// <summary>
    /// An optimal next move from a state and the moves left from there; none when no way out exists,
    /// or when the search was too large to decide (then <paramref name="TooLarge"/>).
    /// </summary>
    public readonly record struct Answer(Move? Next, int Remaining, bool TooLarge = false);

    /// <summary>True while a search is to come from the work service.</summary>
    public bool IsSearching => work.IsPending(owner, Job);

    /// <summary>Forgets everything known: another board, or the same one with a car fewer.</summary>
    public void Reset(Layout? newLayout)
    {
        layout = newLayout;
        known.Clear();
        wanted = null;
        work.Cancel(owner, Job);
    }

    public bool TryGet(ulong state, out Answer answer) => known.TryGetValue(state, out answer);

    /// <summary>Asks for the answer from a state; it is known from the work phase that hands it over.</summary>
    public void Request(ulong state)
    {
        if (layout == null || known.ContainsKey(state))
        {
            return;
        }

        if (IsSearching)
        {
            wanted = state;
            return;
        }

        var forLayout = layout;
        work.Submit(
            owner,
            Job,
            cancel => new Solver().Solve(forLayout, state, stateLimit, cancel),
            result =>
            {
                Learn(state, result);
                TakeNextWish();
            },
            _ => TakeNextWish());
    }

    private void TakeNextWish()
    {
        if (wanted is { } next)
        {
            wanted = null;
            Request(next);
        }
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
