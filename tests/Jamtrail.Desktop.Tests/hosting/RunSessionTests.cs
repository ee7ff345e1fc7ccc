/*
 * Drives RunSession without a window, in the order a frame loop must use: BeforeFrame decides
 * whether another frame runs, ScreenshotDue is asked during the frame, AfterFrame receives its
 * time, and Finish closes the run. Drive does this and returns what happened; the test of the
 * first-frame work has its own loop because it watches the state between frames.
 */
using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Hosting;

namespace Jamtrail.Desktop.Tests.Hosting;

public class RunSessionTests
{
    /// <summary>
    /// The screenshot frame is counted from 0 and stays -1 if no screenshot fell due. The quitAfter
    /// function is given the number of frames already finished.
    /// </summary>
    private static (int Frames, int ScreenshotFrame, string Output) Drive(DesktopOptions options, Func<int, bool>? quitAfter = null)
    {
        var output = new StringWriter();
        var frames = 0;
        var shotAt = -1;
        var session = new RunSession(options, null, () => quitAfter?.Invoke(frames) == true, output);
        while (session.BeforeFrame())
        {
            if (session.ScreenshotDue)
            {
                shotAt = frames;
            }

            frames++;
            session.AfterFrame(1.5);
            // Stops a session that would never end by itself from hanging the test run.
            Assert.True(frames < 100_000);
        }

        session.Finish();
        return (frames, shotAt, output.ToString());
    }

    [Fact]
    public void A_screenshot_run_saves_its_last_frame()
    {
        var (frames, shotAt, _) = Drive(new DesktopOptions { Screenshot = "a.png", Frames = 10 });

        Assert.Equal(10, frames);
        // Ten frames are numbered 0 to 9, so the last one is 9.
        Assert.Equal(9, shotAt);
    }

    [Fact]
    public void A_screenshot_without_frames_waits_sixty()
    {
        var (frames, shotAt, _) = Drive(new DesktopOptions { Screenshot = "a.png" });

        Assert.Equal(RunSession.DefaultScreenshotFrames, frames);
        Assert.Equal(RunSession.DefaultScreenshotFrames - 1, shotAt);
    }

    [Fact]
    public void A_benchmark_measures_its_frames_after_the_warm_up_and_prints_one_line()
    {
        var (frames, _, output) = Drive(new DesktopOptions { BenchFrames = 200 });

        // The warm-up frames are run but not measured: the line below counts 200 frames, not the
        // full number.
        Assert.Equal(RunSession.BenchWarmupFrames + 200, frames);
        Assert.Equal("frames 200 mean 1.50 ms p50 1.50 ms p95 1.50 ms p99 1.50 ms" + Environment.NewLine, output);
    }

    [Fact]
    public void The_game_asking_to_quit_ends_the_run()
    {
        var (frames, _, _) = Drive(new DesktopOptions(), quitAfter: f => f >= 7);

        Assert.Equal(7, frames);
    }

    [Fact]
    public void The_work_that_waits_for_the_first_frame_runs_once_when_that_frame_is_done()
    {
        var frames = 0;
        var ranAfter = new List<int>();
        var session = new RunSession(new DesktopOptions { Frames = 5 }, null, () => false, new StringWriter())
        {
            AfterFirstFrame = () => ranAfter.Add(frames),
        };
        while (session.BeforeFrame())
        {
            // Before the first frame the list is empty. The count is raised before AfterFrame, so
            // the work records 1, and the list must still be just that 1 before each later frame.
            Assert.Equal(frames == 0 ? [] : [1], ranAfter);
            frames++;
            session.AfterFrame(1.5);
        }

        Assert.Equal(5, frames);
        Assert.Equal([1], ranAfter);
    }
}
