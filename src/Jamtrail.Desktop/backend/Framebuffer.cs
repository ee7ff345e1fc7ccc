using System.Numerics;
using Jamtrail.Desktop.Layout;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// The window's drawing surface in its own pixels. raylib 5.5 draws in logical units through a
/// scale it works out once, when the window opens; on Windows and X11 a resize then reports the
/// size in pixels while that scale stays, and the picture doubles. The game draws in framebuffer
/// pixels instead, with a view of its own set every frame, and never meets that scale.
/// </summary>
internal static class Framebuffer
{
    /// <summary>
    /// The framebuffer's size in pixels. raylib keeps it right on every system: from the system at
    /// opening, from each resize after (in pixels on Windows and X11, in points times the scale on macOS).
    /// </summary>
    public static Vector2 Size() => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>The scale of the screen the window is on now.</summary>
    public static DisplayScale Scale() => DisplayScale.For(Raylib.GetWindowScaleDPI().X, OperatingSystem.IsMacOS());

    /// <summary>Draws what follows in framebuffer pixels, (0, 0) at the top-left, over the whole surface.</summary>
    public static void UsePixels(Vector2 size)
    {
        Rlgl.DrawRenderBatchActive();
        var width = Math.Max(1, (int)size.X);
        var height = Math.Max(1, (int)size.Y);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Keeps drawing inside a rectangle of framebuffer pixels (raylib's own scissor would scale it again).</summary>
    public static void BeginClip(int x, int y, int width, int height, Vector2 size)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, (int)size.Y - (y + height), width, height);
    }

    public static void EndClip() => Raylib.EndScissorMode();

    /// <summary>
    /// What the framebuffer holds, at its full resolution: what the player sees. raylib's own
    /// capture sizes it from the logical size, which is wrong after a resize on a dense screen.
    /// </summary>
    public static unsafe Image Capture(Vector2 size)
    {
        Rlgl.DrawRenderBatchActive();
        var width = Math.Max(1, (int)size.X);
        var height = Math.Max(1, (int)size.Y);
        return new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }
}
