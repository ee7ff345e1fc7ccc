namespace Jamtrail.Puzzle;

/// <summary>A puzzle as a level line holds it: the layout, the start state and the declared move count, if any.</summary>
public sealed record Level(Layout Layout, ulong Start, int? DeclaredMoves)
{
    public int CarCount => Layout.CarCount;

    public int TruckCount => Layout.Cars.Count(c => c.Length == 3);

    /// <summary>Pieces of the line whose size is none of a car's; the game plays each as a two-cell car across, as the layout does.</summary>
    public IReadOnlyList<int> OtherShapes { get; init; } = [];
}
