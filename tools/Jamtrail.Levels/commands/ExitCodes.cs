namespace Jamtrail.Levels.Commands;

/// <summary>The tool's exit codes; when several apply, bad input wins over too large, and both over rule violations.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>verify: a level breaks a rule of the level set.</summary>
    public const int Violations = 1;

    /// <summary>A line that is no level (or, for stats, a missing or empty file).</summary>
    public const int BadInput = 2;

    /// <summary>A level whose search passed the state limit before it was decided.</summary>
    public const int TooLarge = 3;

    public static int Of(bool badInput, bool tooLarge, bool violations) =>
        badInput ? BadInput : tooLarge ? TooLarge : violations ? Violations : Success;
}
