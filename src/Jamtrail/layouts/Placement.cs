using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>An object's place in the portrait layout and in the landscape one; the layout switch puts it in one of them.</summary>
public sealed class Placement : SceneComponent
{
    public Place Portrait { get; set; }

    public Place Landscape { get; set; }

    public void Apply(bool landscape) => (landscape ? Landscape : Portrait).ApplyTo(Owner);
}
