namespace Jamtrail.Platform.Services;

/// <summary>What the game may ask of the application around it.</summary>
public interface IAppServices
{
    /// <summary>Asks the host to end the application after the current frame.</summary>
    void Quit();

    /// <summary>Withdraws a quit request that has not been carried out yet.</summary>
    void CancelQuit();

    /// <summary>Opens a web page in the user's browser; anything but http and https is refused.</summary>
    void OpenUrl(string url);

    /// <summary>
    /// Takes the address of a page that could not be opened (no opener, or one that gave up), so the
    /// game can say so; called on the frame thread, whatever thread found the failure.
    /// </summary>
    bool TryTakeUnopenedUrl(out string url);

    string PackageIdentifier { get; }

    string SystemLanguage { get; }
}
