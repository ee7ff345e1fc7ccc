using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>Marks the start screen's splash; it has no behaviour of its own.</summary>
public class StartSplash : SceneComponent
{
}
