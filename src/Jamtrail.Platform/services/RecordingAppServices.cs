namespace Jamtrail.Platform.Services;

/// <summary>Application services that only remember what was asked of them, for tests.</summary>
public sealed class RecordingAppServices : IAppServices
{
    private readonly List<string> openedUrls = [];
    private readonly Queue<string> unopened = new();

    public bool QuitRequested { get; private set; }

    public int QuitCount { get; private set; }

    public int CancelQuitCount { get; private set; }

    /// <summary>Every URL the game asked to open, as given, whether or not it was acceptable.</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public string PackageIdentifier { get; set; } = "com.jamtrail.test";

    public string SystemLanguage { get; set; } = "English";

    /// <summary>False: every page asked for counts as one no browser could open.</summary>
    public bool OpensUrls { get; set; } = true;

    public void Quit()
    {
        QuitRequested = true;
        QuitCount++;
    }

    public void CancelQuit()
    {
        QuitRequested = false;
        CancelQuitCount++;
    }

    public void OpenUrl(string url)
    {
        openedUrls.Add(url);
        if (!OpensUrls)
        {
            unopened.Enqueue(url);
        }
    }

    public bool TryTakeUnopenedUrl(out string url) => unopened.TryDequeue(out url!);
}
