using Jamtrail.Platform.Services;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>The system clipboard through the window; a clipboard that cannot be read counts as empty.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText()
    {
        try
        {
            return Raylib.GetClipboardText_() ?? "";
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            return "";
        }
    }

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
