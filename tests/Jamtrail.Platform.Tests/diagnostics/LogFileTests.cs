/*
 * Attaches a LogFile to a Log in a temporary folder and reads back what reached the disk. The
 * tests cover the order and time stamp of the lines, the move of a full file to a ".1" name, and a
 * folder that can't be written. Files are read in full after the using block has closed the log
 * file, and a fixed clock makes whole lines comparable.
 */
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Tests.Storage;

namespace Jamtrail.Platform.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// The offset of one hour is deliberate: it shows up as +01:00 in the expected lines, whatever
    /// time zone the test machine is in.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 3, 14, 12, 0, 5, 250, TimeSpan.FromHours(1));

    private readonly TempFolder folder = new();
    /// <summary>
    /// Stands in for the error stream, so the last test can read what the log printed there.
    /// </summary>
    private readonly StringWriter errors = new();

    public void Dispose() => folder.Dispose();

    private string[] Written(string name) => File.ReadAllLines(folder.File(name));

    [Fact]
    public void The_start_line_the_lines_said_before_and_every_later_line_go_in_with_their_time()
    {
        var log = new Log("jamtrail", errors);
        // Said before a file is attached, so the log has to keep it and hand it over. In the file
        // it comes after the start line and bears the time of the clock given to Attach.
        log.Warn("no audio device");

        using (LogFile.Attach(log, folder.Path, "jamtrail 1.0.0 started", now: () => Noon))
        {
            log.Info("ready");
        }

        // Must not appear in the file: disposing ends the link between log and file, though the
        // log itself still takes lines.
        log.Info("after the file was closed");
        Assert.Equal(
            [
                "2026-03-14 12:00:05.250 +01:00 jamtrail 1.0.0 started",
                "2026-03-14 12:00:05.250 +01:00 jamtrail: warning: no audio device",
                "2026-03-14 12:00:05.250 +01:00 jamtrail: info: ready",
            ],
            Written(LogFile.FileName));
    }

    [Fact]
    public void A_file_past_the_cap_is_moved_aside_at_the_start_and_while_the_game_runs()
    {
        const int cap = 4096;
        // With its newline this is 4097 bytes, one past the cap, so Attach must move it aside
        // before writing, replacing the older ".1" file.
        File.WriteAllText(folder.File(LogFile.FileName), new string('x', cap) + "\n");
        File.WriteAllText(folder.File(LogFile.FileName + ".1"), "the oldest\n");
        var log = new Log(TextWriter.Null);

        using (LogFile.Attach(log, folder.Path, "started", cap, () => Noon))
        {
            Assert.StartsWith("xxxx", Assert.Single(Written(LogFile.FileName + ".1")));
            // Each line takes at least 44 bytes with its time stamp, so 200 lines come to more
            // than 9000 bytes. Two files of 4096 can't hold them, which forces further moves and
            // drops the earliest lines.
            for (var i = 0; i < 200; i++)
            {
                log.Info($"line {i}");
            }
        }

        Assert.Equal([LogFile.FileName, LogFile.FileName + ".1"], folder.Names());
        Assert.InRange(new FileInfo(folder.File(LogFile.FileName)).Length, 1, cap);
        Assert.InRange(new FileInfo(folder.File(LogFile.FileName + ".1")).Length, 1, cap);
        Assert.EndsWith("info: line 199", Written(LogFile.FileName)[^1]);
        // What was moved aside last follows on from what the new file starts with.
        var older = Written(LogFile.FileName + ".1");
        var newer = Written(LogFile.FileName);
        // The last word of each line is its number, so if the older file ends with line n, the
        // newer one must start with n + 1: nothing is lost or written twice at the move.
        Assert.Equal(int.Parse(older[^1].Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture) + 1, int.Parse(newer[0].Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_said_once_and_the_log_goes_on()
    {
        // A file where the folder should be: nothing can be made under it, whoever runs the test.
        var blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "");
        var log = new Log("jamtrail", errors);

        using (LogFile.Attach(log, blocked, "started"))
        {
            log.Info("still here");
            log.Info("and here");
        }

        // Three lines in all: one warning about the file, then the two messages. A warning for
        // every failed write would make it longer.
        var said = errors.ToString().ReplaceLineEndings("\n").TrimEnd().Split('\n');
        Assert.Equal(3, said.Length);
        Assert.StartsWith($"jamtrail: warning: the log file {Path.Combine(blocked, LogFile.FileName)} cannot be written (", said[0]);
        Assert.EndsWith("); the game goes on without it", said[0]);
        Assert.Equal(["jamtrail: info: still here", "jamtrail: info: and here"], said[1..]);
    }
}
