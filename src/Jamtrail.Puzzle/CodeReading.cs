namespace Jamtrail.Puzzle;

/// <summary>The outcome of reading a share code: the level, or the fault and a message that names it.</summary>
public sealed record CodeReading(Level? Level, CodeFault Fault, string Message)
{
    public bool Ok => Fault == CodeFault.None && Level != null;

    public static CodeReading Fail(CodeFault fault, string message) => new(null, fault, message);

    /// <summary>Solves the board that was read: the level then carries its optimal count, or the reading fails as unsolvable or already solved.</summary>
    public CodeReading Proven(Solver solver, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(solver);
        if (!Ok)
        {
            return this;
        }

        var answer = solver.Solve(Level!.Layout, Level.Start, Solver.DefaultStateLimit, cancel);
        return answer.Moves switch
        {
            < 0 => Fail(CodeFault.Unsolvable, "the board has no solution"),
            0 => Fail(CodeFault.Solved, "the target car already stands at the exit"),
            _ => this with { Level = Level with { DeclaredMoves = answer.Moves } },
        };
    }
}
