using System.Numerics;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Tweens;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The sideways slide between the screens of the composite scene: panels move by the width of
/// their parent rectangle, in local coordinates, with a bounce at the end, keeping their own y.
/// </summary>
public static class PanelSlide
{
    public const float Duration = 1f;

    /// <summary>The return from the game waits this long before it moves.</summary>
    public const float ReturnDelay = 0.4f;

    private static readonly string[] Panels = ["all_mainMenu", "all_level", "all_game"];

    /// <summary>True while any of the three screens' panels slides (a return's delay included).</summary>
    public static bool AnyMoving(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var name in Panels)
        {
            if (runtime.Scenes.Find(name) is { } panel && runtime.Tweens.IsMoving(panel))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Reads the local corners of the panel's parent rectangle into <paramref name="corners"/> and
    /// gives the slide distance, the rectangle's width; 0 without a panel or a parent rectangle.
    /// </summary>
    public static float Measure(SceneObject? panel, Vector3[] corners)
    {
        if (panel?.Parent?.GetComponent<UiRect>() is not { } rect)
        {
            return 0;
        }

        rect.GetLocalCorners(corners);
        return corners[3].X - corners[0].X;
    }

    /// <summary>Where a panel goes for local x: its own y, z 0.</summary>
    public static Vector3 Target(SceneObject panel, float x) => new(x, panel.LocalPosition.Y, 0);

    /// <summary>Sets a panel's local x at once, keeping its y, with z 0.</summary>
    public static void Place(SceneObject panel, float x) => panel.LocalPosition = Target(panel, x);

    /// <summary>How long a screen takes to fade in where it would slide, when the player wants less motion.</summary>
    public const float FadeDuration = 0.3f;

    /// <summary>
    /// Moves a panel to a local target over a second with a bounce; with less motion wanted, it
    /// stands there at once and a screen that arrives fades in.
    /// </summary>
    public static Tween Move(SceneObject panel, Vector3 target, float delay = 0) =>
        Calm(panel)
            ? FadeIn(panel, Tweens(panel).Move(panel, target, FadeDuration, local: true), target.X, delay)
            : Tweens(panel).Move(panel, target, Duration, local: true).SetEase(Ease.BounceOut).SetDelay(delay);

    /// <summary>Moves only a panel's local x, leaving y and z as they are; as <see cref="Move"/> with less motion wanted.</summary>
    public static Tween MoveX(SceneObject panel, float x, float delay = 0) =>
        Calm(panel)
            ? FadeIn(panel, Tweens(panel).MoveX(panel, x, FadeDuration, local: true), x, delay)
            : Tweens(panel).MoveX(panel, x, Duration, local: true).SetEase(Ease.BounceOut).SetDelay(delay);

    private static bool Calm(SceneObject panel) =>
        AccessOptions.ReduceMotion(panel.Runtime ?? throw new InvalidOperationException($"'{panel.Name}' is not in a scene"));

    // The move still runs its time, so everything that waits for a slide to end waits for the fade alike.
    private static Tween FadeIn(SceneObject panel, Tween move, float x, float delay)
    {
        move.SetEase(Ease.Jump).SetDelay(delay);
        var group = panel.GetComponent<AlphaGroup>() ?? panel.AddComponent<AlphaGroup>();
        if (MathF.Abs(x) < 0.5f)
        {
            Tweens(panel).Value(panel, 0, 1, FadeDuration, a => group.Alpha = a).SetEase(Ease.Linear).SetDelay(delay);
        }
        else
        {
            group.Alpha = 1;
        }

        return move;
    }

    private static TweenRunner Tweens(SceneObject panel) =>
        (panel.Runtime ?? throw new InvalidOperationException($"'{panel.Name}' is not in a scene")).Tweens;
}
