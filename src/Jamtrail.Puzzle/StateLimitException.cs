namespace Jamtrail.Puzzle;

/// <summary>A walk over every state of a puzzle passed its state limit before it ended.</summary>
public sealed class StateLimitException(int stateLimit)
    : Exception($"the puzzle has more than {stateLimit} reachable states")
{
    public int StateLimit { get; } = stateLimit;
}
