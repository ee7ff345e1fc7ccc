/*
 * Checks what a cloned object carries over, where it lands and when its components wake, along
 * with the placement maths of a parent and child. Cloning copies the whole tree below an object;
 * references that point into that tree move to the copies, and others stay as they are. Callbacks
 * reach a component only once its object is in a scene, which is why a template can be built and
 * kept outside one.
 */
using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Tests.Core;

namespace Jamtrail.Platform.Tests.Scenes;

public class CloneTests
{
    [Fact]
    public void Clone_copies_tree_and_points_inner_references_at_the_copies()
    {
        var host = TestScenes.Host(s =>
        {
            var button = s.Create("levelButton");
            var text = s.Create("Text", button);
            s.Create("outside");
            var link = button.AddComponent<Link>();
            link.Inner = text;
            link.Outer = null;
        });
        host.Open("A");
        var template = host.Runtime.Scenes.Find("levelButton")!;
        var outside = host.Runtime.Scenes.Find("outside")!;
        // Set after the scene is open, so the link to an object outside the tree is in place
        // before the clone is made.
        template.GetComponent<Link>()!.Outer = outside;
        template.LocalPosition = new Vector3(5, 6, 0);

        var copy = template.Clone(template.Parent);

        var link = copy.GetComponent<Link>()!;
        Assert.NotSame(template.GetComponent<Link>(), link);
        // The template's own "Text" must not be shared with the copy, or changing one button would
        // change the other.
        Assert.Same(copy.FindChild("Text"), link.Inner);
        Assert.Same(outside, link.Outer);
        Assert.Equal(new Vector3(5, 6, 0), copy.LocalPosition);
        Assert.True(link.IsCreated);
    }

    [Fact]
    public void Template_outside_scenes_sleeps_and_its_clone_wakes_in_the_scene()
    {
        // Belongs to no scene, so its recorder gets no callbacks even while the host is running.
        var template = new SceneObject("blocks1");
        var recorder = template.AddComponent<Recorder>();
        var host = TestScenes.Host(s => s.Create("container"));
        host.Open("A");
        Assert.Empty(recorder.Journal);

        var clone = template.Clone(host.Runtime.Scenes.Find("container")!);
        var journal = clone.GetComponent<Recorder>()!.Journal;
        host.Frame();
        Assert.Equal(["r:created", "r:enabled", "r:started", "r:update"], journal);
    }

    [Fact]
    public void World_position_composes_parent_scale_and_rotation()
    {
        var parent = new SceneObject("p") { LocalPosition = new Vector3(10, 0, 1), LocalScale = new Vector3(2, 2, 1), LocalRotation = 90 };
        var child = new SceneObject("c") { LocalPosition = new Vector3(1, 0, 2) };
        child.SetParent(parent);

        // The child's (1, 0) is doubled to (2, 0), turned by 90 degrees to (0, 2) and moved by
        // (10, 0), giving (10, 2); the depths add up to 3.
        Assert.Equal(10, child.Position.X, 4);
        Assert.Equal(2, child.Position.Y, 4);
        Assert.Equal(3, child.Position.Z, 4);

        child.Position = new Vector3(10, 4, 1);
        // The same steps backwards: (10, 4) less (10, 0) is (0, 4), turned back it is (4, 0), and
        // halved (2, 0).
        Assert.Equal(2, child.LocalPosition.X, 4);
        Assert.Equal(0, child.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_clone_asked_for_in_another_scene_lands_there_and_without_a_scene_beside_its_original()
    {
        var host = TestScenes.Host(new SceneCatalog()
            .Add("Menu", s => s.Create("template"))
            .Add("Game", s => s.Create("gameRoot")));
        host.Open("Menu");
        // Additive, so that both scenes are loaded together; a frame is run before the new scene's
        // root is looked up.
        host.Runtime.Scenes.Load("Game", additive: true);
        host.Frame();
        var template = host.Runtime.Scenes.Find("template")!;
        var game = host.Runtime.Scenes.Find("gameRoot")!.Scene!;

        var there = template.Clone(game);
        // The cast picks the overload that takes a parent. A null parent means a root in the
        // template's own scene, even with another scene loaded.
        var beside = template.Clone((SceneObject?)null);

        Assert.Same(game, there.Scene);
        Assert.Contains(there, game.RootObjects);
        Assert.Same(template.Scene, beside.Scene);
        Assert.Contains(beside, template.Scene!.RootObjects);
    }

    /// <summary>
    /// Holds one reference into the cloned tree and one out of it, to tell the two cases apart.
    /// </summary>
    private sealed class Link : SceneComponent
    {
        public SceneObject? Inner;
        public SceneObject? Outer;
    }
}
