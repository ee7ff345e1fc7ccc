namespace Jamtrail.Desktop.Tests.Window;

/// <summary>A test that opens the real window: skipped, saying why, where no X display (or sound server) can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false, bool needsPulseAudio = false)
    {
        Skip = Tools.MissingForWindow(needsXdotool)
            ?? (needsPulseAudio && (Tools.Find("pulseaudio") == null || Tools.Find("parecord") == null)
                ? "pulseaudio and parecord are not installed (apt-get install pulseaudio pulseaudio-utils)"
                : null);
    }
}
