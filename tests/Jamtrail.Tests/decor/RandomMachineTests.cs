/*
 * Checks that a RandomMachine swaps the sprite of the renderer or menu image on its own object for
 * one of its list's pictures. Each test builds objects inside a OneSceneRig callback and then
 * reads the sprite back from the component it captured there. The placeholder Before is the same
 * instance throughout, so an untouched sprite can be told from a replaced one.
 */
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Ui;

namespace Jamtrail.Tests.Decor;

public sealed class RandomMachineTests
{
    private static readonly Sprite Before = new("before", 10, 10, []);

    private static List<Sprite> Pictures(int n) => [.. Enumerable.Range(0, n).Select(i => new Sprite("pic" + i, 10, 10, []))];

    [Fact]
    public void Each_start_shows_one_of_its_pictures_and_every_picture_comes_up()
    {
        var pictures = Pictures(5);
        var renderers = new List<SpriteRenderer>();
        using var rig = new OneSceneRig(s =>
        {
            // 300 draws: the chance that a picture never comes up is below 1e-28.
            for (var i = 0; i < 300; i++)
            {
                var obj = s.Create("machine" + i);
                renderers.Add((SpriteRenderer)obj.AddComponent(new SpriteRenderer { Sprite = Before }));
                obj.AddComponent(new RandomMachine { newmachine = [.. pictures] });
            }
        });

        // No frames are run first: the pictures must already be chosen when the rig's constructor
        // returns.
        var shown = renderers.Select(r => r.Sprite).ToList();

        Assert.All(shown, s => Assert.Contains(s, pictures));
        Assert.Equal(pictures.Count, shown.Distinct().Count());
    }

    [Fact]
    public void An_empty_list_leaves_the_renderer_alone()
    {
        SpriteRenderer? renderer = null;
        using var rig = new OneSceneRig(s =>
        {
            var obj = s.Create("machine");
            renderer = (SpriteRenderer)obj.AddComponent(new SpriteRenderer { Sprite = Before });
            // Added without setting newmachine, so the component starts with its own default list.
            obj.AddComponent<RandomMachine>();
        });

        rig.Host.RunFrames(2);

        Assert.Same(Before, renderer!.Sprite);
    }

    [Fact]
    public void A_menu_image_gets_a_parked_car_picture()
    {
        Image? image = null;
        using var rig = new OneSceneRig(s =>
        {
            var obj = s.Create("picture");
            obj.AddComponent(new UiRect());
            image = (Image)obj.AddComponent(new Image { Sprite = Before });
            obj.AddComponent(RandomMachine.OfDecorPictures());
        });

        Assert.Matches("^decor[0-4]$", image!.Sprite!.Name);
        // The regex only proves that one picture came from the set; this pins the whole set and
        // its order.
        Assert.Equal(["decor0", "decor1", "decor2", "decor3", "decor4"], RandomMachine.OfDecorPictures().newmachine.Select(p => p.Name));
    }
}
