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

    string PackageIdentifier { get; }

    string SystemLanguage { get; }
}
