using Jamtrail.Desktop.Drawing;
using Jamtrail.Platform.Diagnostics;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// The game's font, loaded at the pixel sizes text is drawn at (rounded up to a few size steps, so
/// that text is only ever scaled down a little and stays crisp), with raylib's built-in font as
/// the last resort.
/// </summary>
public sealed class RaylibFonts : IDisposable
{
    /// <summary>Larger text reuses the largest atlas, scaled up; atlases beyond it grow very large.</summary>
    private const int MaxAtlasSize = 160;

    /// <summary>
    /// How much larger than its size text is drawn (its lines stay as far apart). The screens were
    /// laid out with letters whose x-height was 0.47 of the size; the bundled font's is 0.41, so it
    /// is drawn larger to read as meant, and is still narrower on the whole.
    /// </summary>
    public const float SizeFactor = 1.14f;

    private readonly Dictionary<int, Font> loaded = [];
    private readonly FontCharacters characters;
    private readonly Log log;
    private FontFile? file;
    private int loadedVersion;

    /// <param name="file">The font; none: the built-in font (whoever found none said why).</param>
    public RaylibFonts(FontFile? file, FontCharacters characters, Log log)
    {
        this.file = file;
        this.characters = characters;
        this.log = log;
        loadedVersion = characters.Version;
    }

    /// <summary>The characters fonts are loaded with; adding to them reloads the fonts.</summary>
    public FontCharacters Characters => characters;

    /// <summary>How many times the loaded fonts were thrown away (new characters, or disposal).</summary>
    public int Reloads { get; private set; }

    /// <summary>True when text comes from the built-in font, which wants letter spacing.</summary>
    public bool IsBuiltIn(Font font) => font.Texture.Id == Raylib.GetFontDefault().Texture.Id;

    /// <summary>A font for drawing at this many pixels.</summary>
    public Font Get(float pixelSize)
    {
        if (file == null)
        {
            return Raylib.GetFontDefault();
        }

        if (loadedVersion != characters.Version)
        {
            UnloadAll();
            loadedVersion = characters.Version;
        }

        var size = SizeStep(pixelSize);
        if (loaded.TryGetValue(size, out var font))
        {
            return font;
        }

        var codepoints = characters.ToArray();
        font = Raylib.LoadFontFromMemory(".ttf", file.Data, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0 || IsBuiltIn(font))
        {
            // Once refused, refused at every size: one line, and no more attempts.
            log.Warn($"font '{file.Path}' did not load; text uses the built-in font");
            file = null;
            UnloadAll();
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

        loaded[size] = font;
        return font;
    }

    /// <summary>The atlas size for text drawn at this many pixels: the next step up.</summary>
    public static int SizeStep(float pixelSize)
    {
        var px = (int)MathF.Ceiling(MathF.Max(pixelSize, 1));
        var step = px <= 32 ? 2 : px <= 64 ? 4 : 8;
        return Math.Min((px + step - 1) / step * step, MaxAtlasSize);
    }

    public void Dispose() => UnloadAll();

    private void UnloadAll()
    {
        foreach (var font in loaded.Values)
        {
            if (!IsBuiltIn(font))
            {
                Raylib.UnloadFont(font);
            }
        }

        loaded.Clear();
        Reloads++;
    }
}
