using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Ui;

/// <summary>
/// The rectangle of a user-interface object: a size in its object's local units, placed so that its
/// pivot (a fraction of the size, 0 to 1) sits on the object's position.
/// </summary>
public sealed class UiRect : SceneComponent
{
    public Vector2 Size { get; set; } = new(100, 100);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rectangle in local units, before the object's scale.</summary>
    public Bounds2 LocalBounds => new(-Pivot * Size, (Vector2.One - Pivot) * Size);

    /// <summary>The world point at the middle of the rectangle.</summary>
    public Vector2 WorldCentre => Owner.TransformPoint(LocalBounds.Centre);

    /// <summary>Corners in local units, unscaled: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetLocalCorners()
    {
        var corners = new Vector3[4];
        GetLocalCorners(corners);
        return corners;
    }

    public void GetLocalCorners(Vector3[] into)
    {
        var b = LocalBounds;
        into[0] = new Vector3(b.Min.X, b.Min.Y, 0);
        into[1] = new Vector3(b.Min.X, b.Max.Y, 0);
        into[2] = new Vector3(b.Max.X, b.Max.Y, 0);
        into[3] = new Vector3(b.Max.X, b.Min.Y, 0);
    }

    /// <summary>Corners in world units, in the same order, with the object's scale and rotation.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = GetLocalCorners();
        var z = Owner.Position.Z;
        for (var i = 0; i < corners.Length; i++)
        {
            var p = Owner.TransformPoint(new Vector2(corners[i].X, corners[i].Y));
            corners[i] = new Vector3(p.X, p.Y, z);
        }

        return corners;
    }

    /// <summary>True when a world point lies inside the rectangle (edges included).</summary>
    public bool Contains(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(Owner.LocalToWorld, out var inverse))
        {
            return false;
        }

        return LocalBounds.Contains(Vector2.Transform(worldPoint, inverse));
    }
}
