/*
 * Covers the tip balance from end to end: spending a tip to remove a car, the question panel and
 * its shop, bought and rewarded tips, and the free tip that comes after a wait with none left.
 * Most tests start from a stored balance, act through the buttons or handlers, and compare the
 * balance in memory, in the store and on the button. Two kinds of time are in play: game seconds
 * and frames run the screen, while the wait is measured on a wall clock that tests advance by
 * hand. After advancing it, frames must run before the panel notices.
 */
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

public sealed class TipTests
{
    private const int Example = LevelFixture.WorkedExampleLine;

    /// <summary>
    /// The settings are written in the setup callback, so the screen finds them when it starts up.
    /// Without a tipStart the key is left unset, as in a store where no wait has begun.
    /// </summary>
    private static GameScreenRig WithBalance(int line, int tips, string? tipStart = null) => new(line, game =>
    {
        game.Runtime.Settings.SetInt("tipRemain", tips);
        if (tipStart != null)
        {
            game.Runtime.Settings.SetString("tipStart", tipStart);
        }
    });

    /// <summary>Opens the panel, says yes, and waits until the closing panel is out of the way.</summary>
    private static void UseTip(GameScreenRig rig)
    {
        // Needs at least one tip and an enabled tip button, as Yes can't be pressed with a balance
        // of zero.
        rig.Game.Click("btnTip");
        rig.Game.Click("btnYes");
        AwaitClosed(rig);
    }

    private static void AwaitClosed(GameScreenRig rig) => rig.Game.Seconds(0.25f);

    [Fact]
    public void Tips_take_the_cars_off_in_piece_order_never_the_target_and_free_their_cells()
    {
        using var rig = WithBalance(LevelFixture.DragBoardLine, 10);
        // Taken before the first tip, without the target at index 0. Names and anchors are both
        // kept, so the loop also notices a remaining car that moved.
        var order = rig.Board.Cars.Skip(1).Select(c => (c.Name, Board.AnchorOf(c))).ToList();

        for (var i = 0; i < order.Count; i++)
        {
            UseTip(rig);
            // After tip i + 1 the first i + 1 cars of the list must be gone and the rest
            // unchanged, in the same order.
            Assert.Equal(order.Skip(i + 1), rig.Board.Cars.Skip(1).Select(c => (c.Name, Board.AnchorOf(c))));
            rig.Board.AssertGridMatchesCars();
        }

        Assert.Equal("1", Assert.Single(rig.Board.Cars).Name);
        Assert.Equal(10 - order.Count, rig.Data.tipRemain);
        Assert.Equal(10 - order.Count, rig.Stored("tipRemain"));
        Assert.Equal((10 - order.Count).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Main.btnTip!.Text);
    }

    [Fact]
    public void Open_panel_locks_the_board_and_shows_the_balance_after_its_text()
    {
        using var rig = WithBalance(Example, 3);

        rig.Game.Click("btnTip");

        Assert.True(rig.Tips.isShowed);
        Assert.True(rig.Data.isLock);
        Assert.Equal("Tips left ×3", rig.Tips.lb_notip!.Text);
        Assert.Equal("Use a tip to clear one car off the board?", rig.Tips.tipTitle!.Text);
        Assert.False(rig.Tips.shopbtn!.ActiveSelf);

        rig.Game.Click("btnNo");
        Assert.False(rig.Data.isLock);
        Assert.Equal(3, rig.Data.tipRemain);
    }

    /// <summary>
    /// The example has three cars besides the target. Starting with 4 tips, three uses leave 1 and
    /// the button goes dead; starting with 3 they leave 0 and it stays enabled, so the panel with
    /// its shop can still be opened.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(3, true)]
    public void Removing_the_last_car_besides_the_target_disables_the_tip_button_only_while_tips_remain(int tips, bool enabled)
    {
        using var rig = WithBalance(Example, tips);

        UseTip(rig);
        UseTip(rig);
        Assert.True(rig.TipButton.Interactable);
        UseTip(rig);

        Assert.Equal(enabled, rig.TipButton.Interactable);
        Assert.Single(rig.Board.Cars);
    }

    [Fact]
    public void With_only_the_target_car_left_a_tip_is_spent_and_nothing_removed()
    {
        using var rig = WithBalance(Example, 3);
        // Calls showTip directly, without the panel. Four calls on a balance of three must end at
        // 0, not below, with the target still on the board.
        for (var i = 0; i < 3; i++)
        {
            rig.Tips.showTip();
            rig.Game.Frames(1);
        }

        rig.Tips.showTip();
        rig.Game.Frames(1);

        Assert.Equal(0, rig.Data.tipRemain);
        Assert.Equal("1", Assert.Single(rig.Board.Cars).Name);
    }

    [Fact]
    public void Yes_with_no_tips_only_closes_the_panel_and_the_shop_opens_its_packs()
    {
        using var rig = WithBalance(Example, 0);
        // A picture of the grid before anything is pressed, compared after the handler ran to show
        // that no cell changed.
        var grid = Board.Show(BlockOutData.getInstance().blockState);

        rig.Game.Click("btnTip");
        Assert.Equal("No tips left.\nGet more in the shop.", rig.Tips.lb_notip!.Text);
        Assert.True(rig.Tips.shopbtn!.ActiveSelf);
        // Yes cannot be pressed; its handler, reached another way, still only closes the panel.
        Assert.False(rig.Game.Get("btnYes").GetComponent<Jamtrail.Platform.Ui.Button>()!.Interactable);
        rig.Tips.yesHandler();
        rig.Game.Frames(1);

        Assert.False(rig.Tips.isShowed);
        Assert.False(rig.Data.isLock);
        Assert.Equal(4, rig.Board.Cars.Count);
        Assert.Equal(grid, Board.Show(BlockOutData.getInstance().blockState));
        // Lets the closing panel finish before the tip button is clicked again.
        AwaitClosed(rig);

        rig.Game.Click("btnTip");
        Assert.True(rig.Tips.isShowed);
        rig.Game.Click("shopbtn");
        var shop = rig.Game.Get("shoppanel");
        // The lock has to outlast the tip panel, since the shop now covers the board; closing the
        // shop releases it.
        Assert.True(rig.Data.isLock);
        Assert.Equal(["10 tips", "25 tips", "50 tips"], Enumerable.Range(0, 3).Select(i => Label.FindFirst(shop.FindChild("pack" + i)!)!.Text));
        Assert.Equal("The shop is closed in this version.", rig.Game.Get<Label>("shopUnavailable").Text);

        rig.Game.Click("btnShopClose");
        Assert.Null(rig.Game.Find("panelBuyCoinC"));
        Assert.Null(rig.Game.Find("shoppanel"));
        Assert.False(rig.Data.isLock);
    }

    /// <summary>
    /// Packs 0, 1 and 2 add 10, 25 and 50 to the starting 3. An index outside that range, above or
    /// below, credits nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 13)]
    [InlineData(1, 28)]
    [InlineData(2, 53)]
    [InlineData(3, 3)]
    [InlineData(-1, 3)]
    public void Bought_packs_credit_ten_twenty_five_or_fifty_tips(int pack, int balance)
    {
        using var rig = WithBalance(Example, 3);

        rig.Main.purchansedCallback(pack);

        Assert.Equal(balance, rig.Data.tipRemain);
        Assert.Equal(balance, rig.Stored("tipRemain"));
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Main.btnTip!.Text);
    }

    [Fact]
    public void Reward_credits_two_tips_and_reaches_the_disk_at_once()
    {
        using var rig = WithBalance(Example, 3);

        GameManager.makeReward();

        Assert.Equal(5, rig.Data.tipRemain);
        Assert.Equal("5", rig.Main.btnTip!.Text);
        // Reads the settings file itself, because the settings object could answer from memory
        // before anything was written.
        Assert.Contains("\"tipRemain\"", File.ReadAllText(rig.Game.SettingsFile), StringComparison.Ordinal);
        // The pattern can't cross a comma or closing brace, so the 5 must belong to the tipRemain
        // entry and not to a later one.
        Assert.Matches("\"tipRemain\"[^,}]*5", File.ReadAllText(rig.Game.SettingsFile));
    }

    [Fact]
    public void Free_tip_comes_three_hundred_seconds_after_the_last_one_was_spent()
    {
        using var rig = WithBalance(Example, 1);
        UseTip(rig);
        Assert.Equal(0, rig.Data.tipRemain);
        // Spending the last tip stores this second as the start of the wait; the text in tipStart
        // must match it exactly.
        var spentAt = TipPanel.SecondsNow(rig.Game.Clock);
        Assert.Equal(spentAt.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Game.Runtime.Settings.GetString("tipStart", ""));

        AssertFreeTipFiveMinutesOn(rig);
        Assert.Equal(1, rig.Stored("tipRemain"));
        // The arrival of the free tip sets the start back to "0", which counts as no wait running.
        Assert.Equal("0", rig.Game.Runtime.Settings.GetString("tipStart", ""));
        Assert.Equal("1", rig.Main.btnTip!.Text);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_negative_stored_balance_reads_as_none_and_refills_like_none(int stored)
    {
        using var rig = WithBalance(Example, stored);
        Assert.Equal(0, rig.Data.tipRemain);
        Assert.Equal("0", rig.Main.btnTip!.Text);

        // No start is stored here, so these frames let the panel begin the wait. Advancing the
        // clock first would leave nothing to measure the 300 seconds from.
        rig.Game.Frames(TipPanel.CheckEvery * 2);
        rig.Game.Clock.Advance(TimeSpan.FromSeconds(300));
        rig.Game.Frames(TipPanel.CheckEvery * 2);

        // The refill counts from zero and not from the stored number: even int.MinValue ends at 1.
        Assert.Equal(1, rig.Data.tipRemain);
        Assert.Equal(1, rig.Stored("tipRemain"));
        Assert.Equal("1", rig.Main.btnTip!.Text);
    }

    [Fact]
    public void No_free_tip_while_a_tip_is_held()
    {
        using var rig = WithBalance(Example, 1);

        // Far longer than the 300-second wait, so a held tip is the one thing that keeps the
        // balance at 1.
        rig.Game.Clock.Advance(TimeSpan.FromDays(2));
        rig.Game.Frames(TipPanel.CheckEvery * 3);

        Assert.Equal(1, rig.Data.tipRemain);
    }

    /// <summary>
    /// The cases are text that doesn't parse, the "no wait" mark, a negative number and a second
    /// far in the future. Each is replaced by the current second, so a bad value can neither grant
    /// a tip at once nor block it for good.
    /// </summary>
    [Theory]
    [InlineData("not a number")]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("99999999999999")]
    public void Stored_start_that_is_no_time_none_or_ahead_restarts_the_wait_from_now(string stored)
    {
        using var rig = WithBalance(Example, 0, stored);
        rig.Game.Frames(TipPanel.CheckEvery * 2);

        var now = TipPanel.SecondsNow(rig.Game.Clock);
        Assert.Equal(0, rig.Data.tipRemain);
        Assert.Equal(now.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Game.Runtime.Settings.GetString("tipStart", ""));

        rig.Game.Clock.Advance(TimeSpan.FromSeconds(300));
        rig.Game.Frames(TipPanel.CheckEvery * 2);
        Assert.Equal(1, rig.Data.tipRemain);
    }

    [Fact]
    public void Wait_begun_in_an_earlier_run_is_honoured()
    {
        var clock = new Jamtrail.Platform.Services.FixedWallClock();
        var start = TipPanel.SecondsNow(clock) - 200;
        using var rig = WithBalance(Example, 0, start.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Sets the rig to the moment the start was computed from, so exactly 200 seconds have
        // passed; 100 more complete the 300.
        rig.Game.Clock.UtcNow = clock.UtcNow;

        rig.Game.Frames(TipPanel.CheckEvery * 2);
        Assert.Equal(0, rig.Data.tipRemain);
        rig.Game.Clock.Advance(TimeSpan.FromSeconds(100));
        rig.Game.Frames(TipPanel.CheckEvery * 2);
        Assert.Equal(1, rig.Data.tipRemain);
    }

    [Fact]
    public void Free_tip_clock_counts_whole_seconds_since_year_one_less_fifty_days_without_wrapping()
    {
        var clock = new Jamtrail.Platform.Services.FixedWallClock { UtcNow = new DateTime(2050, 3, 1, 0, 0, 7, DateTimeKind.Utc), UtcOffset = TimeSpan.FromHours(2) };
        // The clock goes by local time: 00:00:07 UTC plus two hours is 02:00:07. A tick is 100
        // nanoseconds, so dividing by 10,000,000 gives whole seconds.
        var expected = (new DateTime(2050, 3, 1, 2, 0, 7) - TimeSpan.FromDays(50)).Ticks / 10_000_000;

        Assert.Equal(expected, TipPanel.SecondsNow(clock));
        // The count is about 64.7 billion, beyond 32 bits, so it has to stay in a 64-bit type.
        Assert.True(expected > uint.MaxValue);
    }

    [Fact]
    public void A_tip_that_takes_the_vertical_lorry_frees_exactly_its_three_cells()
    {
        using var rig = WithBalance(Example, 3);
        // Pins the piece order the test relies on: the lorry stands right after the target, so the
        // first tip takes it.
        Assert.Equal("5", rig.Board.Car(1).Name);

        UseTip(rig);

        Assert.DoesNotContain(rig.Board.Cars, c => c.Name == "5");
        rig.Board.AssertGridMatchesCars();
    }

    [Fact]
    public void A_tip_goes_by_the_cars_records_so_a_target_car_under_another_name_still_stays()
    {
        using var rig = WithBalance(Example, 3);
        var target = rig.Board.Car(0);
        // The target now bears another name but keeps its place at index 0. Removal by name would
        // take the wrong piece; the tip must still take "5", the next in order.
        target.Name = "2";

        UseTip(rig);

        Assert.Equal(["2", "4", "3"], rig.Board.Cars.Select(c => c.Name));
        Assert.Same(target, rig.Board.Car(0));
        rig.Board.AssertGridMatchesCars();
    }

    [Theory]
    [InlineData("btnRestart")]
    [InlineData("btnRetry")]
    [InlineData("btnConti")]
    public void Retry_and_the_next_level_give_back_the_tip_button_the_last_car_took(string way)
    {
        using var rig = WithBalance(Example, 4);
        for (var i = 0; i < 3; i++)
        {
            UseTip(rig);
        }

        Assert.False(rig.TipButton.Interactable);
        // Retry and Next sit on the win panel, so the level has to be won first; with the other
        // cars gone, the target drives straight out. Restart works from the board.
        if (way != "btnRestart")
        {
            rig.Board.Slide(rig.Board.Car(0), 3, settle: false);
            rig.Game.Seconds(BlockOnMouseDrag.ExitSeconds + 0.1f);
        }

        rig.Game.Click(way);
        rig.Game.Frames(2);

        Assert.True(rig.TipButton.Interactable);
        Assert.True(rig.Board.Cars.Count > 1);
    }

    [Theory]
    [InlineData(0, "No tips left.\nGet more in the shop.", true)]
    [InlineData(1, "Tips left ×1", false)]
    [InlineData(2, "Tips left ×2", false)]
    public void The_panel_offers_the_shop_and_the_wait_only_with_no_tip_left(int tips, string balance, bool none)
    {
        using var rig = WithBalance(Example, tips);

        rig.Game.Click("btnTip");

        Assert.Equal(balance, rig.Tips.lb_notip!.Text);
        Assert.Equal(none, rig.Tips.shopbtn!.ActiveSelf);
        Assert.Equal(none, rig.Tips.lb_freetip!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_wait_starts_again_with_the_last_tip_spent_not_with_an_earlier_one()
    {
        // The stored start lies far in the past and must be ignored. The first tip leaves 1, so no
        // wait begins; the second, 200 seconds later, leaves 0 and starts it. Counting from the
        // first would show 1:40 in place of 5:00.
        using var rig = WithBalance(Example, 2, "1000");
        UseTip(rig);
        rig.Game.Clock.Advance(TimeSpan.FromSeconds(200));
        UseTip(rig);

        AssertFreeTipFiveMinutesOn(rig);
    }

    [Fact]
    public void While_the_panel_is_open_the_wait_counts_down_and_a_free_tip_refills_the_panel()
    {
        using var rig = WithBalance(Example, 1);
        UseTip(rig);
        rig.Game.Click("btnTip");
        Assert.Equal("Free tip in 5:00", rig.Tips.lb_freetip!.Text);

        rig.Game.Clock.Advance(TimeSpan.FromSeconds(61));
        // One frame is enough to redraw the countdown, 300 − 61 = 239 seconds or 3:59. The free
        // tip itself needs the longer run of frames below, as it is looked for at intervals.
        rig.Game.Frames(1);
        Assert.Equal("Free tip in 3:59", rig.Tips.lb_freetip.Text);

        rig.Game.Clock.Advance(TimeSpan.FromSeconds(239));
        rig.Game.Frames(TipPanel.CheckEvery * 2);
        Assert.True(rig.Tips.isShowed);
        Assert.Equal("Tips left ×1", rig.Tips.lb_notip!.Text);
        Assert.False(rig.Tips.shopbtn!.ActiveSelf);
        Assert.False(rig.Tips.lb_freetip.Owner.ActiveSelf);
        Assert.Equal("1", rig.Main.btnTip!.Text);
    }

    [Fact]
    public void The_shop_opens_with_the_tip_panel_closed_under_it_and_the_panel_drops_the_shop_once_tips_return()
    {
        using var rig = WithBalance(Example, 0);
        rig.Game.Click("btnTip");

        rig.Game.Click("shopbtn");
        Assert.False(rig.Tips.isShowed);
        Assert.True(rig.Game.Get("panelBuyCoinC").ActiveSelf);
        Assert.True(rig.Data.isLock);

        rig.Game.Click("btnShopClose");
        AwaitClosed(rig);
        // Pack 0 adds 10 to an empty balance, and the panel must pick that up when it next opens.
        rig.Main.purchansedCallback(0);
        rig.Game.Click("btnTip");
        Assert.True(rig.Tips.isShowed);
        Assert.False(rig.Tips.shopbtn!.ActiveSelf);
        Assert.Equal("Tips left ×10", rig.Tips.lb_notip!.Text);
    }

    // The wait shows five minutes, no tip comes a second early, and one comes on the dot.
    private static void AssertFreeTipFiveMinutesOn(GameScreenRig rig)
    {
        // Call this with no tips left and the wall clock still at the second the last one was
        // spent. It leaves the balance at 1.
        rig.Game.Click("btnTip");
        Assert.Equal("Free tip in 5:00", rig.Tips.lb_freetip!.Text);
        rig.Game.Click("btnNo");

        rig.Game.Clock.Advance(TimeSpan.FromSeconds(299));
        rig.Game.Frames(TipPanel.CheckEvery * 2);
        Assert.Equal(0, rig.Data.tipRemain);

        rig.Game.Clock.Advance(TimeSpan.FromSeconds(1));
        rig.Game.Frames(TipPanel.CheckEvery * 2);
        Assert.Equal(1, rig.Data.tipRemain);
    }

    [Fact]
    public void Yes_pressed_twice_spends_one_tip_and_no_while_closed_does_nothing()
    {
        using var rig = WithBalance(Example, 3);
        rig.Tips.noHandler();
        Assert.False(rig.Tips.isShowed);
        Assert.False(rig.Data.isLock);

        rig.Game.Click("btnTip");
        // No frame runs between the two calls, so the second meets a panel already answered and
        // must do nothing: 3 tips become 2, and 4 cars become 3.
        rig.Tips.yesHandler();
        rig.Tips.yesHandler();
        AwaitClosed(rig);

        Assert.Equal(2, rig.Data.tipRemain);
        Assert.Equal(2, rig.Stored("tipRemain"));
        Assert.Equal(3, rig.Board.Cars.Count);
        Assert.False(rig.Tips.isShowed);
        Assert.False(rig.Data.isLock);
    }
}
