namespace Vantorra_Jamtrail;

/// <summary>An axis of the mouse's movement.</summary>
public enum MouseAxis
{
    x = 0,
    y = 1,
}
