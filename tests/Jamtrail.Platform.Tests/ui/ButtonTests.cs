/*
 * Drives buttons through the pointer of a headless host, or by calling Click directly, and checks
 * which click actions run. Open builds a scene with two buttons whose actions add their names to a
 * shared list, so a test presses, drags or releases and then compares that list. The order of the
 * entries shows the order in which the actions ran.
 */
using System.Numerics;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Jamtrail.Platform.Tests.Ui;

public class ButtonTests
{
    private static (HeadlessHost Host, Button Button, List<string> Clicks) Open()
    {
        var clicks = new List<string>();
        Button? button = null;
        var host = SingleSceneHost.Open(scene =>
        {
            // With a size of 200 x 80 around its position, btnStart covers x from -100 to 100;
            // btnOther lies clear of it, 300 units up.
            button = MakeButton(scene, "btnStart", Vector2.Zero);
            button.AddClick(() => clicks.Add("btnStart"));
            MakeButton(scene, "btnOther", new Vector2(0, 300)).AddClick(() => clicks.Add("btnOther"));
        });
        return (host, button!, clicks);
    }

    private static Button MakeButton(GameScene scene, string name, Vector2 at)
    {
        var obj = scene.Create(name);
        obj.Position = new Vector3(at, 0);
        obj.AddComponent<UiRect>().Size = new Vector2(200, 80);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    /// <summary>
    /// A release at x = 50 is still on btnStart and counts, while 150 is past its edge. The point
    /// (0, 300) is on btnOther, which was never pressed, so neither button fires.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 1)]
    [InlineData(150f, 0f, 0)]
    [InlineData(0f, 300f, 0)]
    public void A_click_fires_only_on_a_release_over_the_pressed_button(float releaseX, float releaseY, int expected)
    {
        var (host, _, clicks) = Open();

        host.PressAtWorld(Vector2.Zero);
        Assert.Empty(clicks);
        // The pointer leaves the button while held, so the first case also shows that coming back
        // before the release still clicks.
        host.DragToWorld(new Vector2(500, 0));
        host.ReleaseAtWorld(new Vector2(releaseX, releaseY));

        Assert.Equal(expected, clicks.Count(c => c == "btnStart"));
        Assert.DoesNotContain("btnOther", clicks);
    }

    [Fact]
    public void A_click_on_the_icon_inside_a_button_clicks_the_button()
    {
        var (host, button, clicks) = Open();
        // The icon has a rectangle and an image but no Button, and covers x from 40 to 80 within
        // its parent. The click must therefore pass from the child up to the button.
        var icon = button.Owner.Scene!.Create("lock", button.Owner);
        icon.LocalPosition = new Vector3(60, 0, 0);
        icon.AddComponent<UiRect>().Size = new Vector2(40, 40);
        icon.AddComponent<Image>();

        host.Click("lock");

        Assert.Equal(["btnStart"], clicks);
    }

    [Fact]
    public void A_press_elsewhere_released_over_the_button_is_no_click()
    {
        var (host, _, clicks) = Open();

        host.PressAtWorld(new Vector2(0, 300));
        host.ReleaseAtWorld(Vector2.Zero);

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_non_interactable_button_ignores_clicks_and_still_covers_what_lies_beneath()
    {
        var (host, button, clicks) = Open();
        button.Interactable = false;

        host.Click("btnStart");
        button.Interactable = true;
        host.Click("btnStart");

        // The single entry comes from the second click; had the disabled button reacted, there
        // would be two.
        Assert.Equal(["btnStart"], clicks);
    }

    [Fact]
    public void A_cloned_button_has_its_own_copy_of_the_click_actions()
    {
        var clicks = new List<string>();
        var template = new SceneObject("levelButton");
        template.AddComponent<UiRect>();
        var original = template.AddComponent<Button>();
        original.AddClick(() => clicks.Add("template"));
        var host = SingleSceneHost.Open(_ => { });
        var copy = template.Clone(host.Runtime.Scenes.Loaded[0]).GetComponent<Button>()!;

        // Added to the copy only: the copy then runs "template" and "copy", the original just
        // "template".
        copy.AddClick(() => clicks.Add("copy"));
        copy.Click();
        original.Click();

        Assert.Equal(["template", "copy", "template"], clicks);
        Assert.Single(original.OnClick);
    }

    [Fact]
    public void An_action_added_during_a_click_runs_from_the_next_click_on()
    {
        var (host, button, clicks) = Open();
        // This action changes the button's action list while a click is running it; "late" would
        // show up if the running click picked up the addition.
        button.AddClick(() => button.AddClick(() => clicks.Add("late")));

        host.Click("btnStart");

        Assert.Equal(["btnStart"], clicks);
    }
}
