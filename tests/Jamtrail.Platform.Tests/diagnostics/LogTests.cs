/*
 * Checks what Log writes and keeps, using a string writer or a null writer as its output. A
 * message takes the same form in three places: the output, the kept lines and the LineWritten
 * event.
 */
using Jamtrail.Platform.Diagnostics;

namespace Jamtrail.Platform.Tests.Diagnostics;

public sealed class LogTests
{
    [Theory]
    [InlineData("racer", "racer: ")]
    [InlineData("", "")]
    public void Each_message_is_one_prefixed_line_on_the_output_and_in_memory(string name, string prefix)
    {
        var output = new StringWriter();
        var log = new Log(name, output);
        var seen = new List<string>();
        log.LineWritten += seen.Add;

        log.Info("ready");
        // The line break becomes a space, so one message stays one line in all three places.
        log.Warn("two\nlines");
        log.Error("broken");

        string[] expected = [prefix + "info: ready", prefix + "warning: two lines", prefix + "error: broken"];
        Assert.Equal(expected, log.Lines);
        Assert.Equal(expected, seen);
        Assert.Equal(expected, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void WarnOnce_speaks_once_per_key()
    {
        var log = new Log(TextWriter.Null);

        Assert.True(log.WarnOnce("audio", "no audio device"));
        Assert.False(log.WarnOnce("audio", "no audio device"));
        Assert.True(log.WarnOnce("font", "no font"));
        // The repeated "audio" warning returned false and left no line; what counts is the key, so
        // "font" is still written.
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void Only_the_latest_lines_are_kept()
    {
        var log = new Log(TextWriter.Null);
        for (var i = 0; i < Log.MaxKeptLines + 5; i++)
        {
            log.Info("line " + i);
        }

        Assert.Equal(Log.MaxKeptLines, log.Lines.Count);
        Assert.Equal("info: line 5", log.Lines[0]);
        Assert.Equal("info: line " + (Log.MaxKeptLines + 4), log.Lines[^1]);
    }
}
