namespace Jamtrail.Puzzle;

/// <summary>A puzzle as a level line holds it: the layout, the start state and the declared move count, if any.</summary>
public sealed record Level(Layout Layout, ulong Start, int? DeclaredMoves)
{
    public int CarCount => Layout.CarCount;

    public int TruckCount => Layout.Cars.Count(c => c.Length == 3);
}
