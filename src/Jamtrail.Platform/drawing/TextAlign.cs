namespace Jamtrail.Platform.Drawing;

/// <summary>Horizontal placement of text within its box.</summary>
public enum TextAlign
{
    Left,
    Centre,
    Right,
}
