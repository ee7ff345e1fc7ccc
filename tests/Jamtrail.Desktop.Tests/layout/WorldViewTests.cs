/*
 * Holds the drawing matrix and the input mapping to the same answer, so that a click lands on what
 * is seen there. Each case opens a one-scene headless host, with or without a camera, and sends
 * the same world points through both paths.
 */
using System.Numerics;
using Jamtrail.Desktop.Layout;
using Jamtrail.Platform.Cameras;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Desktop.Tests.Layout;

public class WorldViewTests
{
    /// <summary>
    /// Without a camera the three numbers go unused; the other rows vary the camera's position and
    /// its zoom separately and together.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 640)]
    [InlineData(true, 0, 0, 640)]
    [InlineData(true, 150, -80, 640)]
    [InlineData(true, 0, 0, 320)]
    [InlineData(true, -40, 900, 1000)]
    public void Drawing_places_the_world_where_input_finds_it(bool withCamera, float cameraX, float cameraY, float halfHeight)
    {
        var catalog = new SceneCatalog().Add("View", scene =>
        {
            if (withCamera)
            {
                var camera = scene.Create("Main Camera");
                camera.LocalPosition = new Vector3(cameraX, cameraY, -10);
                camera.AddComponent(new Camera2D { OrthographicSize = halfHeight });
            }
        });
        var host = new HeadlessHost(catalog, new RuntimeOptions { Canvas = Vantorra_Jamtrail.GameSetup.Canvas, Services = new Platform.Services.RecordingAppServices(), RethrowErrors = true });
        host.Open("View");

        var matrix = WorldView.WorldToCanvasMatrix(host.Runtime);

        // The origin alone would show only a wrong offset; the other points have unequal
        // coordinates of opposite sign, so a swapped or flipped axis or a wrong scale shows too.
        foreach (var world in new[] { Vector2.Zero, new Vector2(100, -250), new Vector2(-333, 777) })
        {
            var drawn = Vector2.Transform(world, matrix);
            var expected = host.Runtime.Input.WorldToScreen(world);
            Assert.Equal(expected.X, drawn.X, 2);
            Assert.Equal(expected.Y, drawn.Y, 2);
        }
    }
}
