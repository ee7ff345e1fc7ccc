namespace Jamtrail.Platform.Input;

/// <summary>
/// Turns a held direction (the d-pad or the stick past its dead zone) into presses: one when it
/// goes down, then after a pause one every step while it stays held, as a held arrow key repeats.
/// A change of direction starts over.
/// </summary>
public sealed class PadRepeat
{
    /// <summary>How far the stick must lean, of its full travel, before it counts as a direction.</summary>
    public const float DeadZone = 0.5f;

    public const double FirstDelay = 0.4;
    public const double Step = 0.12;

    private PadButton? held;
    private double nextAt;

    /// <summary>The d-pad direction the stick leans to, or none inside the dead zone; y grows downwards, as pads report it.</summary>
    public static PadButton? StickDirection(float x, float y)
    {
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < DeadZone || !float.IsFinite(x) || !float.IsFinite(y))
        {
            return null;
        }

        return MathF.Abs(x) > MathF.Abs(y)
            ? (x > 0 ? PadButton.DpadRight : PadButton.DpadLeft)
            : (y > 0 ? PadButton.DpadDown : PadButton.DpadUp);
    }

    /// <summary>The press due at <paramref name="now"/> seconds for the direction held now, if any.</summary>
    public PadButton? Update(PadButton? direction, double now)
    {
        if (direction != held)
        {
            held = direction;
            nextAt = now + FirstDelay;
            return direction;
        }

        if (held == null || now < nextAt)
        {
            return null;
        }

        // A long frame gives one press, not a burst: the player sees each step land.
        nextAt = nextAt + Step < now ? now + Step : nextAt + Step;
        return held;
    }
}
