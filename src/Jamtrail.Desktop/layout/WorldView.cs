using System.Numerics;
using Jamtrail.Platform.Core;

namespace Jamtrail.Desktop.Layout;

/// <summary>Where the world lies on the canvas: through the scene's camera, or centred on world (0, 0).</summary>
public static class WorldView
{
    /// <summary>Maps world x and y to canvas points.</summary>
    public static Matrix3x2 WorldToCanvasMatrix(GameRuntime runtime)
    {
        var canvas = runtime.Input.ScreenSize;
        return Matrix3x2.CreateTranslation(canvas.X / 2, canvas.Y / 2);
    }

    public static Vector2 WorldToCanvas(GameRuntime runtime, Vector2 world) =>
        Vector2.Transform(world, WorldToCanvasMatrix(runtime));
}
