using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Desktop.Testing;

/// <summary>Asks the application to quit when the back key goes down.</summary>
public sealed class DemoBackKey : SceneComponent
{
    protected override void OnUpdate()
    {
        if (Runtime.Input.GetKeyDown(InputKey.Back))
        {
            Runtime.Log.Info("demo: back pressed, quitting");
            Runtime.Services.Quit();
        }
    }
}
