using System.Numerics;

namespace Jamtrail.Platform.Drawing;

/// <summary>
/// Makes the scenery around the canvas: given the visible area and the canvas, both in canvas
/// units, the pieces to draw, with the area's lower-left corner at (0, 0).
/// </summary>
public delegate IReadOnlyList<BackdropPiece> BackdropMaker(Vector2 area, Vector2 canvas);
