using System.Numerics;
using Jamtrail.Platform.Cameras;
using Jamtrail.Platform.Core;

namespace Jamtrail.Desktop.Layout;

/// <summary>Where the world lies on the canvas: through the scene's main camera, or with world (0, 0) at the canvas centre.</summary>
public static class WorldView
{
    /// <summary>Maps world x and y to canvas points, as the input system's WorldToScreen does.</summary>
    public static Matrix3x2 WorldToCanvasMatrix(GameRuntime runtime)
    {
        var canvas = runtime.Input.ScreenSize;
        var toCentre = Matrix3x2.CreateTranslation(canvas / 2);
        if (Camera2D.Main(runtime) is not { } camera || camera.OrthographicSize <= 0 || canvas.Y <= 0)
        {
            return toCentre;
        }

        var canvasPerWorld = canvas.Y / (2 * camera.OrthographicSize);
        return Matrix3x2.CreateTranslation(-camera.Centre) * Matrix3x2.CreateScale(canvasPerWorld) * toCentre;
    }
}
