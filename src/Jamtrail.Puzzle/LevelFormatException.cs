namespace Jamtrail.Puzzle;

/// <summary>A level line that cannot be read as a puzzle; the message says what is wrong.</summary>
public sealed class LevelFormatException(string message) : Exception(message);
