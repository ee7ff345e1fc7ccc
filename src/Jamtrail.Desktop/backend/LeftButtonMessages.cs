namespace Jamtrail.Desktop.Backend;

/// <summary>
/// What a window message means for the left button on Windows: a press, a release, or nothing.
/// GLFW lets the buttons go when its window loses the focus, and the release that the system sends
/// later may reach another window or none; the press is let go here at the same moment, so a car
/// held while another window takes over is dropped as on the other systems, not carried along.
/// </summary>
internal sealed class LeftButtonMessages
{
    public const uint KillFocus = 0x0008;
    public const uint LeftDown = 0x0201;
    public const uint LeftUp = 0x0202;

    // Sent for the second press of a double click when the window's class asks for them.
    public const uint LeftDoubleClick = 0x0203;

    private bool held;

    /// <summary>True for a press, false for a release, none for a message that changes nothing.</summary>
    public bool? Read(uint message)
    {
        switch (message)
        {
            case LeftDown or LeftDoubleClick:
                held = true;
                return true;
            case LeftUp or KillFocus when held:
                held = false;
                return false;
            default:
                return null;
        }
    }
}
