using System.Numerics;
using Jamtrail.Platform.Drawing;

namespace Jamtrail.Desktop.Drawing;

/// <summary>A corner of a triangle in window pixels, with its straight-alpha colour.</summary>
public readonly record struct MeshVertex(Vector2 Position, Rgba Color);
