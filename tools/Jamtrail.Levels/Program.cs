using System.CommandLine;
using Jamtrail.Levels.Commands;

namespace Jamtrail.Levels;

/// <summary>Entry point of the level tool: solve, verify, generate, search, stats, code, daily, endless-pool, keys, census, deepest and calendar.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Solves, generates and checks the game's levels.")
        {
            SolveCommand.Create(),
            VerifyCommand.Create(),
            GenerateCommand.Create(),
            SearchCommand.Create(),
            StatsCommand.Create(),
            CodeCommand.Create(),
            DailyCommand.Create(),
            EndlessPoolCommand.Create(),
            KeysCommand.Create(),
            CensusCommand.Create(),
            DeepestCommand.Create(),
            CalendarCommand.Create(),
        };
        return root.Parse(args).Invoke();
    }
}
