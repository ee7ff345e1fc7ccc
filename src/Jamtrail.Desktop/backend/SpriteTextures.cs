using System.Numerics;
using Jamtrail.Desktop.Drawing;
using Jamtrail.Platform.Drawing;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// Sprites that stand still, drawn once into a texture of their own and from then on as one quad:
/// a car is hundreds of triangles, which a software renderer sets up one by one every frame. A
/// sprite gets its texture when it is drawn the same way (size, turn, tint, fraction of a pixel)
/// two frames running, so moving and fading sprites are drawn as triangles and never thrash; the
/// texture lands on whole pixels, so it shows exactly the pixels the triangles would.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>Frames a texture is kept without being drawn.</summary>
    private const int KeepFrames = 120;
    private const int MaxTextures = 256;
    private const int Margin = 2;

    // Blending into a clear texture this way leaves premultiplied colour, which is then drawn as such.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly Dictionary<Key, Entry> entries = [];
    private readonly ShapeMesh mesh = new();
    private readonly List<Key> stale = [];
    private HashSet<Key> seen = [];
    private HashSet<Key> seenBefore = [];
    private int frame;

    public int Count => entries.Count;

    /// <summary>Makes the textures this frame's list can use; call before drawing, outside any scissor.</summary>
    public void Prepare(DrawList list, Matrix3x2 worldToWindow, Action<IReadOnlyList<MeshVertex>, Vector2> submit)
    {
        frame++;
        (seen, seenBefore) = (seenBefore, seen);
        seen.Clear();
        var items = list.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!KeyOf(item, item.Transform * worldToWindow, out var key, out _))
            {
                continue;
            }

            seen.Add(key);
            if (!entries.ContainsKey(key) && seenBefore.Contains(key) && entries.Count < MaxTextures)
            {
                Render(item, key, submit);
            }
        }

        Evict();
    }

    /// <summary>The texture for this sprite as it is drawn now, with where its top-left corner goes; false when it has none.</summary>
    public bool TryGet(in DrawItem item, Matrix3x2 toWindow, out Texture2D texture, out Rectangle source, out Rectangle target)
    {
        texture = default;
        source = default;
        target = default;
        if (!KeyOf(item, toWindow, out var key, out var whole) || !entries.TryGetValue(key, out var entry))
        {
            return false;
        }

        entry.LastUsed = frame;
        texture = entry.Texture.Texture;
        // Render textures are stored upside down.
        source = new Rectangle(0, 0, entry.Width, -entry.Height);
        target = new Rectangle(whole.X + entry.Left, whole.Y + entry.Top, entry.Width, entry.Height);
        return true;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadRenderTexture(entry.Texture);
        }

        entries.Clear();
    }

    private static bool KeyOf(in DrawItem item, Matrix3x2 toWindow, out Key key, out Vector2 whole)
    {
        key = default;
        whole = default;
        if (item.Kind != DrawItemKind.Sprite || item.Sprite == null || item.Color.A <= 0)
        {
            return false;
        }

        var x = MathF.Floor(toWindow.M31);
        var y = MathF.Floor(toWindow.M32);
        whole = new Vector2(x, y);
        key = new Key(item.Sprite, toWindow.M11, toWindow.M12, toWindow.M21, toWindow.M22, toWindow.M31 - x, toWindow.M32 - y, item.Color);
        return true;
    }

    private void Render(in DrawItem item, Key key, Action<IReadOnlyList<MeshVertex>, Vector2> submit)
    {
        var atFraction = new Matrix3x2(key.M11, key.M12, key.M21, key.M22, key.FractionX, key.FractionY);
        mesh.Clear();
        mesh.AddItem(item, atFraction);
        var vertices = mesh.Triangles;
        if (vertices.Count == 0)
        {
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < vertices.Count; i++)
        {
            min = Vector2.Min(min, vertices[i].Position);
            max = Vector2.Max(max, vertices[i].Position);
        }

        var left = (int)MathF.Floor(min.X) - Margin;
        var top = (int)MathF.Floor(min.Y) - Margin;
        var width = (int)MathF.Ceiling(max.X) + Margin - left;
        var height = (int)MathF.Ceiling(max.Y) + Margin - top;
        if (width > 4096 || height > 4096)
        {
            return;
        }

        var texture = Raylib.LoadRenderTexture(width, height);
        if (texture.Id == 0)
        {
            return;
        }

        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        submit(vertices, new Vector2(-left, -top));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        entries[key] = new Entry(texture, left, top, width, height) { LastUsed = frame };
    }

    private void Evict()
    {
        stale.Clear();
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsed > KeepFrames)
            {
                stale.Add(key);
            }
        }

        foreach (var key in stale)
        {
            Raylib.UnloadRenderTexture(entries[key].Texture);
            entries.Remove(key);
        }
    }

    private readonly record struct Key(Sprite Sprite, float M11, float M12, float M21, float M22, float FractionX, float FractionY, Rgba Tint);

    private sealed class Entry(RenderTexture2D texture, int left, int top, int width, int height)
    {
        public RenderTexture2D Texture { get; } = texture;

        public int Left { get; } = left;

        public int Top { get; } = top;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public int LastUsed { get; set; }
    }
}
