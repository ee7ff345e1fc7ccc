using Jamtrail.Platform.Input;

namespace Vantorra_Jamtrail;

/// <summary>Hands out this frame's touches as a list of the caller's own.</summary>
public static class InputHelper
{
    /// <summary>Copies of the platform's touches, in its order; empty when no finger is down or no game runs.</summary>
    public static List<Touch> GetTouches()
    {
        var touches = GameState.Runtime?.Input.Touches;
        return touches == null ? [] : [.. touches];
    }
}
