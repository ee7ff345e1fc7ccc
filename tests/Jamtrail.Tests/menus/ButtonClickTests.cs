using Jamtrail.Platform.Ui;

namespace Jamtrail.Tests.Menus;

/// <summary>Every button of the assembled menus and game screen clicks when pressed, the settings gear and the close buttons included.</summary>
public sealed class ButtonClickTests
{
    /// <summary>Buttons left out here, and why (their clicks are tested where they act).</summary>
    private static readonly Dictionary<string, string> LeftOut = new()
    {
        ["levelButton"] = "the template the level buttons are cloned from; never shown itself",
        ["btnConti"] = "acts, and clicks, only while the win panel shows",
        ["shopbtn"] = "acts, and clicks, only while the tip panel shows",
    };

    private static List<Button> Buttons(MenuRig rig)
    {
        var buttons = new List<Button>();
        foreach (var scene in rig.Game.Runtime.Scenes.AllScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(buttons);
            }
        }

        return buttons;
    }

    [Fact]
    public void Every_button_plays_the_click()
    {
        List<string> names;
        using (var survey = new MenuRig().Stored("intialise", 1).Open())
        {
            names = Buttons(survey).Select(b => b.Owner.Name).Distinct().ToList();
        }

        Assert.Contains("btnSettings", names);
        Assert.Contains("btnSettingsClose", names);
        Assert.Contains("btnLanguage_francais", names);
        var silent = new List<string>();
        foreach (var name in names.Where(n => !LeftOut.ContainsKey(n)))
        {
            // A fresh game for each button, so that no press leaves the next one on another screen.
            using var rig = new MenuRig().Stored("intialise", 1).Open();
            var button = Buttons(rig).First(b => b.Owner.Name == name);
            var before = rig.Clicks;

            button.Click();
            rig.Game.Frames(1);

            if (rig.Clicks == before)
            {
                silent.Add(name);
            }
        }

        Assert.True(silent.Count == 0, string.Join(", ", silent));
    }
}
