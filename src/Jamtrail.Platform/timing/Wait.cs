namespace Jamtrail.Platform.Timing;

/// <summary>What a routine waits for when it yields; yielding null waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Resumes after this frame's drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    internal sealed class EndOfFrameWait : Wait
    {
    }

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }
}
