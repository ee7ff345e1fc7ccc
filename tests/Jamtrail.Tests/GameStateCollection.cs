namespace Jamtrail.Tests;

/// <summary>
/// Tests that touch the game's class-wide state (the shared record, the grid, the manager, the
/// runtime of the thread) run one after another in this collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "GameState";
}
