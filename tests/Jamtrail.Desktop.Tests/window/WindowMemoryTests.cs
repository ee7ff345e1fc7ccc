/*
 * Starts the game several times over one data folder and checks what settings.json carries from
 * one start to the next. Each test either lets a run write that file or plants its own text there,
 * then starts the game again and looks at the outcome. Window sizes are read from the screenshot a
 * run leaves, stored values through Stored, and on-screen texts by scripts that the game runs
 * itself. Each run must have exited before its files are read, so every start is waited for and
 * must end with code 0.
 */
using System.Buffers.Binary;
using System.Text.Json.Nodes;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>The window's place and size, and the player's language, kept from one start of the real program to the next.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMemoryTests(VirtualDisplay display) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit makes a new instance for each test, so starts within one test share this folder while
    /// no settings leak into the next test.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("jamtrail-memory-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    private string Settings => Path.Combine(data, "settings.json");

    /// <summary>
    /// Reads the file afresh on each call, so it shows what the latest finished run left.
    /// </summary>
    private JsonObject Stored() => JsonNode.Parse(File.ReadAllText(Settings))!.AsObject();

    /// <summary>A start of the game that saves its last frame and ends; its picture's size is the window's.</summary>
    private (int Width, int Height) ScreenshotSize(params string[] more)
    {
        var shot = Path.Combine(data, "shot.png");
        // Removes the picture of an earlier call, so that a run which saves nothing fails at the
        // read below instead of passing with an old size.
        File.Delete(shot);
        using (var program = DesktopProcess.StartGame(display.Name, ["--scene", "MainMenu", "--data-dir", data, "--screenshot", shot, "--frames", "40", .. more]))
        {
            Assert.Equal(0, program.WaitForExit(Patience));
        }

        var png = File.ReadAllBytes(shot);
        // A PNG opens with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, which puts the big-endian width at byte 16 and the height at byte 20.
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    [WindowFact(needsXdotool: true)]
    public void A_window_moved_and_resized_opens_there_again_on_the_next_start()
    {
        // Enough frames to leave xdotool time to act, yet a fixed number, so the game ends by
        // itself.
        using (var program = DesktopProcess.StartGame(display.Name, ["--scene", "MainMenu", "--data-dir", data, "--frames", "400"]))
        {
            var xdo = new XDo(display.Name);
            var window = xdo.FindWindow("Jamtrail");
            Thread.Sleep(500);
            xdo.Resize(window, 700, 820);
            xdo.Place(window, 120, 90);
            Thread.Sleep(300);
            Assert.Equal(0, program.WaitForExit(Patience));
        }

        var stored = Stored();
        Assert.Equal((700, 820, 0), ((int)stored[StoredKeys.WindowWidth]!, (int)stored[StoredKeys.WindowHeight]!, (int)stored[StoredKeys.WindowFullscreen]!));
        // Allows 20 pixels either side of the 120 asked for; the size above must match exactly.
        Assert.InRange((int)stored[StoredKeys.WindowX]!, 100, 140);

        // No size is passed here, so 700 x 820 can come only from the stored settings.
        Assert.Equal((700, 820), ScreenshotSize());
    }

    [WindowFact]
    public void A_stored_place_off_the_screen_or_a_size_too_large_falls_back_to_the_usual_window()
    {
        // Taken while the folder is still empty, this is the size each case below must fall back
        // to.
        var usual = ScreenshotSize();
        foreach (var (x, y, width, height) in new[] { (5000, 100, 600, 800), (-3000, -2000, 600, 800), (100, 100, 2400, 1500) })
        {
            // Rewritten for each case, so nothing the previous run stored can influence the next.
            File.WriteAllText(Settings, $$"""{"windowX":{{x}},"windowY":{{y}},"windowWidth":{{width}},"windowHeight":{{height}},"windowFullscreen":0}""");

            Assert.Equal(usual, ScreenshotSize());
        }
    }

    [WindowFact]
    public void Fullscreen_is_kept_and_a_size_the_command_line_gives_is_not_remembered()
    {
        File.WriteAllText(Settings, """{"windowX":100,"windowY":100,"windowWidth":600,"windowHeight":800,"windowFullscreen":1}""");

        // The stored 600 x 800 must give way to the full screen, which ties this test to a display
        // of 1600 x 1600.
        Assert.Equal((1600, 1600), ScreenshotSize());
        Assert.Equal(1, (int)Stored()[StoredKeys.WindowFullscreen]!);

        // Clears the keys planted above; otherwise a leftover width would make the last assertion
        // fail whatever the run did.
        File.WriteAllText(Settings, "{}");
        Assert.Equal((500, 700), ScreenshotSize("--windowed", "500x700"));
        Assert.False(Stored().ContainsKey(StoredKeys.WindowWidth));
    }

    [WindowFact]
    public void A_language_chosen_in_the_settings_is_in_use_on_the_next_start()
    {
        var choose = Path.Combine(data, "choose.txt");
        File.WriteAllText(choose, "wait 1.2\nclick btnSettings\nwait 0.5\nclick btnLanguage_espanol\nwait 0.2\nassert-text heading \"Ajustes\"\nquit\n");
        using (var first = DesktopProcess.StartGame(display.Name, ["--windowed", "540x960", "--scene", "MainMenu", "--data-dir", data, "--script", choose]))
        {
            Assert.Equal(0, first.WaitForExit(Patience));
        }

        Assert.Equal("espanol", (string)Stored()["language"]!);

        // The start-up sets the first language as it always has; the choice follows it before anything is drawn.
        var check = Path.Combine(data, "check.txt");
        // This script never picks a language, so the Spanish texts must come from the stored
        // choice.
        File.WriteAllText(check, "wait 1.5\nassert-text btnStart \"Jugar\"\nassert-text heading \"Ajustes\"\nclick btnStart\nwait 1.2\nassert-text btneasy \"Fácil\"\nquit\n");
        using var second = DesktopProcess.StartGame(display.Name, ["--windowed", "540x960", "--scene", "MainMenu", "--data-dir", data, "--script", check]);
        Assert.Equal(0, second.WaitForExit(Patience));
    }
}
