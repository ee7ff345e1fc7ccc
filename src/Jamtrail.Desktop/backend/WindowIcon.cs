using Jamtrail.Desktop.Drawing;
using Raylib_cs;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop.Backend;

/// <summary>The window's icon: the program's icon art, drawn as the packages' icons are.</summary>
public static class WindowIcon
{
    private const int Size = 64;

    public static unsafe void Apply()
    {
        var pixels = IconRaster.Render(AppIconArt.Icon(), Size);
        fixed (byte* data = pixels)
        {
            // The window copies the pixels, so they need only last the call.
            var image = new Image
            {
                Data = data,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}
