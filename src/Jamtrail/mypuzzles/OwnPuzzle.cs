namespace Vantorra_Jamtrail;

/// <summary>One saved puzzle of the player: its name, its level line with the proven count, and the best win in seconds (-1: not solved).</summary>
public sealed record OwnPuzzle(string Name, string Line, int BestSeconds);
