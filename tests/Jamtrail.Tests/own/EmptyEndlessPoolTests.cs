/*
 * Opens the endless screen on a pool resource without any boards and checks that exactly one log
 * line mentions the pool.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Own;

public sealed class EmptyEndlessPoolTests
{
    [Fact]
    public void An_empty_endless_pool_is_said_in_one_log_line()
    {
        using var game = new GameHost(emptyResources: true);
        game.WriteResource(EndlessScreen.PoolResource, "");

        game.Open(EndlessScene.Name);
        game.Frames(2);

        Assert.Single(game.Log.Lines, l => l.Contains("endless pool", StringComparison.Ordinal));
    }
}
