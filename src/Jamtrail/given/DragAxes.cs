namespace Vantorra_Jamtrail;

/// <summary>Which axes a camera drag moves along.</summary>
public enum DragAxes
{
    XY = 0,
    X = 1,
    y = 2,
}
