namespace Jamtrail.Tests.Reliability;

/// <summary>One generated language resource and what kind of input it is.</summary>
internal sealed record LanguageInput(string Kind, string Text)
{
    public override string ToString() => Kind + ", " + Text.Length + " chars: " + Preview.Of(Text);
}
