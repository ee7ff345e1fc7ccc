/*
 * Plays the worked example on a simulated game screen and checks the elapsed-time clock, the best
 * time and move records that a win leaves in the store, and the text that seconds turn into. Tests
 * move time on through the rig's seconds and frames, then read both the live objects and the
 * stored values. Records live in the rig's store, so wins played in one test build on each other,
 * and their order matters.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

public sealed class PlayClockTests
{
    private const int Example = LevelFixture.WorkedExampleLine;

    [Theory]
    [InlineData("tip panel")]
    [InlineData("no focus")]
    public void The_clock_counts_up_and_stands_still_while_the_player_is_away(string away)
    {
        using var rig = new GameScreenRig(Example);
        var clock = rig.Main.clock!;
        rig.Game.Seconds(3);
        Assert.Equal(3, clock.Seconds);
        Assert.Equal("0:03", rig.Game.Get<Jamtrail.Platform.Ui.Label>("clockTxt").Text);

        Leave(rig, away, true);
        rig.Game.Seconds(5);
        Assert.Equal(3, clock.Seconds);

        // Coming back resumes from 3, so two more seconds make 5, while the countdown has lost all
        // 3 + 5 + 2 = 10.
        Leave(rig, away, false);
        rig.Game.Seconds(2);
        Assert.Equal(5, clock.Seconds);

        // The given countdown goes on by its own rule, a second at a time from the top.
        Assert.Equal(MainScript.CountdownStart - 10, rig.Main.timeCount);
    }

    [Fact]
    public void The_best_time_is_kept_and_new_record_shows_only_when_it_falls()
    {
        using var rig = new GameScreenRig(Example);
        (float After, int Kept, bool NewRecord)[] wins =
        [
            (6, 6, false),   // the first win sets the record and beats nothing
            (6, 6, false),   // as fast: a tie is no record
            (9, 6, false),   // slower: the record stands
            (2, 2, true),    // faster: it falls
        ];
        // Each round is judged against the record left by the rounds before it, so the rows can't
        // be reordered. Retry at the end puts the board back for the next win.
        foreach (var (after, kept, newRecord) in wins)
        {
            rig.WinWorkedExample(after);
            Assert.Equal(kept, rig.Stored("bestTime_0_1"));
            Assert.Equal(newRecord, rig.Game.Find("newRecord") != null);
            Assert.StartsWith("Time 0:0" + ((int)after).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Game.Get<Jamtrail.Platform.Ui.Label>("txtRecords").Text);
            rig.Game.Click("btnRetry");
            rig.Game.Frames(2);
        }

        // The last win took 2 seconds, yet the line names 0:06: it shows the record as it stood
        // before this win beat it.
        Assert.Equal("Time 0:02 · Your records: 2 moves, 0:06", LastLine(rig));
    }

    [Fact]
    public void Fewer_moves_alone_are_a_new_record_though_the_time_is_slower()
    {
        using var rig = new GameScreenRig(Example);
        var board = rig.Board;
        // Two slides of one cell count as two moves, so with the exit this win takes 3 where the
        // worked example takes 2.
        board.Slide(board.Car(1), 0, -1);
        board.Slide(board.Car(1), 0, -1);
        board.Slide(board.Car(0), 3, settle: false);
        rig.Game.Seconds(BlockOnMouseDrag.ExitSeconds + 0.1f);
        Assert.Equal(3, rig.Stored("bestMoves_0_1"));
        rig.Game.Click("btnRetry");
        rig.Game.Frames(2);

        rig.WinWorkedExample(afterSeconds: 20);

        Assert.Equal(2, rig.Stored("bestMoves_0_1"));
        // The first win's faster time survives the 20-second one, so the lower move count alone
        // brings up the new record mark.
        Assert.True(rig.Stored("bestTime_0_1") < 20);
        Assert.NotNull(rig.Game.Find("newRecord"));
    }

    /// <summary>
    /// A negative count shows as zero. 725 is 12 × 60 + 5, and 3723 is 3600 + 2 × 60 + 3, where the
    /// minutes gain a leading zero.
    /// </summary>
    [Theory]
    [InlineData(-5, "0:00")]
    [InlineData(42, "0:42")]
    [InlineData(725, "12:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(3723, "1:02:03")]
    public void The_clock_shows_minutes_and_seconds_and_hours_only_from_the_first(int seconds, string shown) =>
        Assert.Equal(shown, ClockText.Of(seconds));

    [Fact]
    public void A_win_a_hint_helped_keeps_no_time()
    {
        using var rig = new GameScreenRig(Example);
        rig.WaitForBestCount();
        rig.Game.Click("btnHint");
        rig.WaitForSearch(() => rig.Hint.IsShowing);
        rig.WinWorkedExample(1);

        Assert.Equal(-1, rig.Stored("bestTime_0_1"));
        Assert.Null(rig.Game.Find("newRecord"));
    }

    /// <summary>
    /// Goes through the main script's own reference, since the panel is already closed by Retry
    /// when this is read.
    /// </summary>
    private static string LastLine(GameScreenRig rig) => rig.Main.panelWin!.GetComponent<WinPanel>()!.txtRecords!.Text;

    private static void Leave(GameScreenRig rig, string away, bool leave)
    {
        if (away == "tip panel")
        {
            rig.Game.Click(leave ? "btnTip" : "btnNo");
            rig.Game.Frames(1);
        }
        else
        {
            rig.Game.Runtime.Input.HasFocus = !leave;
        }
    }
}
