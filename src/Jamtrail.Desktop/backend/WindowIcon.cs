using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>The window's icon, drawn in code: a red car seen from above on asphalt.</summary>
public static class WindowIcon
{
    public static void Apply()
    {
        const int size = 64;
        var image = Raylib.GenImageColor(size, size, new Color(52, 56, 66, 255));
        // Painted bay lines either side of the car.
        Raylib.ImageDrawRectangle(ref image, 6, 4, 3, 56, new Color(210, 210, 200, 255));
        Raylib.ImageDrawRectangle(ref image, 55, 4, 3, 56, new Color(210, 210, 200, 255));
        // Wheels, then the body over them, a darker roof, windows and lights.
        foreach (var (x, y) in new[] { (16, 12), (42, 12), (16, 42), (42, 42) })
        {
            Raylib.ImageDrawRectangle(ref image, x, y, 6, 11, new Color(20, 20, 24, 255));
        }

        Raylib.ImageDrawRectangle(ref image, 19, 6, 26, 52, new Color(222, 40, 44, 255));
        Raylib.ImageDrawRectangle(ref image, 22, 20, 20, 24, new Color(176, 26, 32, 255));
        Raylib.ImageDrawRectangle(ref image, 23, 14, 18, 7, new Color(40, 54, 72, 255));
        Raylib.ImageDrawRectangle(ref image, 23, 44, 18, 5, new Color(40, 54, 72, 255));
        Raylib.ImageDrawRectangle(ref image, 30, 6, 4, 52, new Color(250, 250, 250, 255));
        Raylib.ImageDrawRectangle(ref image, 21, 6, 5, 3, new Color(255, 236, 150, 255));
        Raylib.ImageDrawRectangle(ref image, 38, 6, 5, 3, new Color(255, 236, 150, 255));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
