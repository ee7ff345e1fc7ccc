using Jamtrail.Puzzle;

namespace Jamtrail.Tests.Play;

/// <summary>One shortest solution of a level line by the puzzle library's solver; empty when there is none or the line is no level.</summary>
public static class ShortestSolution
{
    public static IReadOnlyList<Move> Of(string line)
    {
        try
        {
            var level = LevelFormat.Parse(line);
            return new Solver().Solve(level.Layout, level.Start).Path;
        }
        catch (LevelFormatException)
        {
            // A board caught mid-move can read as overlapping cars: there is no move to suggest then.
            return [];
        }
    }
}
