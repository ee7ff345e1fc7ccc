using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Ui;

/// <summary>
/// A control that is clicked: pressed, then released over itself by the same pointer. Its shape is
/// its object's rectangle (or sprite). A non-interactable control takes presses but ignores them.
/// </summary>
public abstract class Clickable : SceneComponent
{
    private int pressedBy = -1;

    public bool Interactable { get; set; } = true;

    /// <summary>True between a press on it and that pointer's release.</summary>
    public bool IsPressed => pressedBy >= 0;

    protected abstract void OnClicked();

    /// <summary>Acts as a click would, from a key instead of a pointer; a non-interactable control ignores it.</summary>
    public void Activate()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            OnClicked();
        }
    }

    protected internal override bool HitTest(Vector2 worldPoint)
    {
        if (Owner.GetComponent<UiRect>() is { } rect)
        {
            return rect.Contains(worldPoint);
        }

        return Owner.GetComponent<SpriteRenderer>() is { } sprite && sprite.HitTest(worldPoint);
    }

    protected internal override void OnPointerDown(PointerEvent e)
    {
        if (Interactable && pressedBy < 0)
        {
            pressedBy = e.PointerId;
        }
    }

    protected internal override void OnPointerUp(PointerEvent e)
    {
        if (pressedBy != e.PointerId)
        {
            return;
        }

        pressedBy = -1;
        if (Interactable && HitTest(e.WorldPosition))
        {
            OnClicked();
        }
    }

    protected internal override void OnDisabled() => pressedBy = -1;

    protected internal override void OnCloned(SceneComponent original) => pressedBy = -1;
}
