namespace Jamtrail.Levels.Checking;

/// <summary>One broken rule: the file, the line (from 1; 0 for the file as a whole), what is wrong and what kind of fault it is.</summary>
public sealed record Violation(string File, int Line, string Rule, ViolationKind Kind = ViolationKind.Rule)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Rule}" : $"{File}: {Rule}";
}
