/*
 * Checks the one-line answers ObjectReport gives about objects in the running demo scene. Most
 * tests pass a line straight to the report through the Answer helper; one takes the other route,
 * where Listen reads lines from an input and AnswerPending answers them. Both routes write to the
 * same output, and requested screenshots arrive as paths in a list.
 */
using System.Globalization;
using Jamtrail.Desktop.Testing;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Ui;

namespace Jamtrail.Desktop.Tests.Testing;

public class ObjectReportTests
{
    private readonly HeadlessHost host;
    private readonly StringWriter output = new();
    private readonly List<string> screenshots = [];
    private readonly ObjectReport report;

    public ObjectReportTests()
    {
        var setup = DemoGame.Setup(new Desktop.Cli.DesktopOptions());
        host = new HeadlessHost(setup.Catalog, new RuntimeOptions { Canvas = setup.Canvas, Services = new Platform.Services.RecordingAppServices(), RethrowErrors = true, Log = new Platform.Diagnostics.Log(TextWriter.Null) });
        host.Open(DemoGame.SceneName);
        report = new ObjectReport(host.Runtime, screenshots.Add, output);
    }

    private string Answer(string line)
    {
        // Empties the shared buffer, so a test that asks twice gets just the latest answer.
        output.GetStringBuilder().Clear();
        report.Answer(line);
        return output.ToString().TrimEnd();
    }

    [Fact]
    public void Where_gives_the_centre_and_size_of_a_shown_object_on_the_canvas()
    {
        var button = host.Runtime.Scenes.Find("btnCount")!;
        var centre = host.Runtime.Input.ScreenPointOf(button);
        var size = button.GetComponent<UiRect>()!.Size;

        // Numbers have one decimal and a point in any culture, so a width of 100 is written 100.0.
        Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"where btnCount {centre.X:F1} {centre.Y:F1} {size.X:F1} {size.Y:F1}"), Answer("where btnCount"));
    }

    /// <summary>
    /// btnCount has no label of its own, so it gives none, although assert-text on the same button
    /// reads "Clicked 0" in ScriptRunnerTests.
    /// </summary>
    [Theory]
    [InlineData("text lblTitle", "text lblTitle Jamtrail")]
    [InlineData("text lblCount", "text lblCount Clicked 0")]
    [InlineData("text btnCount", "text btnCount none")]
    [InlineData("text noSuchThing", "text noSuchThing none")]
    public void Text_gives_the_label_of_a_shown_object_or_none(string line, string answer)
    {
        Assert.Equal(answer, Answer(line));
    }

    [Fact]
    public void Where_answers_none_for_a_missing_object_or_one_a_hidden_panel_holds()
    {
        Assert.Equal("where noSuchThing none", Answer("where noSuchThing"));

        // The button stays active; invisibility through an AlphaGroup is enough to make the answer
        // none.
        host.Runtime.Scenes.Find("btnCount")!.AddComponent(new AlphaGroup { Visible = false });

        Assert.Equal("where btnCount none", Answer("where btnCount"));
    }

    [Fact]
    public void Questions_read_from_the_input_are_answered_before_a_frame()
    {
        report.Listen(new StringReader("where noSuchThing\nscreenshot shots/a.png\n"));
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Lines may arrive after Listen has returned, so the test polls for up to 10 seconds. The
        // screenshot is the second line, so its arrival means the first has been answered.
        while (screenshots.Count == 0 && DateTime.UtcNow < deadline)
        {
            report.AnswerPending();
            Thread.Sleep(10);
        }

        Assert.Equal("where noSuchThing none", output.ToString().TrimEnd());
        Assert.Equal([Path.GetFullPath("shots/a.png")], screenshots);
    }

    /// <summary>
    /// A known word without its name is refused in the same way as an unknown word.
    /// </summary>
    [Theory]
    [InlineData("where")]
    [InlineData("jump btnCount")]
    public void A_line_it_does_not_know_is_named_in_one_line(string line)
    {
        Assert.Equal($"report: '{line}' is not understood (where NAME, text NAME, screenshot FILE, shown)", Answer(line));
        Assert.Empty(screenshots);
    }
}
