using System.Numerics;
using Jamtrail.Desktop.Drawing;
using Jamtrail.Desktop.Layout;
using Jamtrail.Platform.Drawing;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// Draws a frame's draw list into the window: vector sprites and quads as triangles made afresh each
/// frame at the size they are shown, text with the system font at its pixel size, all within the
/// letterboxed canvas.
/// </summary>
public sealed class DrawListRenderer
{
    private const int TrianglesPerBatch = 1000;
    private const float LineSpacing = 1.2f;
    private const float BarShade = 0.6f;
    private readonly ShapeMesh mesh = new();
    private readonly RaylibFonts fonts;

    public DrawListRenderer(RaylibFonts fonts)
    {
        this.fonts = fonts;
    }

    /// <param name="worldToCanvas">Where the world lies on the canvas (the scene's camera).</param>
    /// <param name="pixelScale">Framebuffer pixels per window unit (above 1 on high-density screens).</param>
    public void Draw(DrawList list, Matrix3x2 worldToCanvas, Letterbox box, float pixelScale)
    {
        var background = list.Background.Saturated();
        Raylib.ClearBackground(ToColor(new Rgba(background.R * BarShade, background.G * BarShade, background.B * BarShade)));
        var (topLeft, size) = box.CanvasArea;
        var x = (int)MathF.Round(topLeft.X);
        var y = (int)MathF.Round(topLeft.Y);
        var w = (int)MathF.Round(topLeft.X + size.X) - x;
        var h = (int)MathF.Round(topLeft.Y + size.Y) - y;
        Raylib.DrawRectangle(x, y, w, h, ToColor(background));
        Raylib.BeginScissorMode(x, y, w, h);
        var worldToWindow = worldToCanvas * box.CanvasToWindowMatrix;
        mesh.Clear();
        foreach (var item in list.Items)
        {
            var toWindow = item.Transform * worldToWindow;
            if (!mesh.AddItem(item, toWindow) && item.Kind == DrawItemKind.Text && !string.IsNullOrEmpty(item.Text))
            {
                FlushMesh();
                DrawText(item, toWindow, pixelScale);
            }
        }

        FlushMesh();
        Raylib.EndScissorMode();
    }

    private void FlushMesh()
    {
        var vertices = mesh.Triangles;
        for (var start = 0; start < vertices.Count; start += TrianglesPerBatch * 3)
        {
            var end = Math.Min(vertices.Count, start + TrianglesPerBatch * 3);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.Begin((int)DrawMode.Triangles);
            for (var i = start; i < end; i++)
            {
                var v = vertices[i];
                var c = ToColor(v.Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }

            Rlgl.End();
        }

        mesh.Clear();
    }

    /// <summary>
    /// Lays text out in the item's box: wrapped to its width, aligned as asked, the block centred
    /// vertically, turned with the item.
    /// </summary>
    private void DrawText(in DrawItem item, Matrix3x2 toWindow, float pixelScale)
    {
        var unitsToPixels = new Vector2(toWindow.M11, toWindow.M12).Length();
        var fontPixels = item.FontSize * unitsToPixels;
        if (fontPixels < 1 || unitsToPixels <= 0)
        {
            return;
        }

        var font = fonts.Get(fontPixels * pixelScale);
        var spacing = fonts.IsBuiltIn(font) ? fontPixels / 10 : 0;
        float Measure(string s) => Raylib.MeasureTextEx(font, s, fontPixels, spacing).X / unitsToPixels;
        var left = -item.Pivot.X * item.Size.X;
        var bottom = -item.Pivot.Y * item.Size.Y;
        var lines = item.Size.X > 0 ? TextLayout.Wrap(item.Text!, item.Size.X, Measure) : [item.Text!];
        var lineHeight = item.FontSize * LineSpacing;
        var top = bottom + item.Size.Y / 2 + lines.Count * lineHeight / 2;
        var rotation = MathF.Atan2(toWindow.M12, toWindow.M11) * 180 / MathF.PI;
        var color = ToColor(item.Color);
        for (var i = 0; i < lines.Count; i++)
        {
            var width = Measure(lines[i]);
            var lineX = item.Align switch
            {
                TextAlign.Center => left + (item.Size.X - width) / 2,
                TextAlign.Right => left + item.Size.X - width,
                _ => left,
            };
            var lineTop = top - i * lineHeight - (lineHeight - item.FontSize) / 2;
            var at = Vector2.Transform(new Vector2(lineX, lineTop), toWindow);
            Raylib.DrawTextPro(font, lines[i], at, Vector2.Zero, rotation, fontPixels, spacing, color);
        }
    }

    private static Color ToColor(Rgba rgba)
    {
        var c = rgba.Saturated();
        return new Color((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255), (byte)MathF.Round(c.A * 255));
    }
}
