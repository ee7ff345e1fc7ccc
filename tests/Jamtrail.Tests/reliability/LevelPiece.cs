namespace Jamtrail.Tests.Reliability;

/// <summary>A piece of a generated level: anchor cell and size as written in the line.</summary>
internal sealed record LevelPiece(int X, int Y, int W, int H);
