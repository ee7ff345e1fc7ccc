/*
 * Checks where the focus lands when something new appears, by reading the Focused control of the
 * screen's ScreenControls, or KeyboardPlay's chosen car on a board. The game tests win the worked
 * example through GameScreenRig and go on by Enter; the menu tests walk there through MenuRig.
 * Focus and its ring are separate things: a control can hold the focus while no ring shows, until
 * a key is used.
 */
using Jamtrail.Platform.Input;
using Jamtrail.Tests.Menus;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Focus;

/// <summary>When a screen or a panel appears its main control has the focus, and locked tiles never take it.</summary>
public sealed class FocusArrivalTests
{
    [Fact]
    public void Enter_on_the_win_panel_after_a_win_by_the_mouse_is_Next()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        rig.WinWorkedExample(afterSeconds: 0.1f);
        // Gives the win panel a second to come up and take the focus.
        rig.Game.Seconds(1);
        Assert.True(rig.WinPanel!.ActiveSelf);
        Assert.Null(rig.Game.Find("focusRing")); // the mouse was used last: no ring shows

        // No Tab comes first, so Enter can reach Next only if the panel gave it the focus unseen;
        // level 2 is the proof.
        rig.Game.Host.PressKey(InputKey.Enter);
        rig.Game.Frames(2);
        Assert.Equal(2, rig.Data.cLevel);
    }

    [Fact]
    public void After_Next_by_the_keys_the_new_board_has_its_target_car_ringed()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        rig.WinWorkedExample(afterSeconds: 0.1f);
        rig.Game.Seconds(1);
        // The first Tab makes the ring visible without moving on, which is why the focus is still
        // on btnConti below.
        rig.Game.Host.PressKey(InputKey.Tab); // shows the ring on Next
        Assert.True(rig.Game.Get("focusRing").ActiveSelf);
        Assert.Equal("btnConti", rig.Game.Get<ScreenControls>("gameScreen").Focused!.Owner.Name);

        rig.Game.Host.PressKey(InputKey.Enter);
        rig.Game.Seconds(1);
        var chosen = rig.Game.Get<KeyboardPlay>("boardCenter").Chosen;
        Assert.NotNull(chosen);
        Assert.True(chosen.Record.IsTarget);
        Assert.True(rig.Game.Get("carFocusRing").ActiveSelf);
    }

    /// <summary>
    /// The opener is clicked by the mouse, yet closing gives the focus back to btnStart, which held
    /// it before, and not to the opener.
    /// </summary>
    [Theory]
    [InlineData("btnexitpanel", "btnYes")]
    [InlineData("btnSettings", "ToggleMusic")]
    public void A_dialog_on_the_main_menu_takes_the_focus_and_gives_it_back_when_it_closes(string opener, string first)
    {
        using var rig = new MenuRig().Open();
        var focus = rig.Game.Get<ScreenControls>("MainMenuScreen");
        Assert.Equal("btnStart", focus.Focused!.Owner.Name);
        rig.Game.Click(opener);
        // The wait covers the dialog's opening, as the one after Back covers its closing.
        rig.Game.Seconds(0.6f);
        Assert.Equal(first, focus.Focused!.Owner.Name);

        rig.Game.Host.PressBack();
        rig.Game.Seconds(0.6f);
        Assert.Equal("btnStart", focus.Focused!.Owner.Name);
    }

    /// <summary>
    /// With three levels passed, the fourth is the next one open, so tiles 1 to 4 can be reached
    /// and level5 is the first locked one.
    /// </summary>
    [Fact]
    public void The_level_view_opens_on_Continue_and_no_key_reaches_a_locked_tile()
    {
        using var rig = new MenuRig().Stored("levelPassed0", 3).Open().ToDifficulties().ToLevels();
        var focus = rig.Game.Get<ScreenControls>("LevelMenuScreen");
        Assert.Equal("confirm", focus.Focused!.Owner.Name);

        // "levelButton" shares the prefix without being a tile, so it is left out by name.
        var tiles = focus.Reachable().Select(c => c.Owner.Name).Where(n => n.StartsWith("level", StringComparison.Ordinal) && n != "levelButton");
        Assert.Equal(["level1", "level2", "level3", "level4"], tiles);

        // The arrows pass over locked tiles too.
        while (focus.Focused!.Owner.Name != "level4")
        {
            // The loop ends because level4 was just shown to be reachable; without that check it
            // could run for ever.
            rig.Game.Host.PressKey(InputKey.Tab);
        }

        rig.Game.Host.PressKey(InputKey.Right);
        Assert.NotEqual("level5", focus.Focused!.Owner.Name);
        // Stricter than the line above: the focus may stay on level4 or go to a control outside
        // the tiles, but any other name beginning with "level" fails, and the message then shows
        // that name.
        Assert.False(focus.Focused!.Owner.Name.StartsWith("level", StringComparison.Ordinal) && focus.Focused.Owner.Name != "level4", focus.Focused.Owner.Name);
    }
}
