/*
 * Checks which runtime the game's class-wide helpers reach: the one bound last, and none once a
 * host is disposed.
 */
using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests;

public sealed class GameStateTests
{
    [Fact]
    public void The_class_wide_helpers_work_on_the_runtime_the_setup_bound_last()
    {
        using var first = new GameHost(catalog: new SceneCatalog(), emptyResources: true);
        using var second = new GameHost(catalog: new SceneCatalog(), emptyResources: true);

        // Lands in second, whose constructor bound its runtime last. Configuring first again then
        // redirects the helpers, so the same key ends as 1 in one runtime and 2 in the other.
        Prefs.SetInt("probe", 2);
        GameSetup.Configure(first.Runtime);
        Prefs.SetInt("probe", 1);

        Assert.Same(first.Runtime, GameState.Runtime);
        Assert.Equal(1, first.Runtime.Settings.GetInt("probe", 0));
        Assert.Equal(2, second.Runtime.Settings.GetInt("probe", 0));
    }

    [Fact]
    public void After_the_reset_no_runtime_is_bound_and_the_settings_say_so()
    {
        using (new GameHost(catalog: new SceneCatalog(), emptyResources: true))
        {
            Assert.NotNull(GameState.Runtime);
        }

        Assert.Null(GameState.Runtime);
        var error = Assert.Throws<InvalidOperationException>(() => Prefs.GetInt("probe", 0));
        Assert.Contains("before any game runtime exists", error.Message, StringComparison.Ordinal);
    }
}
