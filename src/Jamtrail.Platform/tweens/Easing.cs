/*
 * Clamps progress, then hands it to a stateless curve that runs from 0 to 1.
 */
namespace Jamtrail.Platform.Tweens;

/// <summary>Maps a tween's linear progress (0 to 1) to its eased progress.</summary>
public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.BounceOut => BounceOut(t),
            Ease.Jump => t > 0f ? 1f : 0f,
            _ => ExpoOut(t),
        };
    }

    /// <summary>
    /// Without the end case the curve would stop at 1 - 2^-10, about 0.999.
    /// </summary>
    public static float ExpoOut(float t) => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);

    public static float BounceOut(float t)
    {
        // n is d squared, so each arc peaks at 1 where the next begins: at t = 2/d, 0.25 + 0.75.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
