using System.Numerics;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// Puts every screen in its portrait or its landscape layout, as the canvas the host picked is
/// tall or wide. The switch happens the moment the canvas changes, between frames, so the input
/// of the next frame already meets the new layout; nothing is rebuilt, so a held car, a slide or
/// an open panel carries on.
/// </summary>
public sealed class LayoutSwitch
{
    private readonly GameRuntime runtime;

    public LayoutSwitch(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        runtime.Input.ScreenSizeChanged += Switch;
    }

    /// <summary>How many layouts have been switched to since the run began; for tests and the log.</summary>
    public int Switches { get; private set; }

    public bool Landscape => IsLandscape(runtime.Input.ScreenSize);

    public static bool IsLandscape(Vector2 canvas) => canvas.X > canvas.Y;

    /// <summary>Lays a screen just built out for the canvas of now; a portrait one stays as built.</summary>
    public void Lay(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!Landscape)
        {
            return;
        }

        var placements = new List<Placement>();
        root.GetComponentsInChildren(placements);
        foreach (var placement in placements)
        {
            placement.Apply(true);
        }
    }

    private void Switch(Vector2 old, Vector2 now)
    {
        var roots = new List<SceneObject>();
        foreach (var scene in runtime.Scenes.Loaded)
        {
            roots.AddRange(scene.RootObjects);
        }

        roots.AddRange(runtime.Scenes.KeptScene.RootObjects);
        var followers = new List<ILayoutFollower>();
        var placements = new List<Placement>();
        var panels = new List<SlidesAcross>();
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(followers);
            root.GetComponentsInChildren(placements);
            root.GetComponentsInChildren(panels);
        }

        foreach (var follower in followers)
        {
            follower.BeforeLayout();
        }

        var landscape = IsLandscape(now);
        foreach (var placement in placements)
        {
            placement.Apply(landscape);
        }

        var across = old.X > 0 ? now.X / old.X : 1;
        foreach (var panel in panels)
        {
            var obj = panel.Owner;
            obj.LocalPosition = obj.LocalPosition with { X = obj.LocalPosition.X * across };
            runtime.Tweens.Remap(obj, p => p with { X = p.X * across });
        }

        foreach (var follower in followers)
        {
            follower.AfterLayout(now);
        }

        Switches++;
        runtime.Log.Info($"layout: {(landscape ? "landscape" : "portrait")} on a canvas of {now.X} x {now.Y}");
    }
}
