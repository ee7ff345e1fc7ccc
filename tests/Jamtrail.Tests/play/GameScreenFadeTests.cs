/*
 * Watches the mask that darkens the game screen before another scene opens. One test follows a
 * menu button's fade frame by frame up to the scene change, and the other asks for a second fade
 * while the first is under way, where the first destination must win.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

/// <summary>The game screen's own fade to black before it opens the main menu or the level screen.</summary>
public sealed class GameScreenFadeTests
{
    [Theory]
    [InlineData("btnMain", MainMenuScene.Name)]
    [InlineData("btnMenu", LevelMenuScene.Name)]
    public void A_menu_button_fades_to_full_black_and_then_opens_its_screen(string button, string scene)
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        var mask = rig.Main.mask!;
        Assert.False(mask.Owner.ActiveSelf);

        rig.Game.Click(button);
        rig.Game.Seconds(0.1f);
        Assert.True(mask.Owner.ActiveSelf);
        Assert.Equal((0f, 0f, 0f), (mask.Color.R, mask.Color.G, mask.Color.B));
        Assert.InRange(mask.Color.A, 0.01f, 0.99f);

        var last = mask.Color.A;
        // The alpha is read before each frame, so last ends up as the value the mask had going
        // into the frame that changed the scene. The limit of 60 frames ends the loop if the scene
        // never changes, and the scene check then fails.
        for (var frame = 0; frame < 60 && rig.Game.Runtime.Scenes.ActiveSceneName == GameScreen.SceneName; frame++)
        {
            last = mask.Color.A;
            rig.Game.Frames(1);
        }

        Assert.Equal(1f, last);
        Assert.Equal(scene, rig.Game.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_second_fade_during_a_fade_is_refused()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        var mask = rig.Main.mask!;
        rig.Main.fadeIn(LevelMenuScene.Name);
        rig.Game.Seconds(0.5f);
        var before = mask.Color.A;

        rig.Main.fadeIn(MainMenuScene.Name);
        rig.Game.Frames(1);
        Assert.True(mask.Color.A >= before, $"the fade went back from {before} to {mask.Color.A}");

        rig.Game.Seconds(1f);
        Assert.Equal(LevelMenuScene.Name, rig.Game.Runtime.Scenes.ActiveSceneName);
    }
}
