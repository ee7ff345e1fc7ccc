/*
 * Makes the winning move, clicks a menu button while the car drives out, and checks the stored win
 * before the drive ends, then the scene and panel after it.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

/// <summary>The solve is kept the moment the target car reaches the exit, and the screen stays until the win panel has come.</summary>
public sealed class WinDuringDriveTests
{
    [Theory]
    [InlineData("btnMain", 0.15f)]
    [InlineData("btnMain", 0.5f)]
    [InlineData("btnMenu", 0.15f)]
    [InlineData("btnMenu", 0.5f)]
    public void A_menu_button_during_the_drive_out_neither_leaves_nor_loses_the_win(string button, float after)
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        // The three stars checked below depend on the best count being known before the win.
        rig.WaitForBestCount();
        var board = rig.Board;
        board.Slide(board.Car(1), 0, -2);
        board.Slide(board.Car(0), 3, settle: false);

        rig.Game.Seconds(after);
        rig.Game.Click(button);
        Assert.Equal(1, rig.Stored("blockout_0_1"));
        Assert.Equal(2, rig.Stored("levelPassed0"));
        Assert.Equal(3, rig.Stored("bestStars_0_1"));

        // Long enough for a fade begun by the click to have changed the scene, had it been
        // allowed.
        rig.Game.Seconds(BlockOnMouseDrag.ExitSeconds + ScreenFade.Duration);
        Assert.Equal(GameScreen.SceneName, rig.Game.Runtime.Scenes.ActiveSceneName);
        Assert.True(rig.WinPanel is { ActiveSelf: true });
        Assert.True(rig.Data.isWin);
        Assert.Equal(2, GameData.getInstance().levelPass![0]);
    }
}
