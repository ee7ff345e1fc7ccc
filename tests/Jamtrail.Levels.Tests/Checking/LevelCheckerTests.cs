using Jamtrail.Levels.Checking;

namespace Jamtrail.Levels.Tests.Checking;

public sealed class LevelCheckerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-levels-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Committed_level_files_keep_every_rule()
    {
        var checker = new LevelChecker();

        var summaries = checker.Check(Repository.LevelFolder);

        Assert.Empty(checker.Violations);
        Assert.All(summaries, s => Assert.Equal(LevelRules.LevelsPerDifficulty, s.Levels));
    }

    public static TheoryData<string, int, string> Breakages => new()
    {
        { "swap", 1, "optimal count falls" },
        { "copy", 2, "same puzzle as 2.txt line 1" },
        { "count", 3, "\"m\" is" },
        { "crlf", 0, "carriage return" },
        { "short", 4, "holds 59 lines" },
        { "filler", 1, "filler: piece" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_rule_is_named_with_its_file(string breakage, int difficulty, string rule)
    {
        foreach (var file in Directory.GetFiles(Repository.LevelFolder, "*.txt"))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        var path = Path.Combine(folder, LevelRules.FileName(difficulty));
        var lines = File.ReadAllLines(path).ToList();
        switch (breakage)
        {
            case "swap":
                (lines[10], lines[50]) = (lines[50], lines[10]);
                break;
            case "copy":
                lines[5] = File.ReadLines(Path.Combine(folder, "2.txt")).First();
                break;
            case "count":
                lines[0] = lines[0].Replace("\"m\":", "\"m\":1", StringComparison.Ordinal);
                break;
            case "short":
                lines.RemoveAt(30);
                break;
            case "filler":
                lines[0] = AddParkedCar(lines[0]);
                break;
        }

        File.WriteAllText(path, string.Join(breakage == "crlf" ? "\r\n" : "\n", lines) + "\n");
        var checker = new LevelChecker();

        checker.Check(folder);

        Assert.Contains(checker.Violations, v => v.File == LevelRules.FileName(difficulty) && v.Rule.Contains(rule, StringComparison.Ordinal));
    }

    /// <summary>Adds a car that fits into a free corner of the board without touching the puzzle.</summary>
    private static string AddParkedCar(string line)
    {
        var level = Jamtrail.Puzzle.LevelFormat.Parse(line);
        var occupied = level.Layout.Occupancy(level.Start);
        for (var y = 0; y < 6; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                var cells = (1UL << (y * 6 + x)) | (1UL << (y * 6 + x + 1));
                if ((occupied & cells) == 0 && y != level.Layout.ExitY)
                {
                    return line.Replace("],\"m\"", $",{{\"x\":{x},\"y\":{y},\"w\":2,\"h\":1}}],\"m\"", StringComparison.Ordinal);
                }
            }
        }

        throw new InvalidOperationException("no free place for a car");
    }
}
