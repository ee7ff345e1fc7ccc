namespace Vantorra_Jamtrail;

/// <summary>Where a board played on the game screen, other than a shipped level, comes from.</summary>
public enum BoardKind
{
    Code,
    Own,
    Daily,
    Endless,
    Deepest,
}
