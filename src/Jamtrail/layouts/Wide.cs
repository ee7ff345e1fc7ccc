using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// Gives the objects of a screen just built their landscape places, found by their names; their
/// portrait places are what the build made. A path "panelTip/btnYes" tells apart objects of one name.
/// </summary>
public static class Wide
{
    /// <summary>The landscape canvas, in points.</summary>
    public static Vector2 Canvas => GameSetup.LandscapeCanvas;

    public static float Width => GameSetup.LandscapeCanvasWidth;

    public static float Height => GameSetup.LandscapeCanvasHeight;

    /// <summary>The landscape place of the object at a path under the root; a path that finds nothing is an error in the layout.</summary>
    public static SceneObject Set(SceneObject root, string path, Vector2? at = null, Vector2? size = null, float? scale = null, float? fontSize = null, Sprite? sprite = null)
    {
        var obj = Find(root, path) ?? throw new InvalidOperationException($"the landscape layout names '{path}', which '{root.Name}' does not have");
        Set(obj, new Place(at, size, scale, fontSize, sprite));
        return obj;
    }

    /// <summary>Gives the object a landscape place, keeping what it is now as its portrait one.</summary>
    public static void Set(SceneObject obj, Place landscape)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var placement = obj.GetComponent<Placement>() ?? obj.AddComponent<Placement>();
        var portrait = Place.Of(obj, landscape);
        var old = placement.Portrait;
        placement.Portrait = new Place(
            old.Position ?? portrait.Position,
            old.Size ?? portrait.Size,
            old.Scale ?? portrait.Scale,
            old.FontSize ?? portrait.FontSize,
            old.Sprite ?? portrait.Sprite);
        var was = placement.Landscape;
        placement.Landscape = new Place(
            landscape.Position ?? was.Position,
            landscape.Size ?? was.Size,
            landscape.Scale ?? was.Scale,
            landscape.FontSize ?? was.FontSize,
            landscape.Sprite ?? was.Sprite);
    }

    /// <summary>A full-canvas rectangle that covers the landscape canvas there.</summary>
    public static void Cover(SceneObject root, string path, Sprite? sprite = null) => Set(root, path, Vector2.Zero, Canvas, sprite: sprite);

    /// <summary>Ends a screen's build: lays it out for the canvas of now.</summary>
    public static void Finish(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Runtime is { } runtime)
        {
            GameSession.Of(runtime).Layout.Lay(root);
        }
    }

    private static SceneObject? Find(SceneObject root, string path)
    {
        var at = root;
        foreach (var step in path.Split('/'))
        {
            if (at.FindDescendant(step) is not { } next)
            {
                return null;
            }

            at = next;
        }

        return at;
    }
}
