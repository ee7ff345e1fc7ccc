namespace Jamtrail.Tests.Reliability;

/// <summary>One generated sound file, what kind it is, and the layout it must decode to when it is sound.</summary>
internal sealed record SoundInput(string Kind, byte[] Bytes, (int Channels, int Rate, int Frames)? Expected = null)
{
    public override string ToString() => Kind + ", " + Preview.Of(Bytes);
}
