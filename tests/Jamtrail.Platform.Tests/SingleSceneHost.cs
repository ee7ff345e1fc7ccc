using System.Numerics;
using Jamtrail.Platform.Audio;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Services;

namespace Jamtrail.Platform.Tests;

/// <summary>A headless host with one scene "Test" built by the test, already loaded.</summary>
internal static class SingleSceneHost
{
    /// <summary>The canvas of the test hosts, in points: a portrait screen like a phone's.</summary>
    public static readonly Vector2 Canvas = new(720, 1280);

    public static HeadlessHost Open(Action<GameScene> build, IAudioDevice? audio = null, float framesPerSecond = 60f)
    {
        var catalog = new SceneCatalog().Add("Test", build);
        var options = new RuntimeOptions
        {
            Canvas = Canvas,
            Services = new RecordingAppServices(),
            RethrowErrors = true,
            Log = new Log(TextWriter.Null),
            Audio = audio ?? new SilentAudioDevice(),
            ResourceRoot = Path.GetTempPath(),
        };
        var host = new HeadlessHost(catalog, options, framesPerSecond);
        host.Open("Test");
        return host;
    }

    /// <summary>A plain box sprite of the given size, its pivot in the middle.</summary>
    public static Sprite Box(float width, float height) => new("box", width, height, []);

    /// <summary>An object drawn as a box at a world point, with a probe that records its pointer events.</summary>
    public static PointerProbe Block(GameScene scene, string name, Vector2 at, float size, List<string> log, int order = 0)
    {
        var obj = scene.Create(name);
        obj.Position = new Vector3(at, 0);
        obj.AddComponent(new SpriteRenderer { Sprite = Box(size, size), SortingOrder = order });
        return (PointerProbe)obj.AddComponent(new PointerProbe(log));
    }
}

/// <summary>Writes each pointer event it gets as "name down", "name drag", "name up".</summary>
internal sealed class PointerProbe(List<string> log) : SceneComponent
{
    public List<PointerEvent> Events { get; } = [];

    protected internal override void OnPointerDown(PointerEvent e) => Record("down", e);

    protected internal override void OnPointerDrag(PointerEvent e) => Record("drag", e);

    protected internal override void OnPointerUp(PointerEvent e) => Record("up", e);

    private void Record(string what, PointerEvent e)
    {
        log.Add($"{Owner.Name} {what}");
        Events.Add(e);
    }
}
