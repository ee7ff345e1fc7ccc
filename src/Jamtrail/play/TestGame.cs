using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// The developer board's switch on the cube "testCube": a press builds a random level of the first
/// difficulty without the game screen; a win turns the cube red.
/// </summary>
public class TestGame : SceneComponent
{
    protected override void OnStarted()
    {
        GameManager.init();
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        SetColor(Rgba.White);
        var builder = Runtime.Scenes.Find("blockout")?.GetComponent<blockout>();
        if (builder == null)
        {
            return;
        }

        builder.clear(false);
        GameData.difficulty = 0;
        GameData.getInstance().cLevel = Random.Shared.Next(0, GameData.totalLevel[0]);
        builder.init();
    }

    /// <summary>Called by the exit run when no game screen is registered.</summary>
    public void win()
    {
        SetColor(new Rgba(1, 0, 0, 1));
        GameData.getInstance().isWin = true;
    }

    private void SetColor(Rgba color)
    {
        if (GetComponent<QuadRenderer>() is { } quad)
        {
            quad.MaterialColor = color;
        }
    }
}
