using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The controls of one screen for the mouse and the keys, on the screen's root: buttons, tiles and
/// toggles grow under the pointer and shrink while held; Tab and Shift+Tab move a visible focus
/// ring over the controls that can be pressed now in reading order, the arrows move it to the
/// nearest one that way, and Enter or Space presses the one in focus. When the screen or a dialog
/// on it comes into view the focus goes to its first control (or the one marked main). The ring
/// shows once a key or the pad was used; before that, the first key that moves the focus shows it.
/// What a key does depends only on what the player used before it, never on whether the screen's
/// arrival has placed the focus yet: an arrival still to come is made as the key comes, for that
/// player. Only the screen the input gate gives the keys to answers; with a dialog open, only the
/// dialog's controls can be reached.
/// </summary>
public sealed class ScreenControls : SceneComponent
{
    /// <summary>How long a screen that came into view waits for a control to show, in frames.</summary>
    private const int ArrivalFrames = 120;

    private readonly ControlLook look = new();
    private readonly List<Clickable> candidates = [];
    private SceneObject? panel;
    private FocusRing? ring;
    private SceneObject? hovered;
    private Vector2 hoverPoint = new(float.NaN);
    private bool wasInView;
    private InputLayer? lastTop;
    private int arrivalLeft;

    /// <summary>
    /// Only controls on a panel above the screen (a dialog) take the keys: a screen whose own keys
    /// do something else with the arrows sets it.
    /// </summary>
    public bool PanelsOnly { get; set; }

    /// <summary>The control in focus, if any.</summary>
    public Clickable? Focused { get; private set; }

    /// <summary>The part of the screen that takes the keys itself while it has the focus, first in the Tab order.</summary>
    public IFocusArea? Area { get; set; }

    /// <summary>The area takes the keys now: the screen is in view and no dialog lies over it.</summary>
    public bool AreaHasKeys => Area != null && InView() && AreaTakesKeys;

    /// <summary>The controls that can be reached now, in Tab order.</summary>
    public IReadOnlyList<Clickable> Reachable()
    {
        Collect();
        return [.. candidates];
    }

    /// <summary>The focus leaves the controls, for an area that took it by its own keys.</summary>
    public void Blur() => Focused = null;

    /// <summary>The screen root's controls for something anywhere on that screen.</summary>
    public static ScreenControls? Of(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<ScreenControls>() is { } controls)
            {
                return controls;
            }
        }

        return null;
    }

    protected override void OnUpdate()
    {
        panel ??= FindPanel();
        if (!InView())
        {
            wasInView = false;
            if (hovered != null || Focused != null)
            {
                hovered = null;
                Focused = null;
                look.Apply(null, null, null);
            }

            ring?.Show(null, Vector3.One, InputSource.None);
            return;
        }

        var top = Gate.Top;
        if (!wasInView || top != lastTop)
        {
            arrivalLeft = ArrivalFrames;
        }

        (wasInView, lastTop) = (true, top);
        UpdateHover();
        HandleKeys();
        if (arrivalLeft > 0)
        {
            Arrive(IsKeys(Runtime.Input.LastSource));
        }

        if (Focused != null && !IsCandidate(Focused))
        {
            Refocus(Focused);
        }

        var held = Runtime.Input.CapturedBy(0);
        var pressed = held != null && held.GetComponent<Clickable>() is { IsPressed: true } && held == hovered ? held : null;
        var ringShown = IsKeys(Runtime.Input.LastSource);
        look.Apply(hovered, pressed, ringShown ? Focused?.Owner : null);
        ring ??= new FocusRing(Owner);
        ring.Show(ringShown ? Focused?.Owner : null, Focused == null ? Vector3.One : look.RestScaleOf(Focused.Owner), Runtime.Input.LastSource);
    }

    private static bool IsKeys(InputSource source) => source is InputSource.Keys or InputSource.Pad;

    /// <summary>
    /// The screen or its top dialog just came into view: its first control, or the area, takes the
    /// focus, as a player of the keys or the pad (<paramref name="forKeys"/>) or of the pointer finds it.
    /// </summary>
    private void Arrive(bool forKeys)
    {
        arrivalLeft--;
        if (AreaTakesKeys)
        {
            Focused = null;
            if (Area!.Arrive(forKeys))
            {
                arrivalLeft = 0;
            }

            return;
        }

        Collect();
        if (candidates.Count > 0)
        {
            Focused = Main();
            arrivalLeft = 0;
        }
    }

    /// <summary>
    /// A control in focus stopped answering: one turned off where it stands (a palette choice just
    /// made) hands the focus to its nearest neighbour; one that went away or was covered (a view
    /// that slid off) lets what came in its place take it as it arrives.
    /// </summary>
    private void Refocus(Clickable lost)
    {
        Focused = null;
        if (lost.Interactable || !lost.IsActiveAndEnabled || lost.Owner.IsDestroyPending || !OnScreen(lost))
        {
            arrivalLeft = ArrivalFrames;
            return;
        }

        Collect();
        Focused = Closest(Centre(lost));
    }

    /// <summary>An area takes the keys only while no dialog lies over the screen.</summary>
    private bool AreaTakesKeys => Area != null && Gate.Top is not { IsDialog: true };

    private void UpdateHover()
    {
        var point = Runtime.Input.PointerPosition;

        // The finder walks every object, so it runs only when the pointer moves and nothing is
        // held (a held pointer belongs to what it pressed); a control that stops answering loses
        // its hover at once.
        if (point == hoverPoint || Runtime.Input.IsPointerDown(0))
        {
            if (hovered != null && (!hovered.ActiveInHierarchy || hovered.GetComponent<Clickable>() is not { Interactable: true }))
            {
                hovered = null;
            }

            return;
        }

        hoverPoint = point;
        var target = Runtime.Input.FindTargetAt(point);
        hovered = target != null && target.IsDescendantOf(Owner) && target.GetComponent<Clickable>() is { Interactable: true } ? target : null;
    }

    private void HandleKeys()
    {
        var input = Runtime.Input;
        var next = input.GetKeyDown(InputKey.Tab, KeyModifiers.None);
        var previous = input.GetKeyDown(InputKey.Tab, KeyModifiers.Shift);
        var direction = input.GetKeyDown(InputKey.Left) ? new Vector2(-1, 0)
            : input.GetKeyDown(InputKey.Right) ? new Vector2(1, 0)
            : input.GetKeyDown(InputKey.Up) ? new Vector2(0, 1)
            : input.GetKeyDown(InputKey.Down) ? new Vector2(0, -1)
            : Vector2.Zero;
        var press = input.GetKeyDown(InputKey.Enter) || input.GetKeyDown(InputKey.Space);
        if (!next && !previous && direction == Vector2.Zero && !press)
        {
            return;
        }

        // What the player used before this key decides what it does, whether the screen's arrival
        // placed the focus in an earlier frame or has yet to: one still to come is made now, for
        // that player, and no later arrival moves the focus the key chose.
        var keysBefore = IsKeys(input.SourceBeforeFrame);
        if (arrivalLeft > 0)
        {
            Arrive(keysBefore);
        }

        arrivalLeft = 0;
        Collect();

        // After the pointer, the first key that moves the focus only shows where it is.
        if (!keysBefore && !press && ((Focused != null && candidates.Contains(Focused)) || (AreaTakesKeys && Area!.HasFocus)))
        {
            return;
        }

        if (next || previous)
        {
            Tab(next ? 1 : -1);
            return;
        }

        if (AreaTakesKeys && (Area!.HasFocus || Focused == null))
        {
            return;
        }

        if (candidates.Count == 0)
        {
            return;
        }

        if (press)
        {
            if (Focused != null && candidates.Contains(Focused))
            {
                Focused.Activate();
            }

            return;
        }

        Focused = Focused == null || !candidates.Contains(Focused) ? Main() : Nearest(Focused, direction) ?? Focused;
    }

    private void Tab(int direction)
    {
        if (AreaTakesKeys)
        {
            var area = Area!;
            if (area.HasFocus)
            {
                if (!area.Step(direction))
                {
                    area.Leave();
                    Focused = candidates.Count == 0 ? null : direction > 0 ? candidates[0] : candidates[^1];
                    if (Focused == null)
                    {
                        area.Enter(direction);
                    }
                }

                return;
            }

            var at = Focused == null ? -1 : candidates.IndexOf(Focused);
            if (at < 0 || (direction > 0 && at == candidates.Count - 1) || (direction < 0 && at == 0))
            {
                if (area.Enter(direction))
                {
                    Focused = null;
                    return;
                }
            }
        }

        if (candidates.Count == 0)
        {
            return;
        }

        var index = Focused == null ? -1 : candidates.IndexOf(Focused);
        Focused = index < 0
            ? (direction > 0 ? candidates[0] : candidates[^1])
            : candidates[(index + direction + candidates.Count) % candidates.Count];
    }

    /// <summary>The control a screen's focus starts on: the one marked main, else the first in reading order.</summary>
    private Clickable Main() => candidates.Find(c => c.Owner.GetComponent<MainControl>() != null) ?? candidates[0];

    /// <summary>The closest control that lies that way, counting a sideways offset double.</summary>
    private Clickable? Nearest(Clickable from, Vector2 direction)
    {
        var origin = Centre(from);
        Clickable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == from)
            {
                continue;
            }

            var offset = Centre(c) - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1)
            {
                continue;
            }

            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = along + (2 * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        return best;
    }

    /// <summary>The control nearest a point, for a focus whose control stopped answering.</summary>
    private Clickable? Closest(Vector2 point)
    {
        Clickable? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in candidates)
        {
            var distance = Vector2.DistanceSquared(Centre(c), point);
            if (distance < bestDistance)
            {
                (best, bestDistance) = (c, distance);
            }
        }

        return best;
    }

    private void Collect()
    {
        candidates.Clear();
        Visit(Owner);
        ReadingOrder.Sort(candidates, c => (Centre(c), c.Owner.GetComponent<UiRect>()?.Size.Y ?? 0));
    }

    private void Visit(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        if (obj.GetComponent<Clickable>() is { } control && IsCandidate(control))
        {
            candidates.Add(control);
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i]);
        }
    }

    /// <summary>Pressable now: shown, interactable, not a locked tile, on the screen and on top at its own centre.</summary>
    private bool IsCandidate(Clickable control)
    {
        if (!control.IsActiveAndEnabled || !control.Interactable || control.Owner.IsDestroyPending)
        {
            return false;
        }

        if (PanelsOnly && !OnPanel(control.Owner))
        {
            return false;
        }

        // A level tile shows its lock while the level cannot be started; pressing it does nothing.
        if (control.Owner.FindChild("lock")?.GetComponent<Image>() is { Enabled: true })
        {
            return false;
        }

        return OnScreen(control) && Runtime.Input.FindTargetAt(Runtime.Input.ScreenPointOf(control.Owner)) == control.Owner;
    }

    private static bool OnPanel(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<DrawLayer>() is { Enabled: true } layer && layer.Order >= UiKit.PanelOrder)
            {
                return true;
            }
        }

        return false;
    }

    private bool OnScreen(Clickable control)
    {
        var screen = Runtime.Input.ScreenPointOf(control.Owner);
        var size = Runtime.Input.ScreenSize;
        return screen.X >= 0 && screen.Y >= 0 && screen.X <= size.X && screen.Y <= size.Y;
    }

    private static Vector2 Centre(Clickable c) => c.Owner.GetComponent<UiRect>() is { } rect ? rect.WorldCentre : new Vector2(c.Owner.Position.X, c.Owner.Position.Y);

    private InputGate Gate => GameSession.Of(Runtime).Gate;

    private bool InView() => Gate.Reaches(Owner, panel);

    private SceneObject? FindPanel()
    {
        foreach (var child in Owner.Children)
        {
            if (child.GetComponent<DrawLayer>() is { Order: UiKit.ScreenOrder })
            {
                return child;
            }
        }

        // A root without a sliding panel, such as a dialog of its own, is in view where it stands.
        return Owner;
    }
}
