using System.Numerics;
using Jamtrail.Platform.Cameras;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Jamtrail.Platform.Input;

/// <summary>
/// The frame's input: keys, pointers and touches, queued by a host between frames and turned into
/// this frame's state and pointer events at the start of the frame.
/// Screen positions are canvas points: (0, 0) at the lower-left of the canvas, y up.
/// A press goes to the object of the topmost shape under it, or to that object's nearest ancestor
/// that handles pointers (blocking images without one swallow it); that object captures the pointer,
/// and its drags and release go to its components wherever they happen.
/// The frame's state stays readable after the frame, until the next one begins.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Screen units of pointer movement per unit of the mouse axes.</summary>
    public const float AxisScale = 20f;

    private List<(PointerAction Action, int Id, Vector2 Position)> queuedPointers = [];
    private List<(PointerAction Action, int Id, Vector2 Position)> handledPointers = [];
    private readonly List<(InputKey Key, KeyModifiers Modifiers)> queuedKeys = [];
    private readonly HashSet<InputKey> keysDown = [];
    private readonly List<PadButton> queuedPads = [];
    private readonly HashSet<PadButton> padsDown = [];
    private readonly Dictionary<PadButton, InputKey> padKeys = [];
    private readonly System.Text.StringBuilder queuedText = new();
    private readonly List<(InputKey Key, KeyModifiers Modifiers)> pressesThisFrame = [];
    private readonly List<Pointer> pointers = [];
    private readonly List<Pointer> spare = [];
    private readonly List<Touch> touches = [];
    private readonly PointerTargetFinder finder = new();
    private Vector2 axisDelta;
    private Vector2 screenSize;

    internal InputSystem(Core.GameRuntime runtime, Vector2 canvas)
    {
        Runtime = runtime;
        screenSize = canvas;
    }

    /// <summary>
    /// The size of the screen in canvas points: the game's canvas, or another one the host picks
    /// for the window's shape (a test may set any). A change is told at once, before any input is
    /// handled against the new size.
    /// </summary>
    public Vector2 ScreenSize
    {
        get => screenSize;
        set
        {
            if (value == screenSize)
            {
                return;
            }

            var old = screenSize;
            screenSize = value;
            ScreenSizeChanged?.Invoke(old, value);
        }
    }

    /// <summary>Told the old and the new size when the screen changes size.</summary>
    public event Action<Vector2, Vector2>? ScreenSizeChanged;

    /// <summary>
    /// Whether the player is at the game: the window has the focus. The host says so before each
    /// frame; a headless run has it unless a test takes it away.
    /// </summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Where the pointer was last seen, in screen units.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The fingers (or held mouse button) this frame, in the order they went down.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    internal Core.GameRuntime Runtime { get; }

    /// <summary>Queues a pointer press, move or release at a screen position for the next frame.</summary>
    public void QueuePointer(PointerAction action, int pointerId, Vector2 screenPosition) =>
        queuedPointers.Add((action, pointerId, screenPosition));

    /// <summary>Queues typed characters for the next frame; '\b' stands for the erase key.</summary>
    public void QueueText(string text) => queuedText.Append(text);

    /// <summary>What was typed this frame, '\b' for each press of the erase key; empty most frames.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Queues a key going down for the next frame, with the modifiers held at that moment.</summary>
    public void QueueKey(InputKey key, KeyModifiers modifiers = KeyModifiers.None) => queuedKeys.Add((key, modifiers));

    /// <summary>Queues a gamepad button going down for the next frame.</summary>
    public void QueuePad(PadButton button) => queuedPads.Add(button);

    /// <summary>True in the frame in which the gamepad button went down.</summary>
    public bool GetPadDown(PadButton button) => padsDown.Contains(button);

    /// <summary>
    /// Lets a gamepad button stand for a key as well, with no modifiers: everything that reads the
    /// key then answers the button too.
    /// </summary>
    public void BindPad(PadButton button, InputKey key) => padKeys[button] = key;

    /// <summary>What the player used last: a press of the pointer, a key or typing, or a gamepad button.</summary>
    public InputSource LastSource { get; private set; }

    /// <summary>
    /// What the player had used last before this frame's input: the one a key of this frame
    /// follows, which <see cref="LastSource"/> no longer tells once that key has made it the keys.
    /// </summary>
    public InputSource SourceBeforeFrame { get; private set; }

    /// <summary>True in the frame in which the key went down, whatever modifiers were held.</summary>
    public bool GetKeyDown(InputKey key) => keysDown.Contains(key);

    /// <summary>True in the frame in which the key went down with exactly these modifiers held.</summary>
    public bool GetKeyDown(InputKey key, KeyModifiers modifiers)
    {
        foreach (var press in pressesThisFrame)
        {
            if (press.Key == key && press.Modifiers == modifiers)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>"Mouse X" and "Mouse Y": the pointer's movement this frame, in steps of AxisScale screen units; 0 for other names.</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => axisDelta.X / AxisScale,
        "Mouse Y" => axisDelta.Y / AxisScale,
        _ => 0f,
    };

    /// <summary>True while the pointer is held (from its press frame to its release frame).</summary>
    public bool IsPointerDown(int pointerId) => FindPointer(pointerId) is { Ended: false };

    /// <summary>The object that holds the pointer's capture, if any.</summary>
    public SceneObject? CapturedBy(int pointerId) => FindPointer(pointerId)?.Target;

    /// <summary>Through the main camera; without one the world's origin sits at the centre of the screen.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) =>
        Camera2D.Main(Runtime) is { } camera ? camera.ScreenToWorld(screen) : screen - (ScreenSize / 2);

    public Vector2 WorldToScreen(Vector2 world) =>
        Camera2D.Main(Runtime) is { } camera ? camera.WorldToScreen(world) : world + (ScreenSize / 2);

    /// <summary>The screen point at the middle of an object's shape: its rectangle, sprite or quad, else its position.</summary>
    public Vector2 ScreenPointOf(SceneObject obj)
    {
        Vector2 world;
        if (obj.GetComponent<UiRect>() is { } rect)
        {
            world = rect.WorldCentre;
        }
        else if (obj.GetComponent<SpriteRenderer>() is { Sprite: not null } sprite)
        {
            world = sprite.WorldBounds.Centre;
        }
        else if (obj.GetComponent<QuadRenderer>() is { } quad)
        {
            world = quad.WorldBounds.Centre;
        }
        else
        {
            world = new Vector2(obj.Position.X, obj.Position.Y);
        }

        return WorldToScreen(world);
    }

    /// <summary>The object a press at this screen point would land on now.</summary>
    public SceneObject? FindTargetAt(Vector2 screen) => finder.Find(Runtime.Scenes.AllScenes(), ScreenToWorld(screen));

    /// <summary>Turns the input queued since the last frame into this frame's state and pointer events.</summary>
    internal void ProcessFrame()
    {
        SourceBeforeFrame = LastSource;
        BeginFrame();
        foreach (var press in queuedKeys)
        {
            keysDown.Add(press.Key);
            pressesThisFrame.Add(press);
        }

        if (queuedKeys.Count > 0 || queuedText.Length > 0)
        {
            LastSource = InputSource.Keys;
        }

        queuedKeys.Clear();
        foreach (var button in queuedPads)
        {
            padsDown.Add(button);
            LastSource = InputSource.Pad;
            if (padKeys.TryGetValue(button, out var key))
            {
                keysDown.Add(key);
                pressesThisFrame.Add((key, KeyModifiers.None));
            }
        }

        queuedPads.Clear();
        TypedText = queuedText.Length == 0 ? "" : queuedText.ToString();
        queuedText.Clear();
        // Handlers may queue input; it waits for the next frame. The two lists swap, so nothing is allocated.
        (handledPointers, queuedPointers) = (queuedPointers, handledPointers);
        queuedPointers.Clear();
        foreach (var (action, id, position) in handledPointers)
        {
            switch (action)
            {
                case PointerAction.Down:
                    Press(id, position);
                    break;
                case PointerAction.Move:
                    Move(id, position);
                    break;
                case PointerAction.Up:
                    Release(id, position);
                    break;
            }
        }

        BuildTouches();
    }

    /// <summary>Lets go of what the frame's released pointers held, so destroyed objects are not kept.</summary>
    internal void EndFrame()
    {
        foreach (var p in pointers)
        {
            if (p.Ended)
            {
                p.Target = null;
                p.Handlers.Clear();
            }
        }
    }

    private void BeginFrame()
    {
        keysDown.Clear();
        padsDown.Clear();
        pressesThisFrame.Clear();
        axisDelta = Vector2.Zero;
        for (var i = pointers.Count - 1; i >= 0; i--)
        {
            var p = pointers[i];
            if (p.Ended)
            {
                pointers.RemoveAt(i);
                p.Handlers.Clear();
                p.Target = null;
                spare.Add(p);
            }
            else
            {
                p.Delta = Vector2.Zero;
                p.Began = false;
            }
        }
    }

    private void Press(int id, Vector2 position)
    {
        if (FindPointer(id) is { Ended: false })
        {
            Release(id, position);
        }

        if (FindPointer(id) is { } old)
        {
            pointers.Remove(old);
            spare.Add(old);
        }

        var p = spare.Count > 0 ? spare[^1] : new Pointer();
        if (spare.Count > 0)
        {
            spare.RemoveAt(spare.Count - 1);
        }

        p.Reset(id, position);
        pointers.Add(p);
        LastSource = InputSource.Pointer;
        PointerPosition = position;
        var world = ScreenToWorld(position);
        // A press beside the screen (in a window's letterbox bars) must not reach the panels that
        // wait there, slid out of view.
        p.Target = IsOnScreen(position) ? finder.Find(Runtime.Scenes.AllScenes(), world) : null;
        if (p.Target == null)
        {
            return;
        }

        foreach (var c in p.Target.Components)
        {
            if (c.IsActiveAndEnabled)
            {
                p.Handlers.Add(c);
            }
        }

        Send(p, new PointerEvent(id, position, world), PointerAction.Down);
    }

    private bool IsOnScreen(Vector2 position) =>
        position.X >= 0 && position.Y >= 0 && position.X <= ScreenSize.X && position.Y <= ScreenSize.Y;

    private void Move(int id, Vector2 position)
    {
        axisDelta += position - PointerPosition;
        PointerPosition = position;
        if (FindPointer(id) is not { Ended: false } p)
        {
            return;
        }

        p.Delta += position - p.Position;
        p.Position = position;
        Send(p, new PointerEvent(id, position, ScreenToWorld(position)), PointerAction.Move);
    }

    private void Release(int id, Vector2 position)
    {
        if (FindPointer(id) is not { Ended: false } p)
        {
            return;
        }

        axisDelta += position - PointerPosition;
        PointerPosition = position;
        p.Delta += position - p.Position;
        p.Position = position;
        p.Ended = true;
        Send(p, new PointerEvent(id, position, ScreenToWorld(position)), PointerAction.Up);
        p.Target = null;
    }

    private void Send(Pointer p, PointerEvent e, PointerAction action)
    {
        if (p.Target == null || p.Target.IsDestroyed)
        {
            return;
        }

        // A handler may destroy or capture-change things; it gets the handlers the press found.
        for (var i = 0; i < p.Handlers.Count; i++)
        {
            var c = p.Handlers[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (action)
                {
                    case PointerAction.Down:
                        c.OnPointerDown(e);
                        break;
                    case PointerAction.Move:
                        c.OnPointerDrag(e);
                        break;
                    default:
                        c.OnPointerUp(e);
                        break;
                }
            }
            catch (Exception ex)
            {
                Runtime.ReportError(ex, $"{c.GetType().Name} on '{c.Owner.Name}' pointer {action}");
            }
        }
    }

    private void BuildTouches()
    {
        touches.Clear();
        var dt = Runtime.Clock.UnscaledDeltaTime;
        foreach (var p in pointers)
        {
            var phase = p.Ended ? TouchPhase.Ended
                : p.Began ? TouchPhase.Began
                : p.Delta != Vector2.Zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
            touches.Add(new Touch { FingerId = p.Id, Position = p.Position, RawPosition = p.Position, DeltaPosition = p.Delta, DeltaTime = dt, TapCount = 1, Phase = phase });
        }
    }

    private Pointer? FindPointer(int id)
    {
        foreach (var p in pointers)
        {
            if (p.Id == id)
            {
                return p;
            }
        }

        return null;
    }

    private sealed class Pointer
    {
        public int Id { get; private set; }

        public Vector2 Position { get; set; }

        public Vector2 Delta { get; set; }

        public bool Began { get; set; }

        public bool Ended { get; set; }

        public SceneObject? Target { get; set; }

        public List<SceneComponent> Handlers { get; } = [];

        public void Reset(int id, Vector2 position)
        {
            Id = id;
            Position = position;
            Delta = Vector2.Zero;
            Began = true;
            Ended = false;
            Target = null;
            Handlers.Clear();
        }
    }
}
