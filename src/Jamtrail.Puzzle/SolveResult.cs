namespace Jamtrail.Puzzle;

/// <summary>
/// The answer of the solver: optimal move count (-1 when unsolvable or not decided), one optimal
/// solution, states seen, and whether the search stopped at its state limit before it could decide.
/// </summary>
public sealed record SolveResult(int Moves, IReadOnlyList<Move> Path, int States)
{
    public bool Solvable => Moves >= 0;

    /// <summary>The search passed its state limit: the puzzle may or may not be solvable.</summary>
    public bool TooLarge { get; init; }

    public SolveStatus Status => TooLarge ? SolveStatus.TooLarge : Solvable ? SolveStatus.Solved : SolveStatus.Unsolvable;
}
