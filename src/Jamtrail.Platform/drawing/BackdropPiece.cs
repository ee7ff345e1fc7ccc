using System.Numerics;

namespace Jamtrail.Platform.Drawing;

/// <summary>
/// A sprite of the scenery around the canvas, for windows wider or taller than the canvas: placed
/// in canvas units (its pivot at <paramref name="Position"/>, which may lie outside the canvas),
/// scaled, and tinted.
/// </summary>
public sealed record BackdropPiece(Sprite Sprite, Vector2 Position, float Scale, Rgba Tint);
