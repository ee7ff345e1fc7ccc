using System.Numerics;
using Jamtrail.Desktop.Layout;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Storage;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// Puts the window back where the player left it, at the size it had and fullscreen if it was, and
/// remembers it again when the game closes. While fullscreen it keeps the size the window had
/// before, so leaving fullscreen on the next start finds the window as it was. Sizes are kept
/// logical, so a start at another display scale opens the window as large as it was; places are
/// kept in the system's screen units, as the monitors report theirs.
/// </summary>
public sealed class WindowMemory
{
    private readonly SettingsStore settings;
    private readonly Log log;
    private WindowPlacement windowed;

    public WindowMemory(SettingsStore settings, Log log)
    {
        this.settings = settings;
        this.log = log;
        windowed = Current();
    }

    /// <summary>Applies the stored placement if there is one that suits the monitors now.</summary>
    public void Restore()
    {
        if (WindowPlacement.Read(settings) is not { } stored)
        {
            return;
        }

        var units = Framebuffer.Scale().ToScreenUnits(new Cli.WindowSize(stored.Width, stored.Height));
        if (!(stored with { Width = units.Width, Height = units.Height }).Suits(Monitors()))
        {
            log.Info($"the window's last place ({stored.Width}x{stored.Height} at {stored.X},{stored.Y}) is off the screen or too large; it opens at the usual size");
            return;
        }

        Raylib.SetWindowSize(units.Width, units.Height);
        Raylib.SetWindowPosition(stored.X, stored.Y);
        windowed = stored with { Fullscreen = false };
        if (stored.Fullscreen && !IsFullscreen())
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Notes the window's place while it is not fullscreen; called once a frame.</summary>
    public void Track()
    {
        if (!IsFullscreen() && !Raylib.IsWindowMinimized())
        {
            windowed = Current();
        }
    }

    /// <summary>Stores the placement and writes it out; called when the window closes.</summary>
    public void Remember()
    {
        Track();
        (windowed with { Fullscreen = IsFullscreen() }).Write(settings);
        settings.Flush();
    }

    private static bool IsFullscreen() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private static WindowPlacement Current()
    {
        Vector2 position = Raylib.GetWindowPosition();
        var size = Framebuffer.Scale().LogicalOf(Framebuffer.Size());
        return new WindowPlacement((int)position.X, (int)position.Y, size.Width, size.Height, false);
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }
}
