/*
 * Starts the malformed fixture line, either over a standing board or as the first level, and
 * checks that nothing playable or stored comes of it. The tests work through GameScreenRig: they
 * set cLevel, call init on the main script and run two frames, because the build happens in a
 * later frame than the call. After that they read the scene, the settings and the tip button,
 * which must stay off until a level loads.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

/// <summary>A level line that cannot be loaded leaves no board to play, win or spend a tip on.</summary>
public sealed class FailedLevelTests
{
    [Fact]
    public void A_damaged_line_started_over_a_standing_board_removes_it_and_stores_nothing()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        Assert.NotNull(rig.Game.Find("gridContainer"));

        // The level screen starts the next board when its slide ends, whatever the board shows then.
        rig.Data.cLevel = LevelFixture.MalformedLine;
        rig.Main.init();
        rig.Game.Frames(2);

        Assert.Null(rig.Game.Find("gridContainer"));
        Assert.All(BlockOutData.getInstance().blockState.Cast<int>(), cell => Assert.Equal(0, cell));
        Assert.True(rig.Game.Get("levelFailed").ActiveSelf);
        Assert.Equal("LEVEL 4", rig.Caption);

        // Waiting longer than an exit run takes gives a late win the time to show up. Stored
        // answers -1 for a key that was never written, so the last two checks mean that neither
        // key exists.
        rig.Game.Seconds(BlockOnMouseDrag.ExitSeconds + 1);
        Assert.False(rig.Data.isWin);
        Assert.Equal(-1, rig.Stored("blockout_0_" + LevelFixture.MalformedLine));
        Assert.Equal(-1, rig.Stored("levelPassed0"));
    }

    public static TheoryData<string> Refreshes => ["reward", "pack", "free tip", "refresh"];

    /// <summary>
    /// The balance starts at 0, and each case updates the tip display by a different route;
    /// crediting tips must not switch the button on while no board stands.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refreshes))]
    public void A_later_refresh_leaves_the_tip_button_off_and_no_tip_is_spent(string refresh)
    {
        using var rig = new GameScreenRig(LevelFixture.MalformedLine, game => game.Runtime.Settings.SetInt("tipRemain", 0));
        Assert.False(rig.TipButton.Interactable);

        switch (refresh)
        {
            case "reward":
                GameManager.makeReward();
                break;
            case "pack":
                rig.Main.purchansedCallback(0);
                break;
            case "free tip":
                rig.Game.Clock.Advance(TimeSpan.FromSeconds(TipPanel.FreeTipSeconds + 1));
                rig.Game.Frames(TipPanel.CheckEvery * 2);
                rig.Game.Clock.Advance(TimeSpan.FromSeconds(TipPanel.FreeTipSeconds + 1));
                rig.Game.Frames(TipPanel.CheckEvery * 2);
                break;
            default:
                rig.Main.refreshView();
                break;
        }

        var balance = rig.Data.tipRemain;
        // Guards the case itself: unless the reward, pack or free tip really raised the balance
        // from 0, the unchanged balance below would prove nothing. The plain refresh credits
        // nothing and is exempt.
        Assert.True(refresh == "refresh" || balance > 0, "the refresh credited nothing");
        Assert.False(rig.TipButton.Interactable);
        rig.Game.Click("btnTip");
        rig.Game.Click("btnYes");
        Assert.False(rig.Tips.isShowed);
        Assert.Equal(balance, rig.Data.tipRemain);
    }

    [Fact]
    public void The_next_level_that_loads_turns_the_tip_button_on_again()
    {
        using var rig = new GameScreenRig(LevelFixture.MalformedLine);
        Assert.False(rig.TipButton.Interactable);

        rig.Data.cLevel = LevelFixture.WorkedExampleLine;
        rig.Main.init();
        rig.Game.Frames(2);

        Assert.NotNull(rig.Game.Find("gridContainer"));
        Assert.True(rig.TipButton.Interactable);
        Assert.False(rig.Main.levelFailed!.ActiveSelf);
    }
}
