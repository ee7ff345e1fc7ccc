namespace Jamtrail.Platform.Services;

/// <summary>The system clipboard's text, as far as the game uses it: copy a code out, paste one in.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none or cannot be read.</summary>
    string GetText();

    void SetText(string text);
}
