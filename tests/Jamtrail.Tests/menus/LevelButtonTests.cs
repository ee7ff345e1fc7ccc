/*
 * Exercises the sixty level buttons of the level screen: how they are built, which are locked or
 * tinted, how they are paged, and what a press does. Most tests seed stored values before the menu
 * opens, walk there with ToDifficulties and ToLevels, then read the buttons from
 * rig.Levels.buttonArray. Progress is stored per difficulty under an index in the key: 0 for
 * btneasy, 1 for btnmedium and 3 for btnhard. Button names and labels count from 1, while cLevel,
 * the list positions and the blockout keys count from 0, so level60 sets cLevel to 59.
 */
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Menus;

public sealed class LevelButtonTests
{
    /// <summary>
    /// An enabled lock image means the level is closed. The number label works the other way round
    /// and is enabled on an open level.
    /// </summary>
    private static Image LockOf(SceneObject button) => button.FindChild("lock")!.GetComponent<Image>()!;

    private static Label NumberOf(SceneObject button) => button.FindChild("Text")!.GetComponent<Label>()!;

    private static Rgba TintOf(SceneObject button) => button.GetComponent<Image>()!.Color;

    [Fact]
    public void Sixty_buttons_are_built_once_named_and_numbered_in_level_order()
    {
        using var rig = new MenuRig().Open();
        var buttons = rig.Levels.buttonArray;

        Assert.Equal(60, buttons.Count);
        Assert.Equal(Enumerable.Range(1, 60).Select(n => "level" + n), buttons.Select(b => b.Name));
        Assert.Equal(Enumerable.Range(1, 60).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), buttons.Select(b => NumberOf(b).Text));
        Assert.All(buttons, b => Assert.Equal(33, NumberOf(b).FontSize));
        Assert.All(buttons, b => Assert.Same(rig.Levels.btnParent, b.Parent));
        Assert.Equal("Continue", Label.FindFirst(rig.Game.Get("confirm"))!.Text);

        // Visits two difficulties in turn, going back to the difficulty view between them. The
        // same list instance and still sixty active children under the parent show that the
        // buttons are refreshed in place, not built a second time.
        rig.ToDifficulties().ToLevels("btnmedium");
        rig.Game.Host.PressBack();
        rig.Game.Seconds(0.5f);
        rig.ToLevels("btnhard");
        Assert.Same(buttons, rig.Levels.buttonArray);
        Assert.Equal(60, rig.Levels.btnParent!.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void On_a_fresh_store_only_level_one_is_open()
    {
        using var rig = new MenuRig().Open().ToDifficulties().ToLevels();
        var buttons = rig.Levels.buttonArray;

        Assert.False(LockOf(buttons[0]).Enabled);
        Assert.True(NumberOf(buttons[0]).Enabled);
        Assert.All(buttons.Skip(1), b => Assert.True(LockOf(b).Enabled));
        Assert.All(buttons.Skip(1), b => Assert.False(NumberOf(b).Enabled));
        // Level 1 is open but not solved, so its tint is white like that of the locked ones.
        Assert.All(buttons, b => Assert.Equal(Rgba.White, TintOf(b)));
    }

    [Fact]
    public void Levels_up_to_one_past_the_solved_ones_open_and_the_solved_ones_turn_red_per_difficulty()
    {
        // Three solved on medium opens levels 1 to 4, so the fifth lock is the first one enabled.
        // The blockout_0_5 entry belongs to easy level 6 and must not show up here.
        using var rig = new MenuRig()
            .Stored("levelPassed1", 3).Stored("blockout_1_0", 1).Stored("blockout_1_1", 1).Stored("blockout_1_2", 1)
            .Stored("blockout_0_5", 2)
            .Open().ToDifficulties().ToLevels("btnmedium");
        var buttons = rig.Levels.buttonArray;

        Assert.Equal([false, false, false, false, true], buttons.Take(5).Select(b => LockOf(b).Enabled));
        Assert.Equal([Rgba.Red, Rgba.Red, Rgba.Red, Rgba.White], buttons.Take(4).Select(TintOf));

        rig.Game.Host.PressBack();
        rig.Game.Seconds(0.5f);
        rig.ToLevels("btneasy");
        // Easy has a blockout value of 2 at level 6, yet no button turns red: the medium tints are
        // cleared on the change of difficulty, and a 2 does not count as solved.
        Assert.All(buttons, b => Assert.Equal(Rgba.White, TintOf(b)));
        Assert.Equal([false, true], buttons.Take(2).Select(b => LockOf(b).Enabled));
    }

    [Fact]
    public void The_solved_red_is_the_saturated_authored_color()
    {
        // Saturating (240, 0, 0) gives the full red, which is why the other tests can compare with
        // either Rgba.Red or SolvedTint.
        Assert.Equal(new Rgba(240, 0, 0, 255).Saturated(), LevelMenu.SolvedTint);
        Assert.Equal(Rgba.Red, LevelMenu.SolvedTint);
    }

    [Fact]
    public void A_locked_level_plays_the_click_and_changes_nothing()
    {
        using var rig = new MenuRig().Open().ToDifficulties().ToLevels();
        var clicks = rig.Clicks;

        rig.Game.Click("level2");
        // Longer than a slide to the game takes, so a panel still at 0 afterwards shows that none
        // was started.
        rig.Game.Seconds(1.1f);

        Assert.Equal(clicks + 1, rig.Clicks);
        Assert.Equal(0, rig.Data.cLevel);
        Assert.False(rig.Data.isLock);
        Assert.Equal(0, rig.X("all_level"));
    }

    [Fact]
    public void A_level_pressed_while_the_lock_is_set_does_nothing_and_makes_no_sound()
    {
        // Ten solved levels leave level 3 open, so only isLock can be what refuses the press.
        using var rig = new MenuRig().Stored("levelPassed0", 10).Open().ToDifficulties().ToLevels();
        rig.Data.isLock = true;
        var clicks = rig.Clicks;

        rig.Game.Click("level3");
        rig.Game.Seconds(1.1f);

        Assert.Equal(clicks, rig.Clicks);
        Assert.Equal(0, rig.Data.cLevel);
        Assert.Equal(0, rig.X("all_level"));
    }

    [Fact]
    public void With_the_lock_switch_off_every_level_is_open()
    {
        using var rig = new MenuRig().Open();
        rig.Levels.enableLock = false;
        rig.ToDifficulties().ToLevels();

        Assert.All(rig.Levels.buttonArray, b => Assert.False(LockOf(b).Enabled));
        // Level 60 would be locked on this fresh store. Calling clickLevel directly needs no page
        // turned first.
        rig.Levels.clickLevel(rig.Button(60));
        Assert.Equal(59, rig.Data.cLevel);
    }

    [Fact]
    public void The_pages_show_twenty_buttons_at_a_time_and_the_arrows_reach_level_sixty_and_stop()
    {
        // With 59 solved the next level has index 59, and 59 / 20 gives page 2, counted from 0.
        using var rig = new MenuRig().Stored("levelPassed0", 59).Open().ToDifficulties().ToLevels();
        var pages = rig.Game.Get("levelPages").GetComponent<LevelPages>()!;

        // The view opens on the page of the next level to play, the last one here.
        Assert.Equal(2, pages.CurrentPage);
        rig.Game.Click("btnPrev");
        rig.Game.Click("btnPrev");
        // Two presses reach page 0 from page 2; the third checks that the arrow stops there.
        rig.Game.Click("btnPrev");
        Assert.Equal(0, pages.CurrentPage);
        Assert.Equal("1 / 3", rig.Game.Get<Label>("pageNumber").Text);

        var visible = rig.Levels.buttonArray.Where(b => b.GetComponent<AlphaGroup>()!.Visible).Select(b => b.Name).ToList();
        Assert.Equal(Enumerable.Range(1, 20).Select(n => "level" + n), visible);
        Assert.All(rig.Levels.buttonArray, b => Assert.True(b.GetComponent<UiRect>()!.Width >= 80));

        // Two of the four presses reach the last page, and the other two must leave it there.
        for (var i = 0; i < 4; i++)
        {
            rig.Game.Click("btnNext");
        }

        Assert.Equal(2, pages.CurrentPage);
        Assert.Equal(-2 * rig.Width, rig.Game.Get("levelPages").LocalPosition.X);
        rig.Game.Click("level60");
        Assert.Equal(59, rig.Data.cLevel);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(60, 59)]
    public void Continue_opens_the_first_level_not_yet_unlocked_past_capped_at_the_last(int passed, int level)
    {
        using var rig = new MenuRig().Stored("levelPassed3", passed).Open().ToDifficulties().ToLevels("btnhard");

        rig.Game.Click("confirm");

        Assert.Equal(level, rig.Data.cLevel);
        // The lock is taken by the press itself and released only when the slide has ended, which
        // the last check confirms.
        Assert.True(rig.Data.isLock);
        rig.Game.Seconds(1.05f);
        Assert.Equal(-rig.Width, rig.X("all_level"));
        Assert.False(rig.Data.isLock);
    }
}
