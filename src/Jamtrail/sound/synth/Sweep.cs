namespace Vantorra_Jamtrail;

/// <summary>
/// An exponential glide from one value to another, for pitch and filter sweeps: equal steps in
/// time are equal musical intervals.
/// </summary>
public sealed record Sweep(double From, double To, double Seconds)
{
    /// <summary>The swept value at time <paramref name="t"/>; holds the end values outside the sweep.</summary>
    public double At(double t)
    {
        if (t <= 0 || Seconds <= 0)
        {
            return t <= 0 ? From : To;
        }
        if (t >= Seconds)
        {
            return To;
        }
        return From * Math.Pow(To / From, t / Seconds);
    }
}
