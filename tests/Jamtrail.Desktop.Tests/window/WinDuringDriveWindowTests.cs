using System.Globalization;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>
/// In the real window, a menu button clicked while the red car drives out neither leaves the
/// screen nor loses the win: the solve is kept the moment the car reaches the exit.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WinDuringDriveWindowTests(VirtualDisplay display) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-drive-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowTheory]
    [InlineData("btnMain", 0.15)]
    [InlineData("btnMenu", 0.5)]
    public void A_menu_button_during_the_drive_out_keeps_the_win(string button, double after)
    {
        File.WriteAllText(Path.Combine(folder, "settings.json"), """{"adsintialise":1,"adsconsentkey":"pa","uservisit":1,"intialise":1,"ratedone":1,"guideSeen":1}""");
        var path = Path.Combine(folder, "drive.txt");
        // Easy level 1's two drags (canvas points, as docs/win.script has them); the second sends the red car out.
        File.WriteAllText(path, $"""
            wait 1.5
            press 278 690
            drag 278 650
            drag 278 600
            release 278 600
            wait 0.5
            press 143 735
            drag 300 735
            drag 503 735
            release 503 735
            wait {after.ToString(CultureInfo.InvariantCulture)}
            click {button}
            wait 3
            assert-shown btnConti
            """);

        using var program = DesktopProcess.StartGame(display.Name, ["--scene", "Game", "--difficulty", "0", "--level", "1", "--script", path, "--data-dir", folder, "--windowed", "540x960"]);
        var code = program.WaitForExit(Patience);

        Assert.True(code == 0, string.Join('\n', program.Lines));
        var settings = File.ReadAllText(Path.Combine(folder, "settings.json"));
        // Level 1 solved in its two moves, and level 2 open.
        Assert.Contains("\"blockout_0_0\": 1", settings, StringComparison.Ordinal);
        Assert.Contains("\"bestMoves_0_0\": 2", settings, StringComparison.Ordinal);
        Assert.Contains("\"levelPassed0\": 1", settings, StringComparison.Ordinal);
    }
}
