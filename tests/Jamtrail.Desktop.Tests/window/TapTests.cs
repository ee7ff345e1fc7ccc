using Jamtrail.Desktop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>Clicks with no hold (a touchpad's tap: press and release between two frames) reach every button and tile.</summary>
[Collection(WindowCollection.Name)]
public sealed class TapTests(VirtualDisplay display, ITestOutputHelper output)
{
    /// <summary>From the first start to easy level 1, every step a click with no hold: buttons, then a level tile.</summary>
    public static void TapToFirstLevel(string displayName, ITestOutputHelper output, string what)
    {
        using var data = new TempDataFolder("jamtrail-tap-");
        var shots = Artifacts.NewScreenshotFolder(what);
        output.WriteLine($"screenshots: {shots}");
        using var game = GameWindow.Start(displayName, data.Path, shots, output);
        string[] steps = ["btnConsentNo", "btnStart", "btneasy", "level1", "chessboard"];
        for (var i = 0; i + 1 < steps.Length; i++)
        {
            game.Click(steps[i], hold: false);
            game.WaitShown(steps[i + 1], TimeSpan.FromSeconds(10));
        }

        game.Screenshot("level-1.png");
        Assert.DoesNotContain(game.Said().Split('\n'), l => l.Contains("mouse buttons are read once a frame", StringComparison.Ordinal));
    }

    [WindowFact(needsXdotool: true)]
    public void A_click_with_no_hold_presses_buttons_and_opens_a_level_tile()
    {
        TapToFirstLevel(display.Name, output, "taps");
    }
}
