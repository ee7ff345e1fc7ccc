namespace Jamtrail.Tests.Reliability;

/// <summary>One generated level line, what kind of input it is, and the level it must decode to when it is sound.</summary>
internal sealed record LevelInput(string Kind, string Line, LevelModel? Expected)
{
    public override string ToString() => Kind + ", " + Line.Length + " chars: " + Preview.Of(Line);
}
