using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Calendar;

/// <summary>A day's board as shown, the component key of its puzzle and its proven count.</summary>
public sealed record Pick(Level Board, ulong Key, int Moves);
