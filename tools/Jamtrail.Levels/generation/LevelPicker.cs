/*
 * Builds one list of levels per difficulty from the candidates, grouped by move count. Pick goes
 * through the difficulties in order, starting each from the median of the one before; the last
 * goes to PickExpert, which takes its deep tail before filling the rest. PickFullCurve retries
 * PickCurve with lower tops, and every level comes from Take. The fields used and nextIndex carry
 * over between difficulties, so the order of picks shapes the result, and a second Pick would skip
 * the puzzles already taken.
 */
using Jamtrail.Levels.Checking;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Levels.Generation;

/// <summary>
/// Chooses the 300 levels from the candidates: per difficulty a rising curve of move counts, each level
/// the best-suited candidate near its target that is no puzzle already chosen, stripped of filler.
/// </summary>
public sealed class LevelPicker(CandidateCollector candidates)
{
    private const int TailPerCount = 3;
    private static readonly int[] CurveEnds = [12, 20, 28, 37];

    private readonly FillerRemover remover = new();
    private readonly PuzzleAnalysis analysis = new();
    private readonly HashSet<UInt128> used = [];
    /// <summary>
    /// Where Take resumes in its ordered list, by move count and difficulty combined.
    /// </summary>
    private readonly Dictionary<int, int> nextIndex = [];

    public List<Level>[] Pick()
    {
        var files = new List<Level>[LevelRules.Difficulties];
        var lowest = LevelRules.EasyFirstMin;
        for (var d = 0; d < LevelRules.Difficulties; d++)
        {
            files[d] = d < CurveEnds.Length ? PickFullCurve(d, lowest, CurveEnds[d], LevelRules.LevelsPerDifficulty, int.MaxValue) : PickExpert(lowest);
            var sorted = files[d].Select(l => l.DeclaredMoves!.Value).Order().ToList();
            // The median is rounded up, so 7.5 makes the next difficulty start at 8.
            lowest = (int)Math.Ceiling(LevelRules.Median(sorted));
        }

        return files;
    }

    private List<Level> PickExpert(int lowest)
    {
        var tail = new List<Level>();
        // Deepest first, so that the length limit cuts off the shallowest counts; the list is
        // reversed afterwards to rise.
        foreach (var moves in candidates.ByMoves.Keys.Where(m => m >= LevelRules.ExpertTailMin).OrderDescending())
        {
            // A few of each count: the deep puzzles are so few that the endless pool needs some too.
            for (var taken = 0; taken < TailPerCount && tail.Count < LevelRules.ExpertTailLength && Take(moves, LevelRules.Difficulties - 1) is { } level; taken++)
            {
                tail.Add(level);
            }
        }

        tail.Reverse();
        var head = LevelRules.LevelsPerDifficulty - tail.Count;
        // The head may not climb past the first tail level, or the joined list would stop rising.
        var ceiling = tail.Count > 0 ? tail[0].DeclaredMoves!.Value : int.MaxValue;
        var rest = PickFullCurve(LevelRules.Difficulties - 1, lowest, Math.Min(LevelRules.ExpertTailMin - 1, ceiling), head, ceiling);
        return [.. rest, .. tail];
    }

    /// <summary>Lowers the top of the curve until there are candidates enough for every level.</summary>
    private List<Level> PickFullCurve(int difficulty, int low, int high, int count, int ceiling)
    {
        var levels = new List<Level>();
        for (var top = high; top >= low; top--)
        {
            // Take changes both fields even in a try that falls short, so they are copied first
            // and restored before the next, lower top; otherwise failed tries would use up
            // candidates.
            var usedBefore = new HashSet<UInt128>(used);
            var indexBefore = new Dictionary<int, int>(nextIndex);
            levels = PickCurve(difficulty, low, top, count, ceiling);
            if (levels.Count == count)
            {
                break;
            }

            used.Clear();
            used.UnionWith(usedBefore);
            nextIndex.Clear();
            foreach (var (key, value) in indexBefore)
            {
                nextIndex[key] = value;
            }
        }

        return levels;
    }

    private List<Level> PickCurve(int difficulty, int low, int high, int count, int ceiling)
    {
        var levels = new List<Level>();
        var previous = low;
        for (var i = 0; i < count; i++)
        {
            // Even steps from low to high: with low 10, high 20 and count 60, i = 30 gives 15 and
            // i = 59 gives 20. The inner Max avoids dividing by zero when count is 1.
            var target = Math.Max(previous, (int)Math.Round(low + (high - low) * (double)i / Math.Max(1, count - 1)));
            for (var step = 0; step < 40; step++)
            {
                // Tries target, then 1 below, 1 above, 2 below and so on, down to 20 below and up
                // to 19 above. If none fits, the slot is dropped and the short list tells
                // PickFullCurve to lower the top.
                var moves = target + (step % 2 == 0 ? step / 2 : -(step + 1) / 2);
                if (moves < previous || moves > ceiling || Take(moves, difficulty) is not { } level)
                {
                    continue;
                }

                levels.Add(level);
                previous = moves;
                break;
            }
        }

        return levels;
    }

    /// <summary>The next unused candidate of that move count in the difficulty's order of preference, stripped of filler.</summary>
    private Level? Take(int moves, int difficulty)
    {
        if (!candidates.ByMoves.TryGetValue(moves, out var list))
        {
            return null;
        }

        var key = moves * 8 + difficulty;
        // Lowest Preference comes first. The sort is stable, so the saved index points into the
        // same order on each call while the list is unchanged.
        var ordered = list.OrderBy(l => Preference(l, difficulty)).ToList();
        for (var i = nextIndex.GetValueOrDefault(key); i < ordered.Count; i++)
        {
            // Advanced before the test, so a rejected candidate is not stripped and analysed again
            // for this key.
            nextIndex[key] = i + 1;
            // Stripped before it is identified, because boards that differ only in filler should
            // count as one puzzle.
            var level = remover.Strip(ordered[i]);
            var turned = UpsideDown.Of(level);
            var id = analysis.ComponentId(level.Layout, level.Start);
            var turnedId = analysis.ComponentId(turned.Layout, turned.Start);
            if (!used.Contains(id) && !used.Contains(turnedId))
            {
                used.Add(id);
                used.Add(turnedId);
                return level;
            }
        }

        return null;
    }

    /// <summary>Easy levels want few cars; the harder ones fuller boards with trucks.</summary>
    private static int Preference(Level level, int difficulty) => difficulty switch
    {
        0 => level.CarCount,
        1 => Math.Abs(level.CarCount - 7),
        2 => Math.Abs(level.CarCount - 9) + (level.TruckCount == 0 ? 2 : 0),
        _ => -level.CarCount - (level.TruckCount > 0 ? 3 : 0),
    };
}
