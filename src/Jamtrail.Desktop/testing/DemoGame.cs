/*
 * Supplies a small scene for the desktop host to run in place of the game's own scenes. Setup
 * registers Build in a catalogue under SceneName, and Build fills the scene it is given with a
 * camera, a panel, a button and a car. Box and Text make the UI objects, while DemoBackKey and
 * DemoDraggable bring the behaviour. Clicks and drops are written to the log, where a run can be
 * followed.
 */
using System.Numerics;
using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Hosting;
using Jamtrail.Platform.Audio;
using Jamtrail.Platform.Cameras;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Jamtrail.Desktop.Testing;

/// <summary>
/// A one-scene stand-in for the game that proves the path from window to engine and back: a
/// title, a button that counts its clicks with a click sound, a car to drag about, and the back
/// key to quit.
/// </summary>
public static class DemoGame
{
    /// <summary>
    /// Used both as the catalogue key and as FirstScene, which have to match for the scene to be
    /// found.
    /// </summary>
    public const string SceneName = "Demo";

    public static HostedGame Setup(DesktopOptions options) => new()
    {
        Catalog = new SceneCatalog().Add(SceneName, Build),
        FirstScene = SceneName,

        // The program's window, folder and log stay the game's, whichever scenes it runs.
        Canvas = Vantorra_Jamtrail.GameSetup.Canvas,
        DataFolderName = Vantorra_Jamtrail.GameSetup.DataFolderName,
        LogName = Vantorra_Jamtrail.GameSetup.LogName,
    };

    /// <summary>A short bright blip: 60 ms of 880 Hz, fading out.</summary>
    public static AudioClip ClickClip()
    {
        const int rate = 44100;
        // Multiplying before dividing keeps the whole-number arithmetic exact: 44100 * 60 / 1000 =
        // 2646 samples, where 60 / 1000 alone would be 0.
        var samples = new float[rate * 60 / 1000];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            // The last factor falls in a straight line from 1 to 1/2646, so the clip ends near
            // silence rather than with a sharp cut; 0.5 caps the peak at half of full scale.
            samples[i] = 0.5f * MathF.Sin(2 * MathF.PI * 880 * t) * (1 - i / (float)samples.Length);
        }

        return new AudioClip("click", samples, rate);
    }

    /// <summary>
    /// Scripts find objects by the names given here, so renaming one breaks the steps that use it.
    /// </summary>
    private static void Build(GameScene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera2D.MainCameraTag;
        camera.AddComponent<Camera2D>();
        scene.Create("backKey").AddComponent<DemoBackKey>();

        var panel = Box(scene, "panel", null, new Vector2(0, 420), new Vector2(600, 300));
        panel.AddComponent(new Image { Sprite = DemoArt.Panel() });
        Text(scene, "lblTitle", panel, new Vector2(0, 50), new Vector2(560, 110), "Jamtrail", 84, Rgba.White);
        Text(scene, "lblSubtitle", panel, new Vector2(0, -70), new Vector2(520, 90), "Drag the car, press the button. Ärger? Ça va, ŝanĝo!", 30, Rgba.White.WithAlpha(0.8f));

        var button = Box(scene, "btnCount", null, new Vector2(0, 120), new Vector2(360, 110));
        button.AddComponent(new Image { Sprite = DemoArt.Button() });
        var click = button.AddComponent<AudioSource>();
        click.Clip = ClickClip();
        var caption = Text(scene, "lblCount", button, Vector2.Zero, new Vector2(340, 100), "Clicked 0", 46, Rgba.FromBytes(40, 28, 8));
        // Captured by the click handler below, so the count belongs to this build of the scene and
        // starts at 0 with each new one.
        var clicks = 0;
        button.AddComponent<Button>().AddClick(() =>
        {
            clicks++;
            caption.Text = $"Clicked {clicks}";
            click.Play();
            scene.Runtime.Log.Info($"demo: clicks {clicks}");
        });

        // Placed as a world sprite with no UiRect, unlike the panel and button.
        var car = scene.Create("carDrag");
        car.LocalPosition = new Vector3(0, -300, 0);
        car.AddComponent(new SpriteRenderer { Sprite = DemoArt.Car() });
        car.AddComponent<DemoDraggable>();
    }

    /// <summary>
    /// Position is relative to the parent: the title at (0, 50) in the panel at (0, 420) lies at
    /// (0, 470). A null parent puts the object at the top level.
    /// </summary>
    private static SceneObject Box(GameScene scene, string name, SceneObject? parent, Vector2 position, Vector2 size)
    {
        var obj = scene.Create(name, parent);
        obj.LocalPosition = new Vector3(position, 0);
        obj.AddComponent(new UiRect { Size = size });
        return obj;
    }

    /// <summary>
    /// Returns the label rather than its object, so a caller can change the text later, as the
    /// click handler does.
    /// </summary>
    private static Label Text(GameScene scene, string name, SceneObject parent, Vector2 position, Vector2 size, string text, float fontSize, Rgba color)
    {
        var label = new Label { Text = text, FontSize = fontSize, Color = color };
        Box(scene, name, parent, position, size).AddComponent(label);
        return label;
    }
}
