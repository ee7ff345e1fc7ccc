using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Desktop.Demo;

/// <summary>Asks to quit when the back key goes down, as the game's first screen does.</summary>
public sealed class DemoBackKey : SceneComponent
{
    public Action? Quit { get; set; }

    protected override void OnUpdate()
    {
        if (Runtime.Input.GetKeyDown(InputKey.Back))
        {
            Runtime.Log.Info("demo: back pressed, quitting");
            Quit?.Invoke();
        }
    }
}
