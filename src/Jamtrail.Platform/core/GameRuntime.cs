using Jamtrail.Platform.Audio;
using Jamtrail.Platform.Cameras;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Physics;
using Jamtrail.Platform.Resources;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Services;
using Jamtrail.Platform.Storage;
using Jamtrail.Platform.Timing;
using Jamtrail.Platform.Tweens;

namespace Jamtrail.Platform.Core;

/// <summary>
/// One running game: its scenes, objects, clocks, routines, tweens, input and services, advanced a
/// frame at a time by a host (the window, or the headless host of the tests).
/// </summary>
public sealed class GameRuntime
{
    private readonly List<SceneObject> pendingDestroy = [];
    private readonly List<GameScene> drawScenes = [];
    private readonly DrawCollector drawCollector = new();
    private readonly HashSet<string> reportedErrors = [];
    private readonly bool rethrowErrors;
    private readonly Action inputPhase, loadPhase, startPhase, updatePhase, routinePhase, tweenPhase, drawPhase, endOfFramePhase, fixedPhase;
    private double physicsAccumulator;

    public GameRuntime(SceneCatalog catalog, RuntimeOptions options)
    {
        if (!(options.Canvas.X > 0 && options.Canvas.Y > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.Canvas, "the canvas needs a positive size");
        }

        Log = options.Log;
        rethrowErrors = options.RethrowErrors;
        Clock = new FrameClock();
        Components = new ComponentRegistry(this);
        Routines = new RoutineRunner(Clock, ReportError);
        Tweens = new TweenRunner(Clock, ReportError);
        Scenes = new SceneManager(this, catalog);
        Resources = new ResourceLibrary(options.ResourceRoot, Log);
        Input = new InputSystem(this, options.Canvas);
        Physics = new PhysicsWorld();
        Audio = options.Audio;
        if (Audio is RecordingAudioDevice recorder)
        {
            recorder.Clock ??= Clock;
        }

        Services = options.Services;
        WallClock = options.WallClock;
        Clipboard = options.Clipboard;
        var dataDirectory = options.DataDirectory.Length > 0
            ? options.DataDirectory
            : ScratchFolders.Create();
        Settings = new SettingsStore(dataDirectory, Log, WallClock);
        PlayerFilesDirectory = Path.GetFullPath(options.PlayerFilesDirectory.Length > 0 ? options.PlayerFilesDirectory : dataDirectory);
        if (PlayerFilesDirectory != Path.GetDirectoryName(Settings.FilePath))
        {
            StaleTempFiles.Remove(PlayerFilesDirectory, Log);
        }

        // Phase delegates made once, so a frame allocates nothing for them.
        inputPhase = Input.ProcessFrame;
        loadPhase = Scenes.ProcessPending;
        startPhase = Components.RunStarts;
        updatePhase = Components.RunUpdates;
        routinePhase = Routines.RunFrame;
        tweenPhase = Tweens.RunFrame;
        drawPhase = Draw;
        endOfFramePhase = Routines.RunEndOfFrame;
        fixedPhase = Components.RunFixedUpdates;
    }

    public Log Log { get; }

    public FrameClock Clock { get; }

    public ComponentRegistry Components { get; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public SceneManager Scenes { get; }

    public ResourceLibrary Resources { get; }

    public InputSystem Input { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>Where audio sources play.</summary>
    public IAudioDevice Audio { get; }

    /// <summary>The saved settings; changes reach the disk at the end of the frame that made them.</summary>
    public SettingsStore Settings { get; }

    /// <summary>Where the player's own files live, beside the settings unless the host keeps them apart.</summary>
    public string PlayerFilesDirectory { get; }

    public IAppServices Services { get; }

    public IWallClock WallClock { get; }

    public IClipboard Clipboard { get; }

    /// <summary>What the last frame drew.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>
    /// What the game keeps for as long as this runtime runs, in one object of its own; the
    /// platform only holds it, so that it goes with the runtime instead of outliving it.
    /// </summary>
    public object? Session { get; set; }

    /// <summary>The enabled cameras on live objects, in the order they were enabled.</summary>
    internal List<Camera2D> LiveCameras { get; } = [];

    /// <summary>Runs one frame of the given length in unscaled seconds.</summary>
    public void Step(float unscaledDelta)
    {
        // The frame, in order: input and pointer events, pending scene loads, starts, physics
        // steps, updates, routines, tweens, drawing, end-of-frame routines, deferred destruction.
        Clock.Advance(unscaledDelta);
        Guard(inputPhase, "input");
        Guard(loadPhase, "scene load");
        Guard(startPhase, "start");
        RunPhysics();
        Guard(updatePhase, "update");
        Guard(routinePhase, "routine");
        Guard(tweenPhase, "tween");
        Guard(drawPhase, "drawing");
        Guard(endOfFramePhase, "end-of-frame routine");
        DestroyPending();
        Components.Sweep();
        Input.EndFrame();
        Settings.EndFrame();
    }

    /// <summary>Destroys an object at the end of the frame; until then it stays in place.</summary>
    public void Destroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !obj.IsDestroyPending)
        {
            obj.IsDestroyPending = true;
            pendingDestroy.Add(obj);
        }
    }

    /// <summary>Destroys an object, its descendants and their components now.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        DestroyTree(obj);
        obj.DetachFromParent();
    }

    public void Destroy(SceneComponent component)
    {
        Components.Destroyed(component);
        component.Owner?.RemoveComponent(component);
    }

    /// <summary>Handles an exception from game code by the runtime's policy.</summary>
    public void ReportError(Exception e, string where)
    {
        if (rethrowErrors)
        {
            throw new InvalidOperationException($"{where}: {e.Message}", e);
        }

        if (reportedErrors.Add(where + e.GetType().Name + e.Message))
        {
            Log.Error($"{where} failed and was skipped: {e}");
        }
    }

    private void RunPhysics()
    {
        // Only a body has a use for fixed steps; without one the phase costs every component a visit.
        if (Physics.Bodies.Count == 0)
        {
            physicsAccumulator = 0;
            return;
        }

        physicsAccumulator += Clock.DeltaTime;
        var steps = 0;
        while (physicsAccumulator >= Clock.FixedDeltaTime - 1e-6 && steps < 8)
        {
            physicsAccumulator -= Clock.FixedDeltaTime;
            steps++;
            Guard(fixedPhase, "physics step");
            Physics.Step(Clock.FixedDeltaTime);
        }

        if (steps == 8)
        {
            physicsAccumulator = 0;
        }
    }

    private void Draw()
    {
        drawScenes.Clear();
        drawScenes.AddRange(Scenes.Loaded);
        drawScenes.Add(Scenes.KeptScene);

        drawCollector.Collect(drawScenes, DrawList);
        var camera = Camera2D.Main(this);
        DrawList.ViewCenter = camera?.Center ?? System.Numerics.Vector2.Zero;
        DrawList.ViewHalfHeight = camera?.OrthographicSize ?? Input.ScreenSize.Y / 2;
    }

    private void DestroyPending()
    {
        if (pendingDestroy.Count == 0)
        {
            return;
        }

        var batch = pendingDestroy.ToArray();
        pendingDestroy.Clear();
        foreach (var obj in batch)
        {
            try
            {
                DestroyImmediate(obj);
            }
            catch (Exception e)
            {
                ReportError(e, "destroy");
            }
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        foreach (var child in obj.Children.ToArray())
        {
            DestroyTree(child);
        }

        foreach (var c in obj.Components.ToArray())
        {
            Components.Destroyed(c);
        }

        Tweens.StopAll(obj);
        obj.IsDestroyed = true;
    }

    private void Guard(Action phase, string where)
    {
        if (rethrowErrors)
        {
            phase();
            return;
        }

        try
        {
            phase();
        }
        catch (Exception e)
        {
            ReportError(e, where);
        }
    }
}

