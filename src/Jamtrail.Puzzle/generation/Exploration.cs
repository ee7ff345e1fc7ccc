namespace Jamtrail.Puzzle.Generation;

/// <summary>What a full exploration of a layout found: the largest distance to a win, one state that far, and the solvable states.</summary>
public readonly record struct Exploration(int Depth, ulong Deepest, int States);
