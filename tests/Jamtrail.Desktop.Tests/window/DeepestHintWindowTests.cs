using System.Text;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>
/// In the real window, the deepest pack's 64-move board is solved by the hint button alone: each
/// press shows the next move of an optimal solution, the next press plays it. The win is kept
/// under the pack's keys, with the one star a hinted win earns.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DeepestHintWindowTests(VirtualDisplay display) : IDisposable
{
    private const int Moves = 64;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(150);
    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-deepest-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_64_move_board_is_won_by_pressing_the_hint_button_again_and_again()
    {
        // The pack's last board open, as seventeen wins before it would leave it.
        File.WriteAllText(Path.Combine(folder, "settings.json"), """{"adsintialise":1,"adsconsentkey":"pa","uservisit":1,"intialise":1,"ratedone":1,"guideSeen":1,"deepestPassed":17}""");
        var script = new StringBuilder("""
            wait 1.5
            click btnStart
            wait 1.3
            click btndeepest
            wait 0.6
            click level18
            wait 1.6
            assert-text lb_level LEVEL 18
            assert-text movesText Moves 0 · Fewest 64

            """);
        for (var move = 0; move < Moves; move++)
        {
            // The first press shows the move, the second glides the car there.
            script.Append("click btnHint\nwait 0.3\nclick btnHint\nwait 0.45\n");
        }

        script.Append("""
            wait 3
            assert-shown btnRetry
            assert-text txtResult Solved in 64 moves · fewest possible 64

            """);
        var path = Path.Combine(folder, "hints.txt");
        File.WriteAllText(path, script.ToString());

        using var program = DesktopProcess.StartGame(display.Name, ["--script", path, "--data-dir", folder, "--windowed", "540x960"]);
        var code = program.WaitForExit(Patience);

        Assert.True(code == 0, string.Join('\n', program.Lines));
        var settings = File.ReadAllText(Path.Combine(folder, "settings.json"));
        Assert.Contains("\"deepestSolved_17\": 1", settings, StringComparison.Ordinal);
        Assert.Contains("\"deepestBestMoves_17\": 64", settings, StringComparison.Ordinal);
        Assert.Contains("\"deepestBestStars_17\": 1", settings, StringComparison.Ordinal);
        Assert.Contains("\"deepestPassed\": 18", settings, StringComparison.Ordinal);
        Assert.DoesNotContain("\"blockout_", settings, StringComparison.Ordinal);
    }
}
