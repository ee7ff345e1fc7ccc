using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

/// <summary>
/// Shows one picture drawn at random from its list when it starts, so a screen looks a little
/// different each time. It dresses the object's sprite renderer, or its image on a menu.
/// </summary>
public class RandomMachine : SceneComponent
{
    /// <summary>The pictures to choose from; set with the scene.</summary>
    public List<Sprite> newmachine = [];

    /// <summary>A picker of the parked-car pictures the menus show.</summary>
    public static RandomMachine OfDecorPictures()
    {
        var machine = new RandomMachine();
        for (var i = 0; i < DecorArt.PictureCount; i++)
        {
            machine.newmachine.Add(ArtLibrary.Get("decor" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        return machine;
    }

    protected override void OnStarted()
    {
        // Nothing to choose from: whatever the object shows stays.
        if (newmachine.Count == 0)
        {
            return;
        }

        var sprite = newmachine[Random.Shared.Next(newmachine.Count)];
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
        }
        else if (GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }

    // A copy gets its own list, so changing one picker's pictures leaves the other alone.
    protected override void OnCloned(SceneComponent original) => newmachine = [.. newmachine];
}
