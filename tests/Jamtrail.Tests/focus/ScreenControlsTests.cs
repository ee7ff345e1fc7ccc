/*
 * Drives the menus through real key and pointer input and checks what ScreenControls focuses and
 * how a button's scale answers. The tests start from a MenuRig opened on the main menu and let
 * game time pass after each step that slides a view or opens a panel. Press walks the focus to a
 * named button and fires it, and ExitPanel finds the object that must hold the focused buttons.
 */
using System.Numerics;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;
using Jamtrail.Tests.Menus;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Focus;

/// <summary>Every screen answers the keys with a visible focus, and the pointer with hover and pressed looks.</summary>
public sealed class ScreenControlsTests
{
    [Fact]
    public void From_the_main_menu_to_a_level_with_keys_alone()
    {
        // The whole way runs on one rig, so each step depends on the view the step before it left
        // open.
        using var rig = new MenuRig().Open();
        var keys = rig.Game.Host;
        Press(rig, "MainMenuScreen", "btnStart");
        // The views slide, so the level menu's focus is read only after the slide has had time to
        // end.
        rig.Game.Seconds(1.1f);

        // The difficulty view opens with the focus on its first difficulty; down the column to the second.
        var focus = rig.Game.Get<ScreenControls>("LevelMenuScreen");
        Assert.Equal("btneasy", focus.Focused!.Owner.Name);
        keys.PressKey(InputKey.Down);
        Assert.Equal("btnmedium", focus.Focused!.Owner.Name);
        Assert.True(rig.Game.Get("focusRing").ActiveSelf);
        keys.PressKey(InputKey.Space);
        rig.Game.Seconds(0.5f);
        // Difficulties count from zero, so the second button gives 1.
        Assert.Equal(1, GameData.difficulty);

        // The level view: the first tile, pressed with Enter, starts level 1.
        keys.PressKey(InputKey.Tab);
        while (focus.Focused!.Owner.Name != "level1")
        {
            keys.PressKey(InputKey.Tab);
        }

        keys.PressKey(InputKey.Right); // level 2 is locked: the focus passes over its tile
        Assert.NotEqual("level2", focus.Focused!.Owner.Name);
        // Shift+Tab walks backwards, which brings the focus from wherever Right left it to the
        // first tile again.
        while (focus.Focused!.Owner.Name != "level1")
        {
            keys.PressKey(InputKey.Tab, KeyModifiers.Shift);
        }

        keys.PressKey(InputKey.Enter);
        rig.Game.Seconds(1.2f);
        // Levels count from zero here too: level 1 is index 0. The game view at x 0 has slid into
        // the middle, and the level menu's controls must then have let go of their focus.
        Assert.Equal(0, rig.Data.cLevel);
        Assert.Equal(0f, rig.X("all_game"), 1);
        Assert.Null(focus.Focused);

        // Escape goes back, as it always did.
        keys.PressBack();
        rig.Game.Seconds(1.5f);
        Assert.Equal(0f, rig.X("all_level"), 1);
    }

    [Fact]
    public void Only_the_open_panels_buttons_take_the_focus()
    {
        using var rig = new MenuRig().Open();
        var keys = rig.Game.Host;
        rig.Game.Click("btnexitpanel");
        rig.Game.Seconds(0.5f);
        var focus = rig.Game.Get<ScreenControls>("MainMenuScreen");
        var seen = new HashSet<string>();
        // Eight Tabs are more than the panel's two buttons, so the focus goes round several times
        // and would show any button of the menu behind it.
        for (var i = 0; i < 8; i++)
        {
            keys.PressKey(InputKey.Tab);
            seen.Add(focus.Focused!.Owner.Name);
        }

        Assert.All(seen, name => Assert.True(rig.Game.Get(name).IsDescendantOf(ExitPanel(rig)), name + " lies under the open panel"));
    }

    [Fact]
    public void A_button_grows_under_the_pointer_shrinks_while_held_and_gets_its_size_back()
    {
        using var rig = new MenuRig().Open();
        var button = rig.Game.Get("btnStart");
        // The resting scale is read before the pointer arrives, since the later looks are
        // multiples of it.
        var rest = button.LocalScale;
        var at = rig.Game.Runtime.Input.ScreenPointOf(button);
        rig.Game.Host.DragToScreen(at);
        rig.Game.Frames(1);
        Assert.Equal(rest.X * ControlLook.HoverScale, button.LocalScale.X, 3);

        rig.Game.Host.PressAtScreen(at);
        rig.Game.Frames(1);
        Assert.Equal(rest.X * ControlLook.PressedScale, button.LocalScale.X, 3);

        // The pointer leaves the button before it lets go, so the release does not land on it. The
        // scale must then equal the first one exactly, with no rounding left over from growing and
        // shrinking.
        rig.Game.Host.DragToScreen(new Vector2(5, 5));
        rig.Game.Host.ReleaseAtScreen(new Vector2(5, 5));
        rig.Game.Frames(1);
        Assert.Equal(rest, button.LocalScale);
    }

    /// <summary>
    /// The first Tab is sent even if the button already has the focus, since it only makes the ring
    /// show. At most 20 more follow, so a button that cannot be reached fails on the comparison of
    /// names instead of looping on.
    /// </summary>
    private static void Press(MenuRig rig, string screen, string name)
    {
        var focus = rig.Game.Get<ScreenControls>(screen);
        rig.Game.Host.PressKey(InputKey.Tab);
        for (var i = 0; i < 20 && focus.Focused!.Owner.Name != name; i++)
        {
            rig.Game.Host.PressKey(InputKey.Tab);
        }

        Assert.Equal(name, focus.Focused!.Owner.Name);
        rig.Game.Host.PressKey(InputKey.Enter);
    }

    /// <summary>
    /// The panel is taken to be the direct parent of btnYes. An extra object placed between the two
    /// would narrow what the test accepts.
    /// </summary>
    private static SceneObject ExitPanel(MenuRig rig)
    {
        var yes = rig.Game.Get("btnYes");
        var panel = yes.Parent!;
        return panel;
    }
}
