namespace Jamtrail.Puzzle;

/// <summary>The answer of the solver: optimal move count (-1 when unsolvable), one optimal solution, states seen.</summary>
public sealed record SolveResult(int Moves, IReadOnlyList<Move> Path, int States)
{
    public bool Solvable => Moves >= 0;
}
