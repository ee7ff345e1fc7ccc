namespace Jamtrail.Desktop.Drawing;

/// <summary>What a text's measured widths depend on besides the text: the font atlas and its size, the drawn size and spacing, and the scale from units to pixels.</summary>
public readonly record struct FontKey(uint Atlas, int AtlasSize, float Pixels, float Spacing, float UnitsToPixels);
