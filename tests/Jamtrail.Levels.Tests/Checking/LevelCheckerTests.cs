/*
 * Runs LevelChecker over the committed level files and over damaged copies of them, and checks
 * both the violations it reports and the exit code VerifyCommand derives from them. The committed
 * files must pass untouched. For the damage tests, CopyCommittedLevels fills a temporary folder,
 * one file there is rewritten, and the checker reads the whole folder. A checker gathers its
 * findings in Violations during Check, so each test makes its own and reads the list afterwards.
 */
using Jamtrail.Levels.Checking;
using Jamtrail.Levels.Commands;
using Jamtrail.Puzzle.Tests;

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

    /// <summary>
    /// Well-formed JSON whose board size is refused, so it tests a level that cannot be read rather
    /// than a syntax error.
    /// </summary>
    private const string WideBoard = "{\"w\":16,\"h\":4,\"e\":{\"x\":16,\"y\":1},\"b\":[{\"x\":0,\"y\":1,\"w\":2,\"h\":1},{\"x\":9,\"y\":0,\"w\":1,\"h\":3}],\"m\":1}";

    /// <summary>
    /// Each row holds the damage to do, the difficulty whose file gets it, and a piece of the rule
    /// text expected in the report.
    /// </summary>
    public static TheoryData<string, int, string> Breakages => new()
    {
        { "unreadable", 2, "unreadable level: board of 16 x 4 cells" },
        { "shape", 1, "is no car of 1 x 2, 1 x 3, 2 x 1 or 3 x 1" },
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
        CopyCommittedLevels();

        var path = Path.Combine(folder, LevelRules.FileName(difficulty));
        var lines = File.ReadAllLines(path).ToList();
        // "crlf" has no case here because its damage lies in the line ends written below, not in a
        // level.
        switch (breakage)
        {
            // Puts a later level's optimal count ahead of the levels before it, so the order
            // breaks.
            case "swap":
                (lines[10], lines[50]) = (lines[50], lines[10]);
                break;
            case "copy":
                lines[5] = File.ReadLines(Path.Combine(folder, "2.txt")).First();
                break;
            case "count":
                // Puts a 1 in front of the declared count, so 7 becomes 17 and no longer matches
                // the solution.
                lines[0] = lines[0].Replace("\"m\":", "\"m\":1", StringComparison.Ordinal);
                break;
            case "short":
                lines.RemoveAt(30);
                break;
            case "filler":
                lines[0] = AddParkedCar(lines[0]);
                break;
            case "unreadable":
                lines[7] = WideBoard;
                break;
            case "shape":
                // The search starts at the first "},{", the joint between the first and second
                // car, so the target car keeps its shape and a later one is changed.
                var car = lines[3].IndexOf("\"w\":2,\"h\":1", lines[3].IndexOf("},{", StringComparison.Ordinal), StringComparison.Ordinal);
                // 11 is the length of the text replaced, "w":2,"h":1 with its quotes.
                lines[3] = lines[3][..car] + "\"w\":2,\"h\":2" + lines[3][(car + 11)..];
                break;
        }

        File.WriteAllText(path, string.Join(breakage == "crlf" ? "\r\n" : "\n", lines) + "\n");
        var checker = new LevelChecker();

        checker.Check(folder);

        // Looks for one matching violation rather than a single one, as one piece of damage may
        // break several rules.
        Assert.Contains(checker.Violations, v => v.File == LevelRules.FileName(difficulty) && v.Rule.Contains(rule, StringComparison.Ordinal));
    }

    [Fact]
    public void A_line_it_cannot_read_is_named_and_every_other_line_still_checked()
    {
        CopyCommittedLevels();
        var path = Path.Combine(folder, LevelRules.FileName(4));
        var lines = File.ReadAllLines(path);
        lines[0] = WideBoard;
        // A second, readable fault right after the unreadable line shows that checking went on
        // past it.
        lines[1] = lines[1].Replace("\"m\":", "\"m\":1", StringComparison.Ordinal);
        File.WriteAllText(path, string.Join("\n", lines) + "\n");
        var checker = new LevelChecker();

        checker.Check(folder);

        var unreadable = Assert.Single(checker.Violations, v => v.Kind == ViolationKind.Unreadable);
        Assert.Equal(("4.txt", 1), (unreadable.File, unreadable.Line));
        Assert.Contains(checker.Violations, v => v is { File: "4.txt", Line: 2, Kind: ViolationKind.Rule });
        // Both kinds are present here, and the unreadable line decides the code.
        Assert.Equal(ExitCodes.BadInput, VerifyCommand.ExitCode(checker.Violations));
    }

    [Fact]
    public void Levels_past_the_state_limit_are_too_large_to_check_not_unsolvable()
    {
        // Two states are too few to solve these levels, so the search gives up; every report must
        // say so and none may claim a broken rule.
        var checker = new LevelChecker(stateLimit: 2);

        checker.Check(Repository.LevelFolder);

        Assert.NotEmpty(checker.Violations);
        Assert.All(checker.Violations, v => Assert.Equal(ViolationKind.TooLarge, v.Kind));
        Assert.All(checker.Violations, v => Assert.StartsWith("too large to check", v.Rule, StringComparison.Ordinal));
        Assert.Equal(ExitCodes.TooLarge, VerifyCommand.ExitCode(checker.Violations));
    }

    /// <summary>
    /// The cases rank the kinds: unreadable over too large over a broken rule. The last one puts
    /// the gravest in the middle, so position in the list cannot decide.
    /// </summary>
    public static TheoryData<ViolationKind[], int> ExitCodeCases => new()
    {
        { [], ExitCodes.Success },
        { [ViolationKind.Rule], ExitCodes.Violations },
        { [ViolationKind.Rule, ViolationKind.TooLarge], ExitCodes.TooLarge },
        { [ViolationKind.TooLarge, ViolationKind.Unreadable, ViolationKind.Rule], ExitCodes.BadInput },
    };

    [Theory]
    [MemberData(nameof(ExitCodeCases))]
    public void Verify_exits_with_the_gravest_kind_of_violation(ViolationKind[] kinds, int code)
    {
        Assert.Equal(code, VerifyCommand.ExitCode([.. kinds.Select(k => new Violation("0.txt", 1, "x", k))]));
    }

    /// <summary>
    /// Copies all the files, not just the one to be damaged, because duplicates are looked for
    /// across files.
    /// </summary>
    private void CopyCommittedLevels()
    {
        foreach (var file in Directory.GetFiles(Repository.LevelFolder, "*.txt"))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }
    }

    /// <summary>Adds a car that fits into a free corner of the board without touching the puzzle.</summary>
    private static string AddParkedCar(string line)
    {
        var level = Jamtrail.Puzzle.LevelFormat.Parse(line);
        var occupied = level.Layout.Occupancy(level.Start);
        for (var y = 0; y < 6; y++)
        {
            // Stops at column 4, since the car also covers x + 1 and the board is 6 wide.
            for (var x = 0; x < 5; x++)
            {
                // Cell (x, y) is bit y * 6 + x, so a car at x 2, y 1 covers bits 8 and 9.
                var cells = (1UL << (y * 6 + x)) | (1UL << (y * 6 + x + 1));
                // The exit row is left out because a sideways car there could stand in the target
                // car's way.
                if ((occupied & cells) == 0 && y != level.Layout.ExitY)
                {
                    // Adds the car at the end of the list, so the existing cars keep their order.
                    return line.Replace("],\"m\"", $",{{\"x\":{x},\"y\":{y},\"w\":2,\"h\":1}}],\"m\"", StringComparison.Ordinal);
                }
            }
        }

        throw new InvalidOperationException("no free place for a car");
    }
}
