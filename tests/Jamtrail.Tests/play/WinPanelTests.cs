/*
 * Checks that the win panel can open more than once on one game screen, and that a win updates the
 * stored unlock count even when the table in memory is missing.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

public sealed class WinPanelTests
{
    private const int Example = LevelFixture.WorkedExampleLine;

    [Theory]
    [InlineData("btnRetry")]
    [InlineData("btnConti")]
    public void A_second_win_on_the_same_screen_opens_the_panel_again(string way)
    {
        using var rig = new GameScreenRig(Example);
        rig.WinWorkedExample();
        var first = rig.WinPanel!.GetComponent<WinPanel>()!;
        Assert.Equal("Level complete!", first.txtComplete!.Text);
        rig.Game.Click(way);
        rig.Game.Frames(2);
        Assert.Null(rig.WinPanel);
        Assert.False(first.particleobj!.ActiveSelf);

        // The next level of the fixture is another board; the retried one is the same.
        rig.Data.cLevel = Example;
        // Rebuilds the board for the level set just above, since the worked solution fits no
        // other.
        rig.Main.init();
        rig.Game.Frames(2);
        rig.WinWorkedExample();

        var panel = rig.WinPanel!.GetComponent<WinPanel>()!;
        Assert.True(panel.isShowed);
        Assert.True(panel.particleobj!.ActiveSelf);
        Assert.True(rig.Data.isLock);
        Assert.Equal(2, rig.Game.Audio.Plays.Count(p => p.ClipName == "GameWon"));
    }

    /// <summary>
    /// The example is level index 1, so winning it needs a count of at least 2: a stored 1 rises to
    /// 2, while 5 is already past it and stays.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(5, 5)]
    public void A_win_without_the_unlock_table_in_memory_goes_by_the_stored_unlock(int stored, int after)
    {
        using var rig = new GameScreenRig(Example, game => game.Runtime.Settings.SetInt("levelPassed0", stored));
        rig.Data.levelPass = null;

        rig.WinWorkedExample();

        Assert.Equal(after, rig.Stored("levelPassed0"));
        Assert.Null(rig.Data.levelPass);
    }
}
