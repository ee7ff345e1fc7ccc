namespace Jamtrail.Desktop.Tests.Layout;

/// <summary>Tests that run the game in this process, which keeps class-wide state: one at a time, alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameTourCollection
{
    public const string Name = "Game in this process";
}
