using System.Diagnostics;
using System.Globalization;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Services;

namespace Jamtrail.Desktop.Hosting;

/// <summary>
/// Application services on a desktop: quitting is a request the host reads after the frame, and web
/// pages open in the user's browser through the system's opener.
/// </summary>
public sealed class DesktopAppServices : IAppServices
{
    private const int MaxLoggedUrlChars = 200;

    private readonly Log log;
    private readonly Func<ProcessStartInfo, bool> launcher;

    /// <param name="launcher">Starts the opener and tells whether a process started; replaceable for tests.</param>
    public DesktopAppServices(Log log, string packageIdentifier, Func<ProcessStartInfo, bool>? launcher = null)
    {
        this.log = log;
        PackageIdentifier = packageIdentifier;
        this.launcher = launcher ?? StartProcess;
    }

    /// <summary>Set by <see cref="Quit"/>; the host ends the application when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    public string PackageIdentifier { get; }

    /// <summary>The English name of the user interface's language, such as "English" or "German".</summary>
    public string SystemLanguage => LanguageName(CultureInfo.CurrentUICulture);

    public void Quit()
    {
        QuitRequested = true;
    }

    public void CancelQuit()
    {
        QuitRequested = false;
    }

    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warn("refused to open \"" + Shorten(url) + "\": only absolute http and https addresses are opened");
            return;
        }
        try
        {
            if (!launcher(StartInfoFor(uri)))
            {
                log.Warn("could not open " + Shorten(uri.AbsoluteUri) + ": no process was started");
            }
        }
        catch (Exception e)
        {
            // A missing opener or a refusing desktop must not take the game down.
            log.Warn("could not open " + Shorten(uri.AbsoluteUri) + ": " + e.Message);
        }
    }

    /// <summary>
    /// The escaped address goes to the opener as one argument; no shell ever sees it, so nothing in
    /// it can be read as a command.
    /// </summary>
    internal static ProcessStartInfo StartInfoFor(Uri uri)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo { FileName = uri.AbsoluteUri, UseShellExecute = true };
        }
        var info = new ProcessStartInfo
        {
            FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open",
            UseShellExecute = false,
        };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }

    private static string LanguageName(CultureInfo culture)
    {
        while (!culture.IsNeutralCulture && !Equals(culture, CultureInfo.InvariantCulture))
        {
            culture = culture.Parent;
        }
        return Equals(culture, CultureInfo.InvariantCulture) ? "Unknown" : culture.EnglishName;
    }

    private static string Shorten(string? text)
    {
        text ??= "";
        return text.Length <= MaxLoggedUrlChars ? text : text[..MaxLoggedUrlChars] + "...";
    }
}
