using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// The game screen controller. Only its type exists so far, for <see cref="GameData.main"/>;
/// the game screen fills it in.
/// </summary>
public class MainScript : SceneComponent
{
}
