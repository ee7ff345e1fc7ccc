/*
 * These tests build small scenes and check what the runtime puts in its draw list: the order of
 * the items, their tint and their transform. The scene callback runs inside SingleSceneHost.Open,
 * and by the time Open returns the draw list can be read without running a further frame. The list
 * runs from back to front, so a name further right in an expected list is drawn over those before
 * it. The last test needs no host, because a sprite's bounds come straight from its object's place
 * in the tree.
 */
using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Jamtrail.Platform.Tests.Drawing;

public class DrawOrderTests
{
    /// <summary>
    /// Casts the source of each item to a component and takes its owner's name, so a scene built
    /// here may only yield items that have a component as their source.
    /// </summary>
    private static List<string> DrawnNames(Action<GameScene> build)
    {
        var host = SingleSceneHost.Open(build);
        return host.Runtime.DrawList.Items.Select(i => ((SceneComponent)i.Source!).Owner.Name).ToList();
    }

    [Fact]
    public void A_panel_under_a_draw_layer_lies_above_a_car_even_when_it_comes_first()
    {
        var names = DrawnNames(scene =>
        {
            var panel = scene.Create("panel");
            panel.AddComponent<DrawLayer>().Order = 100;
            panel.AddComponent<UiRect>();
            panel.AddComponent<Image>();
            var caption = scene.Create("caption", panel);
            caption.AddComponent(new Label { Text = "Level 1" });
            var car = scene.Create("car");
            car.AddComponent(new SpriteRenderer { Sprite = SingleSceneHost.Box(10, 10), SortingOrder = 5 });
        });

        // The car's order of 5 sorts before the layer's 100, although the panel was created first.
        // The caption has no layer of its own and takes 100 from its parent's.
        Assert.Equal(["car", "panel", "caption"], names);
    }

    [Fact]
    public void A_drawable_with_its_own_order_keeps_it_inside_a_layer()
    {
        var names = DrawnNames(scene =>
        {
            var panel = scene.Create("panel");
            panel.AddComponent<DrawLayer>().Order = 100;
            var under = scene.Create("under", panel);
            under.AddComponent(new QuadRenderer { SortingOrder = -1 });
            var inner = scene.Create("inner", panel);
            inner.AddComponent<DrawLayer>().Order = 200;
            inner.AddComponent<QuadRenderer>();
            var plain = scene.Create("plain", panel);
            plain.AddComponent<QuadRenderer>();
            scene.Create("board").AddComponent<QuadRenderer>();
        });

        // Lowest order first: "under" keeps its own -1 despite the layer, "board" has no layer and
        // falls between -1 and 100, "plain" inherits 100, and the nested layer puts "inner" at 200
        // instead of adding to the outer one.
        Assert.Equal(["under", "board", "plain", "inner"], names);
    }

    [Fact]
    public void Alpha_groups_multiply_down_the_tree_and_tints_saturate()
    {
        var host = SingleSceneHost.Open(scene =>
        {
            var outer = scene.Create("outer");
            outer.AddComponent<AlphaGroup>().Alpha = 0.5f;
            var inner = scene.Create("inner", outer);
            inner.AddComponent<AlphaGroup>().Alpha = 0.5f;
            inner.AddComponent<UiRect>();
            inner.AddComponent(new Image { Color = new Rgba(240, 0, 0, 0.8f) });
        });

        // Alpha is 0.5 × 0.5 × 0.8 = 0.2, and the red of 240 is cut to 1.
        Assert.Equal(new Rgba(1, 0, 0, 0.2f), host.Runtime.DrawList.Items.Single().Color);
    }

    [Fact]
    public void An_image_stretches_its_sprite_over_its_rectangle()
    {
        var host = SingleSceneHost.Open(scene =>
        {
            var obj = scene.Create("icon");
            obj.Position = new Vector3(100, 50, 0);
            var rect = obj.AddComponent<UiRect>();
            rect.Size = new Vector2(200, 100);
            rect.Pivot = Vector2.Zero;
            obj.AddComponent(new Image { Sprite = new Sprite("s", 20, 10, [], pivot: Vector2.Zero) });
        });
        var item = host.Runtime.DrawList.Items.Single();

        // Sprite units from the sprite's pivot: (0, 0) is the rectangle's lower-left, (20, 10) its upper-right.
        Assert.Equal(new Vector2(100, 50), Vector2.Transform(Vector2.Zero, item.Transform));
        // A 20 by 10 sprite on a 200 by 100 rectangle is scaled by 10, so its far corner lands at
        // (100 + 200, 50 + 100).
        Assert.Equal(new Vector2(300, 150), Vector2.Transform(new Vector2(20, 10), item.Transform));
    }

    [Fact]
    public void A_sprites_world_bounds_include_the_world_scale_and_flip_about_the_pivot()
    {
        var parent = new SceneObject("board") { LocalScale = new Vector3(2, 2, 1) };
        var car = new SceneObject("car");
        car.SetParent(parent);
        car.LocalPosition = new Vector3(10, 0, 0);
        var sprite = car.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("car", 40, 20, [], pivot: new Vector2(10, 10));

        // Read before the flip, since the bounds follow the sprite's current state.
        var plain = sprite.WorldBounds;
        sprite.FlipX = true;

        // With the pivot at (10, 10) the sprite spans -10 to 30 across. Doubled and moved to world
        // x = 20, that is 0 to 80; flipped it spans -30 to 10, which gives -40 to 40.
        Assert.Equal(new Bounds2(new Vector2(0, -20), new Vector2(80, 20)), plain);
        Assert.Equal(new Vector2(40, 20), sprite.LocalBounds.Size);
        Assert.Equal(new Bounds2(new Vector2(-40, -20), new Vector2(40, 20)), sprite.WorldBounds);
    }
}
