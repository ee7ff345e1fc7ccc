namespace Jamtrail.Levels.Checking;

/// <summary>The numbers the level set is held to.</summary>
public static class LevelRules
{
    public const int Difficulties = 5;
    public const int LevelsPerDifficulty = 60;
    public const int Size = 6;
    public const int FirstFillerFreeDifficulty = 1;
    public const int EasyFirstMin = 2;
    public const int EasyFirstMax = 3;
    public const int EasyLastMin = 10;
    public const int EasyLastMax = 14;
    public const int ExpertTailLength = 10;
    public const int ExpertTailMin = 45;
    public const int ExpertLastMin = 49;

    public static string FileName(int difficulty) => $"{difficulty}.txt";

    /// <summary>Median of a sorted list: the mean of the two middle values for an even count.</summary>
    public static double Median(IReadOnlyList<int> sorted) =>
        sorted.Count == 0 ? 0 : (sorted[(sorted.Count - 1) / 2] + sorted[sorted.Count / 2]) / 2.0;
}
