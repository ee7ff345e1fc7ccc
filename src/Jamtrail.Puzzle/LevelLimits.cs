namespace Jamtrail.Puzzle;

/// <summary>
/// What a level line may hold, the same for the game and the level tool: a board of 2 to 8 cells a
/// side (every lane then fits the solver's three bits per car and the board its 64-bit masks), at
/// most 21 pieces (21 x 3 bits of a state), and an exit on the board or in the ring of cells around it.
/// </summary>
public static class LevelLimits
{
    public const int MinSide = 2;

    public const int MaxSide = 8;

    public const int MaxPieces = Layout.MaxCars;

    public static bool SideFits(int cells) => cells is >= MinSide and <= MaxSide;

    /// <summary>Whether the exit cell lies on a board of that size or just beside it.</summary>
    public static bool ExitFits(int width, int height, int exitX, int exitY) =>
        exitX >= -1 && exitX <= width && exitY >= -1 && exitY <= height;
}
