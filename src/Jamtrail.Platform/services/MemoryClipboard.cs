namespace Jamtrail.Platform.Services;

/// <summary>A clipboard that lives in memory: the headless host's, and the one tests fill and read.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";

    public string GetText() => Text;

    public void SetText(string text) => Text = text ?? "";
}
