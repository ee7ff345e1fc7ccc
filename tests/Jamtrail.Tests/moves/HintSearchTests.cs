/*
 * Runs the background hint search on a small board and checks both of its outcomes: a next move
 * with the count left, or undecided because the state limit was reached. AnswerFrom holds the
 * shared path: reset to a layout, request a position, run two frames, then fetch the answer for
 * that same position. The work service runs synchronously, so the result does not depend on thread
 * timing.
 */
using Jamtrail.Platform.Work;
using Jamtrail.Puzzle;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Moves;

public sealed class HintSearchTests
{
    // The worked example: the truck in column 3 drops, the target car drives out.
    private static readonly Layout Worked = new(6, 6, [new Car(true, 3, 2), new Car(false, 3, 3), new Car(true, 0, 3), new Car(false, 5, 2)], true, 6, 3);

    /// <summary>
    /// Packs one position per car into the state: car 0 at 1, car 1 at 2, car 2 at 0, car 3 at 4.
    /// The expected Move(1, -2) therefore takes car 1 from 2 to 0.
    /// </summary>
    private static readonly ulong Start =
        Layout.WithPosition(Layout.WithPosition(Layout.WithPosition(Layout.WithPosition(0, 0, 1), 1, 2), 2, 0), 3, 4);

    /// <summary>
    /// Rethrows an error from the work, so it fails the test instead of passing for a missing
    /// answer.
    /// </summary>
    private static readonly WorkService Work = new(synchronous: true, (e, _) => throw e);

    private static HintSearch.Answer AnswerFrom(int stateLimit = Solver.DefaultStateLimit)
    {
        var search = new HintSearch(Work, new object(), stateLimit);
        search.Reset(Worked);
        search.Request(Start);
        Assert.True(search.IsSearching);

        // The frame of the request, then the one that runs it.
        Work.RunFrame();
        Work.RunFrame();

        Assert.False(search.IsSearching);
        Assert.True(search.TryGet(Start, out var answer), "the search did not answer");
        return answer;
    }

    [Fact]
    public void A_search_within_its_limit_gives_the_next_move_and_the_moves_left()
    {
        var answer = AnswerFrom();

        Assert.Equal((new Move(1, -2), 2, false), (answer.Next, answer.Remaining, answer.TooLarge));
    }

    [Fact]
    public void A_search_past_its_limit_is_undecided_not_a_board_without_a_way_out()
    {
        var answer = AnswerFrom(stateLimit: 2);

        Assert.Equal((null, -1, true), (answer.Next, answer.Remaining, answer.TooLarge));
    }
}
