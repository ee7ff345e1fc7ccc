namespace Jamtrail.Puzzle.Tests;

/// <summary>Level lines that tests of the library and of the level tool share.</summary>
public static class TestBoards
{
    /// <summary>A 4 x 4 board of four cars that hold each other in a ring: unsolvable, which only a search shows.</summary>
    public const string RingOfFour =
        "{\"w\":4,\"h\":4,\"e\":{\"x\":4,\"y\":0},\"b\":[{\"x\":0,\"y\":0,\"w\":2,\"h\":1},{\"x\":2,\"y\":0,\"w\":1,\"h\":3},{\"x\":0,\"y\":1,\"w\":1,\"h\":3},{\"x\":2,\"y\":3,\"w\":2,\"h\":1}]}";

    /// <summary>
    /// An 8 x 8 board whose target car is walled in by a car in its own row, with room for millions of
    /// states around it: a plain search walks them all before it gives up.
    /// </summary>
    public const string WalledInWideOpen =
        "{\"w\":8,\"h\":8,\"e\":{\"x\":8,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":6,\"y\":3,\"w\":2,\"h\":1},"
        + "{\"x\":2,\"y\":0,\"w\":1,\"h\":2},{\"x\":3,\"y\":5,\"w\":1,\"h\":2},{\"x\":4,\"y\":0,\"w\":1,\"h\":3},{\"x\":5,\"y\":5,\"w\":1,\"h\":2},"
        + "{\"x\":0,\"y\":6,\"w\":2,\"h\":1},{\"x\":5,\"y\":2,\"w\":3,\"h\":1},{\"x\":0,\"y\":0,\"w\":2,\"h\":1},{\"x\":6,\"y\":7,\"w\":2,\"h\":1}]}";
}
