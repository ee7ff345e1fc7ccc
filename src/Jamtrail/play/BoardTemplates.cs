using System.Globalization;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Resources;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// The templates the board builder clones: one car per block type, all at the same local scale with
/// the sprite's pivot at its lower-left corner, and the exit marker.
/// </summary>
public static class BoardTemplates
{
    public static void Register(ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        for (var type = 1; type <= 5; type++)
        {
            var t = type;
            resources.RegisterTemplate(blockout.TemplatePrefix + t.ToString(CultureInfo.InvariantCulture), () => Sprite("blocks" + t.ToString(CultureInfo.InvariantCulture), ArtLibrary.Block(t)));
        }

        resources.RegisterTemplate(blockout.ExitTemplate, () => Sprite("exitarea", ArtLibrary.Get("exit")));
    }

    private static SceneObject Sprite(string name, Sprite sprite)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new SpriteRenderer { Sprite = sprite });
        return obj;
    }
}
