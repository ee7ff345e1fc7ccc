using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

// The scene events name this component as it is, lower case included.
#pragma warning disable CS8981
/// <summary>Plays the engine start for a scene event (an animation or a button) that calls it.</summary>
public class carsounds : SceneComponent
#pragma warning restore CS8981
{
    public void cardriftsfx()
    {
        GameManager.getInstance().playSfx("carstart");
    }
}
