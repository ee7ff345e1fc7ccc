using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The controls of one screen for the mouse and the keys, on the screen's root: buttons, tiles and
/// toggles grow under the pointer and shrink while held; Tab and Shift+Tab, or the arrows, move a
/// visible focus ring over the controls that can be pressed now, and Enter or Space presses the one
/// in focus. Only the screen the input gate gives the keys to answers; with a panel open, only the
/// panel's controls count.
/// </summary>
public sealed class ScreenControls : SceneComponent
{
    private readonly ControlLook look = new();
    private readonly List<Clickable> candidates = [];
    private SceneObject? panel;
    private Image? ring;
    private SceneObject? hovered;
    private Vector2 hoverPoint = new(float.NaN);

    /// <summary>
    /// Only controls on a panel above the screen (a dialog) take the keys: the game screen, whose
    /// own keys drive the cars, sets it.
    /// </summary>
    public bool PanelsOnly { get; set; }

    /// <summary>The control in focus, if any.</summary>
    public Clickable? Focused { get; private set; }

    protected override void OnUpdate()
    {
        panel ??= FindPanel();
        if (!InView())
        {
            if (hovered != null || Focused != null)
            {
                hovered = null;
                Focused = null;
                look.Apply(null, null, null);
                ShowRing();
            }

            return;
        }

        UpdateHover();
        HandleKeys();
        if (Focused != null && !IsCandidate(Focused))
        {
            Focused = null;
        }

        var held = Runtime.Input.CapturedBy(0);
        var pressed = held != null && held.GetComponent<Clickable>() is { IsPressed: true } && held == hovered ? held : null;
        look.Apply(hovered, pressed, Focused?.Owner);
        ShowRing();
    }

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

        Collect();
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

        var at = Focused == null ? -1 : candidates.IndexOf(Focused);
        if (at < 0)
        {
            Focused = First();
        }
        else if (next || previous)
        {
            Focused = candidates[(at + (next ? 1 : -1) + candidates.Count) % candidates.Count];
        }
        else
        {
            Focused = Nearest(Focused!, direction) ?? Focused;
        }
    }

    /// <summary>The first control a key finds: the top one, the left one of a row.</summary>
    private Clickable First()
    {
        var best = candidates[0];
        foreach (var c in candidates)
        {
            var (p, b) = (Centre(c), Centre(best));
            if (p.Y > b.Y + 1 || (MathF.Abs(p.Y - b.Y) <= 1 && p.X < b.X))
            {
                best = c;
            }
        }

        return best;
    }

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

    private void Collect()
    {
        candidates.Clear();
        Visit(Owner);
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

    /// <summary>Pressable now: shown, interactable, on the screen and on top at its own centre.</summary>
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

        var screen = Runtime.Input.ScreenPointOf(control.Owner);
        var size = Runtime.Input.ScreenSize;
        if (screen.X < 0 || screen.Y < 0 || screen.X > size.X || screen.Y > size.Y)
        {
            return false;
        }

        return Runtime.Input.FindTargetAt(screen) == control.Owner;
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

    private static Vector2 Centre(Clickable c) => c.Owner.GetComponent<UiRect>() is { } rect ? rect.WorldCenter : new Vector2(c.Owner.Position.X, c.Owner.Position.Y);

    private void ShowRing()
    {
        if (Focused is not { } focused || focused.Owner.GetComponent<UiRect>() is not { } rect)
        {
            ring?.Owner.SetActive(false);
            return;
        }

        if (ring == null)
        {
            var holder = UiKit.Create(Owner, "focusRing", Vector2.Zero, new Vector2(10, 10));
            holder.AddComponent(new DrawLayer { Order = UiKit.MaskOrder - 1 });
            ring = (Image)holder.AddComponent(new Image { BlocksPointer = false });
        }

        var rest = look.RestScaleOf(focused.Owner);
        var scale = focused.Owner.Parent?.WorldScale ?? Vector3.One;
        var size = rect.Size * new Vector2(rest.X * scale.X, rest.Y * scale.Y) * ControlLook.HoverScale;
        var sprite = ring.Sprite;
        if (sprite == null || MathF.Abs(sprite.Width - size.X - 16) > 0.5f || MathF.Abs(sprite.Height - size.Y - 16) > 0.5f)
        {
            ring.Sprite = PlayArt.Ring(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"focus_{size.X:0}x{size.Y:0}"), size.X, size.Y, 8, Palette.Accent);
        }

        ring.Owner.SetActive(true);
        var ringRect = ring.Owner.GetComponent<UiRect>()!;
        ringRect.Size = new Vector2(size.X + 16, size.Y + 16);
        var centre = rect.WorldCenter;
        ring.Owner.Position = new Vector3(centre.X, centre.Y, ring.Owner.Position.Z);
    }

    private bool InView() => GameSession.Of(Runtime).Gate.Reaches(Owner, panel);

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
