/*
 * Checks that a Toggle reports real changes only and keeps its checkmark in step, both inside a
 * hosted scene and as a bare object.
 */
using Jamtrail.Platform.Ui;

namespace Jamtrail.Platform.Tests.Ui;

public class ToggleTests
{
    [Fact]
    public void Changed_fires_once_per_real_change_whether_code_or_a_click_made_it()
    {
        Toggle? toggle = null;
        var host = SingleSceneHost.Open(scene =>
        {
            var obj = scene.Create("ToggleMusic");
            obj.AddComponent<UiRect>();
            toggle = obj.AddComponent<Toggle>();
        });
        var seen = new List<bool>();
        toggle!.Changed += seen.Add;

        // The toggle starts off, so this is no change. Next, true fires, the repeated true does
        // not, the click fires false, and the last call sets true silently.
        toggle.IsOn = false;
        toggle.IsOn = true;
        toggle.IsOn = true;
        host.Click("ToggleMusic");
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], seen);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void The_checkmark_shows_while_the_toggle_is_on()
    {
        var toggle = new Toggle { Checkmark = new Image() };

        toggle.IsOn = true;
        var shownOn = toggle.Checkmark.Enabled;
        // Setting without notice skips Changed but must still hide the checkmark.
        toggle.SetIsOnWithoutNotify(false);

        Assert.True(shownOn);
        Assert.False(toggle.Checkmark.Enabled);
    }
}
