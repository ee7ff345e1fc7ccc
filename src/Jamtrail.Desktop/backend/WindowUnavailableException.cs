namespace Jamtrail.Desktop.Backend;

/// <summary>No window can be opened here; the message says what is missing, in the player's words.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message)
{
}
