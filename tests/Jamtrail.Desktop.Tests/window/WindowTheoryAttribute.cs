namespace Jamtrail.Desktop.Tests.Window;

/// <summary>A table of cases that open the real window: skipped, saying why, where no X display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        Skip = Tools.MissingForWindow(needsXdotool: false);
    }
}
