namespace Vantorra_Jamtrail;

/// <summary>The best result kept for a level: the fewest moves and the most stars of that win.</summary>
public readonly record struct BestResult(int Moves, int Stars)
{
    /// <summary>More stars is better; with as many stars, fewer moves.</summary>
    public bool IsBetterThan(BestResult other) => Stars != other.Stars ? Stars > other.Stars : Moves < other.Moves;
}
