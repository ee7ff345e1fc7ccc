namespace Jamtrail.Puzzle;

/// <summary>What a search decided: a solution, a proof that there is none, or nothing within its state limit.</summary>
public enum SolveStatus
{
    Solved,
    Unsolvable,
    TooLarge,
}
