/*
 * Detached objects are enough for the placement and parenting tests, while those on scenes, waking
 * and lookups open a host. World values are worked out from the chain of parents, and setting a
 * world position writes back the local one that produces it. Changing a parent can also change the
 * scene an object belongs to and whether its components are awake.
 */
using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Tests.Core;

namespace Jamtrail.Platform.Tests.Scenes;

/// <summary>Objects under parents: world placement, moving between parents and scenes, and lookups below an object.</summary>
public class HierarchyTests
{
    [Fact]
    public void A_child_is_placed_scaled_and_turned_through_its_parent()
    {
        var parent = new SceneObject("parent") { LocalPosition = new Vector3(100, 50, 2), LocalScale = new Vector3(2, 2, 1), LocalRotation = 90 };
        var child = new SceneObject("child") { LocalPosition = new Vector3(10, 0, 1), LocalScale = new Vector3(3, 1, 1), LocalRotation = 15 };
        child.SetParent(parent);

        // (10, 0) doubled and turned by 90 degrees is (0, 20), added to (100, 50); the depth is 2
        // + 1. Scales multiply per axis and the rotations add up, 90 + 15.
        AssertNear(new Vector3(100, 70, 3), child.Position);
        Assert.Equal(new Vector3(6, 2, 1), child.WorldScale);
        Assert.Equal(105, child.Rotation, 0.001f);

        child.Position = new Vector3(90, 50, 5);
        // (90, 50) less the parent's place is (-10, 0); turned back by 90 degrees it is (0, 10),
        // and halved (0, 5). The depth is 5 - 2.
        AssertNear(new Vector3(0, 5, 3), child.LocalPosition);
        AssertNear(new Vector3(90, 50, 5), child.Position);

        // Rotate adds to the local angle: 15 + 30.
        child.Rotate(30);
        Assert.Equal(45, child.LocalRotation, 0.001f);
    }

    [Fact]
    public void Moving_under_a_new_parent_keeps_the_local_place_or_on_request_the_world_place_and_refuses_a_loop()
    {
        var a = new SceneObject("a") { LocalPosition = new Vector3(100, 0, 0) };
        var b = new SceneObject("b") { LocalPosition = new Vector3(0, 100, 0) };
        var kept = new SceneObject("kept") { LocalPosition = new Vector3(1, 1, 0) };
        var moved = new SceneObject("moved") { LocalPosition = new Vector3(1, 1, 0) };
        kept.SetParent(a);
        moved.SetParent(a);

        // Both start at world (101, 1). "kept" stays there by getting a new local place, while
        // "moved" keeps its local (1, 1) and so jumps to (1, 101) under b.
        kept.SetParent(b, keepWorldPosition: true);
        moved.SetParent(b);

        AssertNear(new Vector3(101, 1, 0), kept.Position);
        AssertNear(new Vector3(1, 101, 0), moved.Position);
        Assert.Empty(a.Children);
        // A new child goes to the end, so the order of the two SetParent calls decides the sibling
        // order.
        Assert.Equal([kept, moved], b.Children);
        Assert.Equal(1, moved.SiblingIndex);
        // b may go neither under its own child nor under itself. The check on its parent
        // afterwards shows that a refused call has changed nothing.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(moved));
        Assert.Throws<InvalidOperationException>(() => b.SetParent(b));
        Assert.Null(b.Parent);

        // An index out of range is brought to the nearest end: -5 means first and 99 means last.
        moved.SetSiblingIndex(-5);
        Assert.Equal([moved, kept], b.Children);
        moved.SetSiblingIndex(99);
        Assert.Equal([kept, moved], b.Children);
    }

    [Fact]
    public void Roots_know_their_place_and_a_tree_moved_into_another_scene_takes_its_children_along()
    {
        var host = TestScenes.Host(new SceneCatalog()
            .Add("Menu", s =>
            {
                s.Create("first");
                var second = s.Create("second");
                s.Create("leaf", s.Create("branch", second));
            })
            .Add("Game", s => s.Create("gameRoot")));
        host.Open("Menu");
        host.Runtime.Scenes.Load("Game", additive: true);
        host.Frame();
        var second = host.Runtime.Scenes.Find("second")!;
        var gameRoot = host.Runtime.Scenes.Find("gameRoot")!;
        // A root has no parent to count from, so its index is its place among the scene's roots.
        Assert.Equal(1, second.SiblingIndex);

        second.SetParent(gameRoot);

        // The leaf sits two levels below the moved object, so the change of scene has to reach the
        // whole subtree.
        Assert.Same(gameRoot.Scene, host.Runtime.Scenes.Find("leaf")!.Scene);
        // Entry 0 is "Menu", the scene opened first; "second" must have left its list of roots.
        Assert.Equal(["first"], host.Runtime.Scenes.Loaded[0].RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void A_component_moved_from_a_hidden_parent_to_a_shown_one_wakes()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(s =>
        {
            s.Create("hidden").SetActive(false);
            s.Create("shown");
        });
        host.Open("A");
        var hidden = host.Runtime.Scenes.Loaded[0].RootObjects[0];
        var obj = new SceneObject("obj");
        // Put under the hidden parent before the recorder is added, so the component starts out in
        // an inactive tree and records nothing.
        obj.SetParent(hidden);
        obj.AddComponent(new Recorder { Journal = journal });
        Assert.Empty(journal);

        // The move alone makes the object active in the tree, and the component then gets its full
        // start sequence, including the creation call held back until now.
        obj.SetParent(host.Runtime.Scenes.Find("shown"));
        host.Frame();

        Assert.Equal(["r:created", "r:enabled", "r:started", "r:update"], journal);
    }

    [Fact]
    public void Lookups_below_an_object_go_deep_and_skip_what_is_hidden_unless_asked()
    {
        var host = TestScenes.Host(s =>
        {
            var root = s.Create("root");
            var shown = s.Create("shown", root);
            s.Create("deep", shown).AddComponent(new Recorder { Label = "deep" });
            var hidden = s.Create("hidden", root);
            hidden.AddComponent(new Recorder { Label = "hidden" });
            hidden.SetActive(false);
        });
        host.Open("A");
        var root = host.Runtime.Scenes.Find("root")!;

        // FindChild looks at direct children only, while FindDescendant searches all levels and
        // also returns hidden objects.
        Assert.Null(root.FindChild("deep"));
        Assert.Equal("deep", root.FindDescendant("deep")!.Name);
        Assert.Equal("hidden", root.FindDescendant("hidden")!.Name);
        Assert.Equal("deep", root.GetComponentInChildren<Recorder>()!.Label);
        // The hidden object is the starting point here, and its own component is skipped as well
        // unless inactive ones are asked for.
        Assert.Null(root.FindChild("hidden")!.GetComponentInChildren<Recorder>());
        Assert.Equal("hidden", root.FindChild("hidden")!.GetComponentInChildren<Recorder>(includeInactive: true)!.Label);

        var all = new List<Recorder>();
        // The defaults differ: the list form includes hidden objects unless told not to, while the
        // single form above leaves them out unless told to include them.
        root.GetComponentsInChildren(all);
        var shownOnly = new List<Recorder>();
        root.GetComponentsInChildren(shownOnly, includeInactive: false);
        Assert.Equal(["deep", "hidden"], all.Select(r => r.Label));
        Assert.Equal(["deep"], shownOnly.Select(r => r.Label));
    }

    /// <summary>
    /// Compares by distance, because turning through 90 degrees in floating point leaves tiny
    /// remainders that an exact comparison would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"expected {expected}, got {actual}");
    }
}
