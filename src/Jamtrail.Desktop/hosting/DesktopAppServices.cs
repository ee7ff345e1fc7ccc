using System.Collections.Concurrent;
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

    /// <summary>How long an opener is watched for giving up; a browser it starts and waits for runs on unwatched.</summary>
    private static readonly TimeSpan OpenerWatch = TimeSpan.FromSeconds(20);

    private readonly Log log;
    private readonly Func<ProcessStartInfo, bool> launcher;
    private readonly ConcurrentQueue<(string Url, string? LateReason)> unopened = new();

    /// <param name="launcher">Starts the opener and tells whether a process started; replaceable for tests.</param>
    public DesktopAppServices(Log log, string packageIdentifier, Func<ProcessStartInfo, bool>? launcher = null)
    {
        this.log = log;
        PackageIdentifier = packageIdentifier;
        this.launcher = launcher ?? Launch;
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
                unopened.Enqueue((uri.AbsoluteUri, null));
            }
        }
        catch (Exception e)
        {
            // A missing opener or a refusing desktop must not take the game down.
            log.Warn("could not open " + Shorten(uri.AbsoluteUri) + ": " + e.Message);
            unopened.Enqueue((uri.AbsoluteUri, null));
        }
    }

    public bool TryTakeUnopenedUrl(out string url)
    {
        if (!unopened.TryDequeue(out var failure))
        {
            url = "";
            return false;
        }

        // A failure found by the watcher is logged here, on the frame thread that owns the log.
        if (failure.LateReason != null)
        {
            log.Warn($"could not open {Shorten(failure.Url)}: {failure.LateReason}");
        }

        url = failure.Url;
        return true;
    }

    /// <summary>
    /// Starts the opener and watches it in the background: one that ends with a failure (no browser
    /// to hand the page to) counts as a page that was not opened.
    /// </summary>
    internal bool Launch(ProcessStartInfo info)
    {
        var process = Process.Start(info);
        if (process == null)
        {
            return false;
        }

        var url = info.ArgumentList.Count > 0 ? info.ArgumentList[^1] : info.FileName;
        _ = Task.Run(() =>
        {
            using (process)
            {
                if (process.WaitForExit(OpenerWatch) && process.ExitCode != 0)
                {
                    unopened.Enqueue((url, $"the opener ended with code {process.ExitCode}"));
                }
            }
        });
        return true;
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
