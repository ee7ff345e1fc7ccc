namespace Jamtrail.Levels.Checking;

/// <summary>What kind of fault a violation is: a broken rule, a line that is no level, or a level too large to decide.</summary>
public enum ViolationKind
{
    Rule,
    Unreadable,
    TooLarge,
}
