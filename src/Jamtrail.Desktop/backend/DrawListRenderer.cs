using System.Numerics;
using Jamtrail.Desktop.Drawing;
using Jamtrail.Desktop.Layout;
using Jamtrail.Platform.Drawing;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// Draws a frame's draw list into the window: vector sprites and quads as triangles made afresh each
/// frame at the size they are shown, text with the system font at its pixel size, all within the
/// letterboxed canvas. Sprites that stand still come from textures of their own (see <see cref="SpriteTextures"/>).
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private const int TrianglesPerBatch = 1000;
    /// <summary>How far apart lines are, in font sizes.</summary>
    public const float LineSpacing = 1.2f;
    private const float BarShade = 0.6f;
    private readonly ShapeMesh mesh = new();
    private readonly RaylibFonts fonts;
    private readonly TextLayoutCache layouts = new();
    private readonly Dictionary<(string Text, Vector2 Box, float Size, float Scale, float UnitsToPixels), float> fittedSizes = [];
    private readonly SpriteTextures sprites = new();
    private readonly Action<IReadOnlyList<MeshVertex>, Vector2> submit = Submit;
    private readonly Func<string, float> measure;
    private Font measureFont;
    private float measurePixels, measureSpacing, measureUnitsToPixels;
    private int fontReloads;
    private readonly BackdropMaker? surroundings;
    private IReadOnlyList<BackdropPiece> scenery = [];
    private Vector2 sceneryArea;

    public DrawListRenderer(RaylibFonts fonts, BackdropMaker? surroundings = null)
    {
        this.fonts = fonts;
        this.surroundings = surroundings;
        measure = Measure;
    }

    /// <param name="worldToCanvas">Where the world lies on the canvas (the scene's camera).</param>
    /// <param name="box">The canvas in the framebuffer, in its pixels.</param>
    public void Draw(DrawList list, Matrix3x2 worldToCanvas, Letterbox box)
    {
        var worldToWindow = worldToCanvas * box.CanvasToWindowMatrix;
        sprites.Prepare(list, worldToWindow, submit);

        // After the sprites' own targets: leaving one puts raylib's logical view back.
        Framebuffer.UsePixels(box.WindowSize);
        var background = list.Background.Saturated();
        Raylib.ClearBackground(ToColor(new Rgba(background.R * BarShade, background.G * BarShade, background.B * BarShade)));
        DrawSurroundings(box);
        var (topLeft, size) = box.CanvasArea;
        var x = (int)MathF.Round(topLeft.X);
        var y = (int)MathF.Round(topLeft.Y);
        var w = (int)MathF.Round(topLeft.X + size.X) - x;
        var h = (int)MathF.Round(topLeft.Y + size.Y) - y;
        Raylib.DrawRectangle(x, y, w, h, ToColor(background));
        Framebuffer.BeginClip(x, y, w, h, box.WindowSize);
        mesh.Clear();
        var premultiplied = false;
        var items = list.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var toWindow = item.Transform * worldToWindow;
            if (sprites.TryGet(item, toWindow, out var texture, out var source, out var target))
            {
                FlushMesh();
                if (!premultiplied)
                {
                    Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                    premultiplied = true;
                }

                Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0, Color.White);
                continue;
            }

            if (premultiplied)
            {
                Raylib.EndBlendMode();
                premultiplied = false;
            }

            if (!mesh.AddItem(item, toWindow) && item.Kind == DrawItemKind.Text && !string.IsNullOrEmpty(item.Text))
            {
                FlushMesh();
                DrawText(item, toWindow, list.TextScale);
            }
        }

        FlushMesh();
        if (premultiplied)
        {
            Raylib.EndBlendMode();
        }

        Framebuffer.EndClip();
    }

    public void Dispose() => sprites.Dispose();

    /// <summary>The lot beyond the canvas, made again only when the window's shape changes.</summary>
    private void DrawSurroundings(Letterbox box)
    {
        var (topLeft, _) = box.CanvasArea;
        if (surroundings == null || (topLeft.X < 1 && topLeft.Y < 1))
        {
            return;
        }

        var area = new Vector2(MathF.Round(box.WindowSize.X / box.Scale), MathF.Round(box.WindowSize.Y / box.Scale));
        if (area != sceneryArea)
        {
            scenery = surroundings(area, box.CanvasSize);
            sceneryArea = area;
        }

        // Canvas units from the area's lower-left corner, which lies left of and below the canvas's.
        var areaToWindow = Matrix3x2.CreateTranslation(-(area - box.CanvasSize) / 2) * box.CanvasToWindowMatrix;
        mesh.Clear();
        foreach (var piece in scenery)
        {
            var toWindow = Matrix3x2.CreateTranslation(-piece.Sprite.Pivot) * Matrix3x2.CreateScale(piece.Scale) * Matrix3x2.CreateTranslation(piece.Position) * areaToWindow;
            foreach (var shape in piece.Sprite.Shapes)
            {
                mesh.Add(shape, toWindow, piece.Tint);
            }
        }

        FlushMesh();
    }

    private void FlushMesh()
    {
        Submit(mesh.Triangles, Vector2.Zero);
        mesh.Clear();
    }

    /// <summary>Hands triangles to the current target, moved by an offset in pixels.</summary>
    private static void Submit(IReadOnlyList<MeshVertex> vertices, Vector2 offset)
    {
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
                Rlgl.Vertex2f(v.Position.X + offset.X, v.Position.Y + offset.Y);
            }

            Rlgl.End();
        }
    }

    /// <summary>
    /// Lays text out in the item's box: wrapped to its width, aligned as asked, the block centred
    /// vertically, turned with the item.
    /// </summary>
    private void DrawText(in DrawItem item, Matrix3x2 toWindow, float textScale)
    {
        var unitsToPixels = new Vector2(toWindow.M11, toWindow.M12).Length();
        var itemSize = FittedSize(item, unitsToPixels, textScale);
        var fontSize = itemSize * RaylibFonts.SizeFactor;
        var fontPixels = fontSize * unitsToPixels;
        if (fontPixels < 1 || unitsToPixels <= 0)
        {
            return;
        }

        var font = fonts.Get(fontPixels);
        if (fonts.Reloads != fontReloads)
        {
            // New characters change widths, and a reloaded atlas may reuse an old one's id.
            layouts.Clear();
            fittedSizes.Clear();
            fontReloads = fonts.Reloads;
        }

        var spacing = fonts.IsBuiltIn(font) ? fontPixels / 10 : 0;
        measureFont = font;
        measurePixels = fontPixels;
        measureSpacing = spacing;
        measureUnitsToPixels = unitsToPixels;
        var text = layouts.Get(item.Text!, item.Size.X, new FontKey(font.Texture.Id, font.BaseSize, fontPixels, spacing, unitsToPixels), measure);
        var left = -item.Pivot.X * item.Size.X;
        var bottom = -item.Pivot.Y * item.Size.Y;
        var lineCount = text.Widths.Length;
        var lineHeight = itemSize * LineSpacing;
        var top = bottom + item.Size.Y / 2 + lineCount * lineHeight / 2;
        var rotation = MathF.Atan2(toWindow.M12, toWindow.M11) * 180 / MathF.PI;
        var color = ToColor(item.Color);
        for (var i = 0; i < lineCount; i++)
        {
            var width = text.Widths[i];
            var lineX = item.Align switch
            {
                TextAlign.Centre => left + (item.Size.X - width) / 2,
                TextAlign.Right => left + item.Size.X - width,
                _ => left,
            };
            var lineTop = top - i * lineHeight - (lineHeight - fontSize) / 2;
            var at = Vector2.Transform(new Vector2(lineX, lineTop), toWindow);
            DrawLine(font, text.Utf8[i], at, rotation, fontPixels, spacing, color);
        }
    }

    /// <summary>The size a text is drawn at in its box, grown by the player's scale where it has room; measured once per text, box and size.</summary>
    private float FittedSize(in DrawItem item, float unitsToPixels, float textScale)
    {
        var key = (item.Text!, item.Size, item.FontSize, textScale, unitsToPixels);
        if (fittedSizes.TryGetValue(key, out var fitted))
        {
            return fitted;
        }

        if (item.FontSize * RaylibFonts.SizeFactor * unitsToPixels < 1 || unitsToPixels <= 0)
        {
            return item.FontSize;
        }

        fitted = TextFit.Size(item.Text!, item.Size.X, item.Size.Y, item.FontSize, textScale, LineSpacing, (text, size) => MeasureAt(text, size, unitsToPixels));
        if (fittedSizes.Count >= TextLayoutCache.MaxEntries)
        {
            fittedSizes.Clear();
        }

        fittedSizes[key] = fitted;
        return fitted;
    }

    private static unsafe void DrawLine(Font font, byte[] utf8, Vector2 at, float rotation, float fontPixels, float spacing, Color color)
    {
        fixed (byte* bytes = utf8)
        {
            Raylib.DrawTextPro(font, (sbyte*)bytes, at, Vector2.Zero, rotation, fontPixels, spacing, color);
        }
    }

    /// <summary>The width of a text drawn at a size, in box units.</summary>
    private float MeasureAt(string text, float size, float unitsToPixels)
    {
        var fontPixels = size * RaylibFonts.SizeFactor * unitsToPixels;
        var font = fonts.Get(fontPixels);
        measureFont = font;
        measurePixels = fontPixels;
        measureSpacing = fonts.IsBuiltIn(font) ? fontPixels / 10 : 0;
        measureUnitsToPixels = unitsToPixels;
        return Measure(text);
    }

    /// <summary>The width of a text in the units of the text being laid out (the measure fields say which).</summary>
    private float Measure(string s) => Raylib.MeasureTextEx(measureFont, s, measurePixels, measureSpacing).X / measureUnitsToPixels;

    private static Color ToColor(Rgba rgba)
    {
        var c = rgba.Saturated();
        return new Color((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255), (byte)MathF.Round(c.A * 255));
    }
}
