/*
 * Checks how the composite menu scene is laid out once assembled, and that Start brings in the
 * level screen. Panels wait side by side, one canvas width apart, so the X positions alone tell
 * which screen shows.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Menus;

public sealed class MenuAssemblyTests
{
    [Fact]
    public void The_main_menu_shows_and_the_level_panel_waits_one_width_to_the_right()
    {
        using var rig = new MenuRig().Open();

        Assert.Equal(0, rig.X("all_mainMenu"));
        Assert.Equal(rig.Width, rig.X("all_level"));
        Assert.Equal(rig.Width, rig.Main.moveX);
        Assert.Equal(rig.Width, rig.Levels.moveX);
        Assert.Equal(MainMenuScene.Name, rig.Game.Runtime.Scenes.ActiveSceneName);
        Assert.Equal("Jamtrail", rig.Main.title!.Text);
    }

    [Fact]
    public void Start_slides_the_level_screen_in_at_its_difficulty_view()
    {
        using var rig = new MenuRig().Open();

        rig.Game.Click("btnStart");
        rig.Game.Seconds(0.5f);
        // Halfway through, the panel must lie between its two ends; a jump would fail here.
        Assert.InRange(rig.X("all_level"), 1, rig.Width - 1);

        rig.Game.Seconds(0.6f);
        Assert.Equal(0, rig.X("all_level"));
        Assert.Equal(-rig.Width, rig.X("all_mainMenu"));
        Assert.True(rig.Views.IsInState("MS"));
        Assert.Equal("Choose a difficulty", rig.Title);
        Assert.False(rig.Data.isLock);
    }
}
