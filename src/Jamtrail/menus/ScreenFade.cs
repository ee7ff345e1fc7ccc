using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Tweens;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The screen fade every screen controller carries: its black mask faded in before a scene change
/// and out when a screen opens. The controllers keep their own fade operations and pass them in
/// here as the update and completion actions, with the time base they run on.
/// </summary>
public static class ScreenFade
{
    public const float Duration = 1f;

    /// <summary>Whether a fade of this mask runs: its object active and its image enabled.</summary>
    public static bool IsShowing(Image? mask) => mask != null && mask.Owner.ActiveSelf && mask.Enabled;

    /// <summary>
    /// Fades from clear to black over a second, then runs <paramref name="onOver"/>. Refused while the
    /// mask shows, so a second request during a fade is dropped; false when refused or without a mask.
    /// </summary>
    public static bool ToBlack(Image? mask, bool unscaled, Action<float> onUpdate, Action onOver)
    {
        if (mask == null || IsShowing(mask))
        {
            return false;
        }

        Start(mask, 0, 1, unscaled, onUpdate, onOver);
        return true;
    }

    /// <summary>Fades from opaque black to clear over a second, then runs <paramref name="onOver"/>; never refused.</summary>
    public static void FromBlack(Image? mask, bool unscaled, Action<float> onUpdate, Action onOver)
    {
        if (mask != null)
        {
            Start(mask, 1, 0, unscaled, onUpdate, onOver);
        }
    }

    /// <summary>The mask stays black; only its alpha follows the fade.</summary>
    public static void SetAlpha(Image? mask, float value)
    {
        if (mask != null)
        {
            mask.Color = Rgba.Black.WithAlpha(value);
        }
    }

    public static void Hide(Image? mask) => mask?.Owner.SetActive(false);

    private static void Start(Image mask, float from, float to, bool unscaled, Action<float> onUpdate, Action onOver)
    {
        mask.Owner.SetActive(true);
        mask.Enabled = true;
        SetAlpha(mask, from);
        var runtime = mask.Owner.Runtime;
        if (runtime == null)
        {
            return;
        }

        // The owner is the mask's object, so a fade ends with the scene that holds it.
        runtime.Tweens.Value(mask.Owner, from, to, Duration, onUpdate)
            .SetIgnoreTimeScale(unscaled)
            .SetEase(Ease.ExpoOut)
            .OnComplete(onOver);
    }
}
