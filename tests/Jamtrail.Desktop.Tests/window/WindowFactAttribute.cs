namespace Jamtrail.Desktop.Tests.Window;

/// <summary>A test that opens the real window: skipped, saying why, where no X display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false)
    {
        Skip = Tools.MissingForWindow(needsXdotool);
    }
}
