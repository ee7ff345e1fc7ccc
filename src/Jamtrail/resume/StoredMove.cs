namespace Vantorra_Jamtrail;

/// <summary>One move of the history: the piece, by its place in the level, and the cells it went between.</summary>
public readonly record struct StoredMove(int Car, (int X, int Y) From, (int X, int Y) To);
