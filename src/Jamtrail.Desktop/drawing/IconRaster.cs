using System.Numerics;
using Jamtrail.Platform.Drawing;

namespace Jamtrail.Desktop.Drawing;

/// <summary>
/// Draws a sprite into a square picture without a window: the same triangles the window draws,
/// filled in software with four by four samples a pixel, so small icons keep clean edges; the
/// largest, whose edges span many pixels anyway, take two by two, a quarter of the time.
/// </summary>
public static class IconRaster
{
    private const int LargeSize = 1024;

    /// <summary>The sprite fitted into <paramref name="size"/> pixels, as straight-alpha RGBA bytes, top row first.</summary>
    public static byte[] Render(Sprite sprite, int size)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var samples = size >= LargeSize ? 2 : 4;
        var fine = size * samples;
        var scale = fine / MathF.Max(sprite.Width, sprite.Height);
        // Sprite units have y up; picture rows run down.
        var toPixels = new Matrix3x2(scale, 0, 0, -scale, 0, fine);
        var mesh = new ShapeMesh { Fringe = false };
        foreach (var shape in sprite.Shapes)
        {
            mesh.Add(shape, toPixels, Rgba.White);
        }

        // Premultiplied colour per sample, blended front over back as the window does.
        var buffer = new Vector4[fine * fine];
        var triangles = mesh.Triangles;
        for (var t = 0; t + 2 < triangles.Count; t += 3)
        {
            Fill(buffer, fine, triangles[t], triangles[t + 1], triangles[t + 2]);
        }

        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        sum += buffer[(((y * samples) + sy) * fine) + (x * samples) + sx];
                    }
                }

                var c = sum / (samples * samples);
                var at = ((y * size) + x) * 4;
                var alpha = c.W;
                rgba[at] = Byte(alpha > 0 ? c.X / alpha : 0);
                rgba[at + 1] = Byte(alpha > 0 ? c.Y / alpha : 0);
                rgba[at + 2] = Byte(alpha > 0 ? c.Z / alpha : 0);
                rgba[at + 3] = Byte(alpha);
            }
        }

        return rgba;
    }

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);

    /// <summary>Blends one triangle of one colour over every sample whose centre it covers.</summary>
    private static void Fill(Vector4[] buffer, int side, MeshVertex a, MeshVertex b, MeshVertex c)
    {
        var area = Cross(a.Position, b.Position, c.Position);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X))));
        var maxX = Math.Min(side - 1, (int)MathF.Ceiling(MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y))));
        var maxY = Math.Min(side - 1, (int)MathF.Ceiling(MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y))));
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var w0 = Cross(b.Position, c.Position, p) / area;
                var w1 = Cross(c.Position, a.Position, p) / area;
                var w2 = 1 - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0)
                {
                    continue;
                }

                var colour = (ToVector(a.Color) * w0) + (ToVector(b.Color) * w1) + (ToVector(c.Color) * w2);
                var premultiplied = new Vector4(colour.X * colour.W, colour.Y * colour.W, colour.Z * colour.W, colour.W);
                ref var under = ref buffer[(y * side) + x];
                under = premultiplied + (under * (1 - premultiplied.W));
            }
        }
    }

    private static Vector4 ToVector(Rgba c)
    {
        var s = c.Saturated();
        return new Vector4(s.R, s.G, s.B, s.A);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
}
