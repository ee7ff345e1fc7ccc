using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// Marks a screen panel whose x is where a slide left it, in canvas widths: on a new canvas it
/// stands as many of the new widths across, and a slide under way goes on to the same place.
/// </summary>
public sealed class SlidesAcross : SceneComponent
{
}
