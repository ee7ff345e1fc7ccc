namespace Jamtrail.Puzzle;

/// <summary>One move: a car slid along its axis by a signed number of cells (up and right are positive).</summary>
public readonly record struct Move(int Car, int Delta)
{
    public override string ToString() => $"{Car}:{(Delta > 0 ? "+" : "")}{Delta}";
}
