/*
 * Measures how many frames the real window puts on screen, first at rest and then during a drag
 * made with xdotool. The program runs with --report-objects, so Shown and WindowPoint can send it
 * questions on standard input and wait for the answering line. Differences between two Shown
 * counts give the frames of each phase.
 */
using System.Globalization;
using System.Numerics;
using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Layout;
using Jamtrail.Desktop.Testing;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>The real window puts no new frame on screen while nothing changes, and every frame while something moves.</summary>
[Collection(WindowCollection.Name)]
public sealed class RestTests(VirtualDisplay display)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    /// <summary>
    /// The size must match the --windowed argument below, or the pointer would miss the car.
    /// </summary>
    private static readonly Letterbox Box = Letterbox.Fit(new Vector2(540, 960), DemoGame.Setup(new DesktopOptions()).Canvas);

    private static int Shown(DesktopProcess program)
    {
        // Taken before the question is sent, so an answer to an earlier "shown" is not mistaken
        // for this one.
        var from = program.LineCount;
        program.Send("shown");
        var line = program.WaitForLine(l => l.StartsWith("shown ", StringComparison.Ordinal), Patience, from);
        Assert.True(line != null, string.Join('\n', program.Lines));
        return int.Parse(line["shown ".Length..], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Turns the object's centre on the canvas into a point in the window. The size that follows in
    /// the answer is ignored, and an answer of "none" makes the number parsing throw.
    /// </summary>
    private static Vector2 WindowPoint(DesktopProcess program, string name)
    {
        var from = program.LineCount;
        program.Send("where " + name);
        var line = program.WaitForLine(l => l.StartsWith($"where {name} ", StringComparison.Ordinal), Patience, from);
        Assert.True(line != null, string.Join('\n', program.Lines));
        var parts = line[$"where {name} ".Length..].Split(' ');
        return Box.CanvasToWindow(new Vector2(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture)));
    }

    [WindowFact(needsXdotool: true)]
    public void A_still_screen_shows_no_new_frames_and_a_drag_shows_them_again()
    {
        var data = Directory.CreateTempSubdirectory("jamtrail-rest-");
        try
        {
            using var program = DesktopProcess.Start(display.Name, ["--windowed", "540x960", "--data-dir", data.FullName, "--report-objects"]);
            var xdo = new XDo(display.Name);
            var window = xdo.FindWindow("Jamtrail");
            // Gives the window time to settle, so the frames of its opening are not counted as
            // frames at rest.
            Thread.Sleep(500);
            var before = Shown(program);
            Thread.Sleep(1000);
            var still = Shown(program) - before;
            Assert.True(still <= 1, $"a still screen showed {still} frames in a second");

            var car = WindowPoint(program, "carDrag");
            xdo.MoveTo(window, car.X, car.Y);
            xdo.ButtonDown();
            // Counted after the button is down, so frames caused by reaching and pressing the car
            // are left out.
            var atPress = Shown(program);
            for (var step = 1; step <= 10; step++)
            {
                // Ten steps of 8 pixels move the car 80 pixels, with a pause after each so that a
                // frame can be shown.
                xdo.MoveTo(window, car.X + (step * 8), car.Y);
                Thread.Sleep(50);
            }

            xdo.ButtonUp();
            var dragged = Shown(program) - atPress;
            // Half the steps are enough, which leaves room for moves that share a frame.
            Assert.True(dragged >= 5, $"a drag of ten steps showed {dragged} frames");
        }
        finally
        {
            // The program is declared inside the try, so it has been ended and disposed before its
            // data folder is deleted.
            data.Delete(true);
        }
    }
}
