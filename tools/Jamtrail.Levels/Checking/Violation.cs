namespace Jamtrail.Levels.Checking;

/// <summary>One broken rule: the file, the line (from 1; 0 for the file as a whole) and what is wrong.</summary>
public sealed record Violation(string File, int Line, string Rule)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Rule}" : $"{File}: {Rule}";
}
