namespace Jamtrail.Tests;

/// <summary>
/// Tests that read figures of the whole process (the size of its heap before and after a run) run
/// alone, after the others: other tests beside them would change the figures. Every other test
/// runs in parallel; the game's class-wide state is each test's own from its host's reset on.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeProcessCollection
{
    public const string Name = "WholeProcess";
}
