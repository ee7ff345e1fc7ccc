using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// The game screen controller. Only the part the level screen calls exists so far; the game
/// screen fills it in.
/// </summary>
public class MainScript : SceneComponent
{
    /// <summary>The loading cover, shown until the board is built.</summary>
    public SceneObject? loadingscreen;

    /// <summary>Starts the board of the current level.</summary>
    public void init()
    {
    }

    /// <summary>Shows the level caption and the tip count.</summary>
    public void refreshView()
    {
    }
}
