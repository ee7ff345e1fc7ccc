/*
 * Checks how scenes are loaded, replaced, kept and searched. A load is only requested by
 * Scenes.Load and takes effect when the next frame begins, so tests run a frame before looking;
 * Open does both. A replacing load destroys the objects of the loaded scenes except those kept
 * across loads, and an additive one leaves them in place. Results are read through Find, FindAll
 * and the scene lists.
 */
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Tests.Core;

public class SceneLoadTests
{
    /// <summary>
    /// Each scene has one panel with a name of its own, so finding a panel tells which scene is
    /// loaded.
    /// </summary>
    private static SceneCatalog Catalog() => new SceneCatalog()
        .Add("Menu", s => s.Create("menuPanel"))
        .Add("Levels", s => s.Create("levelPanel"))
        .Add("Game", s => s.Create("gamePanel"));

    [Fact]
    public void Load_completes_at_the_start_of_the_next_frame()
    {
        var host = TestScenes.Host(Catalog());
        host.Runtime.Scenes.Load("Menu");
        Assert.Null(host.Runtime.Scenes.Find("menuPanel"));
        host.Frame();
        Assert.NotNull(host.Runtime.Scenes.Find("menuPanel"));
    }

    [Fact]
    public void Additive_load_adds_beside_and_leaves_the_active_scene_name()
    {
        var host = TestScenes.Host(Catalog());
        host.Open("Menu");
        host.Runtime.Scenes.Load("Levels", additive: true);
        host.Frame();

        // The additive scene is searched like the first, but the active name stays with the scene
        // that was opened by replacing.
        Assert.Equal("Menu", host.Runtime.Scenes.ActiveSceneName);
        Assert.NotNull(host.Runtime.Scenes.Find("menuPanel"));
        Assert.NotNull(host.Runtime.Scenes.Find("levelPanel"));
    }

    [Fact]
    public void Replacing_load_destroys_everything_but_the_objects_kept_across_loads()
    {
        var host = TestScenes.Host(Catalog());
        host.Open("Menu");
        host.Runtime.Scenes.Load("Levels", additive: true);
        host.Frame();
        var kept = host.Runtime.Scenes.Find("levelPanel")!;
        // Only the panel from "Levels" is marked, so the load of "Game" must destroy the menu
        // panel and spare this one.
        host.Runtime.Scenes.KeepAcrossLoads(kept);
        var menu = host.Runtime.Scenes.Find("menuPanel")!;

        host.Open("Game");

        Assert.Equal("Game", host.Runtime.Scenes.ActiveSceneName);
        Assert.True(menu.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Same(kept, host.Runtime.Scenes.Find("levelPanel"));
        Assert.NotNull(host.Runtime.Scenes.Find("gamePanel"));
    }

    [Fact]
    public void Find_skips_inactive_objects_and_their_descendants()
    {
        var host = TestScenes.Host(s =>
        {
            var hidden = s.Create("hidden");
            s.Create("child", hidden);
            hidden.SetActive(false);
        });
        host.Open("A");
        Assert.Null(host.Runtime.Scenes.Find("hidden"));
        // The child was never hidden itself; it is skipped because its parent is inactive.
        Assert.Null(host.Runtime.Scenes.Find("child"));
    }

    [Fact]
    public void Unknown_scene_logs_and_keeps_the_loaded_ones()
    {
        var host = TestScenes.Host(Catalog());
        host.Open("Menu");
        // A name missing from the catalog gives a log line instead of an exception, and the
        // replacing load must not unload "Menu" first.
        host.Open("Nowhere");
        Assert.NotNull(host.Runtime.Scenes.Find("menuPanel"));
        Assert.Contains(host.Runtime.Log.Lines, l => l.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void FindAll_gives_every_active_object_of_the_name_across_the_loaded_scenes_in_load_order()
    {
        var host = TestScenes.Host(new SceneCatalog()
            .Add("Menu", s =>
            {
                s.Create("x").Tag = "menu";
                s.Create("x").SetActive(false);
            })
            .Add("Levels", s => s.Create("holder").Tag = "levels"));
        host.Open("Menu");
        host.Runtime.Scenes.Load("Levels", additive: true);
        host.Frame();
        // Built without a scene and then hung under "holder", so it is found only if the search
        // goes below the root objects. The tags tell apart objects that share the name "x".
        var inLevels = new SceneObject("x") { Tag = "child" };
        inLevels.SetParent(host.Runtime.Scenes.Find("holder"));

        // The second "x" in "Menu" is inactive and so left out; "Menu" comes first because it was
        // loaded first.
        Assert.Equal(["menu", "child"], host.Runtime.Scenes.FindAll("x").Select(o => o.Tag));
        Assert.Empty(host.Runtime.Scenes.FindAll("nothing"));
    }

    [Fact]
    public void A_replacing_load_unloads_the_old_scenes_and_the_kept_scene_stays_loaded_and_searched_last()
    {
        var host = TestScenes.Host(Catalog());
        host.Open("Menu");
        var menu = host.Runtime.Scenes.Loaded.Single();

        host.Open("Game");

        Assert.False(menu.IsLoaded);
        // The kept scene is loaded too but does not appear in Loaded; only AllScenes includes it,
        // at the end.
        Assert.Equal(["Game"], host.Runtime.Scenes.Loaded.Select(s => s.Name));
        var kept = host.Runtime.Scenes.KeptScene;
        Assert.True(kept.IsLoaded);
        Assert.Same(kept, host.Runtime.Scenes.AllScenes().Last());

        var journal = new List<string>();
        // An object created straight in the kept scene gets the full lifecycle without any load.
        kept.Create("keeper").AddComponent(new Recorder { Journal = journal });
        host.Frame();
        Assert.Equal(["r:created", "r:enabled", "r:started", "r:update"], journal);
        Assert.NotNull(host.Runtime.Scenes.Find("keeper"));
    }
}
