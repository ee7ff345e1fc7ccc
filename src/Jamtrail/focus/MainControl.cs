using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>Marks the control a screen's or a dialog's focus goes to when it appears, where that is not its first.</summary>
public sealed class MainControl : SceneComponent
{
}
