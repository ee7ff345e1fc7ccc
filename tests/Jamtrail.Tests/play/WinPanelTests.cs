using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

[Collection(GameStateCollection.Name)]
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
        rig.Game.Click(way);
        rig.Game.Frames(2);
        Assert.Null(rig.WinPanel);

        // The next level of the fixture is another board; the retried one is the same.
        rig.Data.cLevel = Example;
        rig.Main.init();
        rig.Game.Frames(2);
        rig.WinWorkedExample();

        var panel = rig.WinPanel!.GetComponent<WinPanel>()!;
        Assert.True(panel.isShowed);
        Assert.True(panel.particleobj!.ActiveSelf);
        Assert.True(rig.Data.isLock);
        Assert.Equal(2, rig.Game.Audio.Plays.Count(p => p.ClipName == "GameWon"));
    }
}
