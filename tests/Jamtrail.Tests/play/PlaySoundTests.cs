/*
 * Drives the play screen through its rig and compares the log of played sounds with what each
 * action should give. A test first brings the screen to the state it needs, then empties the log,
 * so that sounds from the preparation don't count, and only then acts. The last test leaves sound
 * aside and checks the level caption, the tip button and the board lock after Next.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

/// <summary>
/// The play screen's sounds: a click first on each of its buttons, "cardrift" as the target car
/// leaves and "win" right after it, "GameWon" as the win panel opens; and the caption that the win
/// panel's Next refreshes.
/// </summary>
public sealed class PlaySoundTests
{
    /// <summary>
    /// The second value names what must be open before the button can be clicked; null means the
    /// bare play screen.
    /// </summary>
    public static TheoryData<string, string?> Buttons => new()
    {
        { "btnRestart", null },
        { "btnTip", null },
        { "btnMain", null },
        { "btnMenu", null },
        { "btnNo", "tip question" },
        { "btnYes", "tip question" },
        { "shopbtn", "tip question without tips" },
        { "btnConti", "win panel" },
        { "btnRetry", "win panel" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_of_the_play_screen_clicks_before_anything_else(string button, string? openFirst)
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        switch (openFirst)
        {
            case "tip question":
                rig.Game.Click("btnTip");
                break;
            case "tip question without tips":
                // The balance has to be zero before the panel opens, because the shop button is
                // hidden while tips remain.
                rig.Data.tipRemain = 0;
                rig.Game.Click("btnTip");
                break;
            case "win panel":
                rig.WinWorkedExample();
                rig.Game.Seconds(1f);
                break;
        }

        rig.Game.Audio.Clear();
        rig.Game.Click(button);
        rig.Game.Frames(2);

        // A silent button gives null and fails the comparison. Later sounds are left unchecked, as
        // some buttons go on to cause more.
        Assert.Equal("click", rig.Game.Audio.PlayedNames.FirstOrDefault());
    }

    [Fact]
    public void The_target_car_drifts_off_then_the_win_sounds_and_the_panel_opens_with_its_own()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        var board = rig.Board;
        board.Slide(board.Car(1), 0, -2);
        board.Slide(board.Car(0), 3, settle: false);
        rig.Game.Audio.Clear();

        // Stops 0.1 seconds short of the exit, where all is still silent; the next 0.2 seconds
        // carry the car past it.
        rig.Game.Seconds(BlockOnMouseDrag.ExitSeconds - 0.1f);
        Assert.Empty(rig.Game.Audio.PlayedNames);
        rig.Game.Seconds(0.2f);

        Assert.Equal(["cardrift", "win", "GameWon"], rig.Game.Audio.PlayedNames);
        var plays = rig.Game.Audio.Plays;
        Assert.True(plays[0].StartedAt == plays[1].StartedAt && plays[1].StartedAt == plays[2].StartedAt, "the three sounds came in different frames");
        Assert.True(rig.Game.Get<WinPanel>("panelWin").isShowed);
    }

    [Fact]
    public void Next_on_the_win_panel_shows_the_next_levels_caption_at_once_and_frees_the_tip_button()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        rig.WinWorkedExample();
        rig.Game.Seconds(1f);
        Assert.Equal("LEVEL 2", rig.Caption);
        // Disabled by hand, so the check below passes only if Next itself enables the button. No
        // frame is run after the click, so the caption must change within it.
        rig.TipButton.Interactable = false;

        rig.Game.Click("btnConti");

        Assert.Equal("LEVEL 3", rig.Caption);
        Assert.True(rig.TipButton.Interactable);
        Assert.False(rig.Data.isLock);
    }
}
