namespace Jamtrail.Puzzle;

/// <summary>What is wrong with a share code, if anything.</summary>
public enum CodeFault
{
    None,

    /// <summary>Not a code at all: foreign characters, a length that holds no board, cars off the board or on each other.</summary>
    Malformed,

    /// <summary>Well formed but the check character disagrees: a character was typed wrong.</summary>
    Mistyped,

    /// <summary>A sound board that no sequence of moves wins.</summary>
    Unsolvable,

    /// <summary>A sound board already won: the target car stands at the exit, there is nothing to play.</summary>
    Solved,
}
