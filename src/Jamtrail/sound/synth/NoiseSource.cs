namespace Vantorra_Jamtrail;

/// <summary>White noise from a seeded generator, so every render of a clip is identical.</summary>
public sealed class NoiseSource
{
    private uint state;

    public NoiseSource(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Returns the next noise sample in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (float)((state / 2147483648.0) - 1.0);
    }
}
