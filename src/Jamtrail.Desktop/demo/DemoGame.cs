/*
 * Builds a small scene that exercises drawing, dragging, clicking and the back key. Setup creates
 * a quit flag captured by two delegates: the scene's back key component sets it, and the returned
 * setup's QuitRequested reports it. Build creates the objects when the catalog's builder delegate
 * is called.
 */
using System.Numerics;
using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Hosting;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Desktop.Demo;

/// <summary>
/// A one-scene stand-in for the game that proves the path from window to engine and back: a
/// title, a button that counts its clicks, a car to drag about, and the back key to quit.
/// </summary>
public static class DemoGame
{
    public const string SceneName = "Demo";

    public static GameSetup Setup(DesktopOptions options)
    {
        // Each Setup call gets its own flag; once set it stays true, as nothing resets it.
        var quit = false;
        var catalog = new SceneCatalog().Add(SceneName, scene => Build(scene, () => quit = true));
        return new GameSetup { Catalog = catalog, FirstScene = SceneName, QuitRequested = () => quit };
    }

    private static void Build(GameScene scene, Action quit)
    {
        scene.Create("backKey").AddComponent<DemoBackKey>().Quit = quit;

        var panel = scene.Create("panel");
        panel.LocalPosition = new Vector3(0, 420, 0);
        panel.AddComponent(new DemoSprite { Sprite = DemoArt.Panel() });
        // Children are placed relative to the panel: 50 above its 420 puts the title at 470.
        var title = scene.Create("lblTitle", panel);
        title.LocalPosition = new Vector3(0, 50, 0);
        title.AddComponent(new DemoText { Text = "Jamtrail", FontSize = 84, Size = new Vector2(560, 110) });
        var subtitle = scene.Create("lblSubtitle", panel);
        subtitle.LocalPosition = new Vector3(0, -70, 0);
        // The accents cover both Latin-1 (Ä, Ç) and Latin Extended-A (ŝ, ĝ), two ranges that
        // FontCharacters loads.
        subtitle.AddComponent(new DemoText
        {
            Text = "Drag the car, press the button. Ärger? Ça va, ŝanĝo!",
            FontSize = 30,
            Size = new Vector2(520, 90),
            Color = Rgba.White.WithAlpha(0.8f),
        });

        var button = scene.Create("btnCount");
        button.LocalPosition = new Vector3(0, 120, 0);
        // This one object is both drawn by the child and written to by the counter, so a click
        // changes the visible text.
        var caption = new DemoText { Text = "Clicked 0", FontSize = 46, Color = Rgba.FromBytes(40, 28, 8), SortingOrder = 1 };
        scene.Create("lblCount", button).AddComponent(caption);
        button.AddComponent(new DemoClickCounter { Sprite = DemoArt.Button(), Caption = caption });

        var car = scene.Create("carDrag");
        car.LocalPosition = new Vector3(0, -300, 0);
        car.AddComponent(new DemoDraggable { Sprite = DemoArt.Car() });
    }
}
