namespace Jamtrail.Platform.Drawing;

public enum DrawItemKind
{
    /// <summary>A vector sprite, placed by its pivot.</summary>
    Sprite,

    /// <summary>A filled rectangle of Size, placed by Pivot (a plain quad).</summary>
    Quad,

    /// <summary>Text laid out in a box of Size, placed by Pivot.</summary>
    Text,
}
