using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// A button held down acts again and again, as a held key does: once on its click, and while the
/// pointer stays on it, again after a short wait and then steadily. The release that ends a hold
/// that repeated does not act once more.
/// </summary>
public sealed class HoldRepeat : SceneComponent
{
    public const float Delay = 0.4f;
    public const float Interval = 0.08f;

    private Action? action;
    private Button? button;
    private float held = -1;
    private float next;
    private bool repeated;

    /// <summary>Gives the button its action, on its click and on its hold.</summary>
    public static Button AddTo(Button button, Action action)
    {
        ArgumentNullException.ThrowIfNull(button);
        var repeat = button.Owner.AddComponent<HoldRepeat>();
        repeat.action = action;
        repeat.button = button;
        button.AddClick(() =>
        {
            if (!repeat.repeated)
            {
                action();
            }

            repeat.repeated = false;
        });
        return button;
    }

    protected override void OnUpdate()
    {
        if (button is not { IsPressed: true })
        {
            // The click of a release came before this update and has seen the hold.
            held = -1;
            repeated = false;
            return;
        }

        if (!button.Interactable || !PointerOnButton())
        {
            held = -1;
            return;
        }

        if (held < 0)
        {
            held = 0;
            next = Delay;
            return;
        }

        held += Runtime.Clock.UnscaledDeltaTime;
        while (held >= next && button.Interactable)
        {
            next += Interval;
            repeated = true;
            action?.Invoke();
        }
    }

    private bool PointerOnButton() =>
        Owner.GetComponent<UiRect>() is { } rect && rect.Contains(Runtime.Input.ScreenToWorld(Runtime.Input.PointerPosition));
}
