/*
 * Checks two guards on the files in a data folder: the clean-up of leftover temporary copies and
 * the size limit on writes. Each test works in its own TempFolder, which Dispose removes, and
 * judges the outcome by the names and contents left there.
 */
using System.Text.Json.Nodes;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Services;
using Jamtrail.Platform.Storage;

namespace Jamtrail.Platform.Tests.Storage;

public sealed class PlayerFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new(TextWriter.Null);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Only_stale_temporary_copies_of_our_own_naming_are_removed_at_start()
    {
        var stale = folder.File("puzzles.json.0123456789abcdef0123456789abcdef.tmp");
        // Has the same name pattern as the stale copy, so only its age, just created, can spare
        // it.
        var writing = folder.File("settings.json.fedcba9876543210fedcba9876543210.tmp");
        var theirs = folder.File("notes.tmp");
        foreach (var path in new[] { stale, writing, theirs })
        {
            File.WriteAllText(path, "{");
        }

        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        // As old as the stale copy, so its name alone must save it.
        File.SetLastWriteTimeUtc(theirs, DateTime.UtcNow.AddHours(-1));

        StaleTempFiles.Remove(folder.Path, log);

        // The fresh one may be a write of this process under way, and the other is not ours.
        Assert.Equal(["notes.tmp", Path.GetFileName(writing)], folder.Names());
    }

    [Fact]
    public void A_write_larger_than_a_read_takes_is_refused_and_the_file_kept()
    {
        var path = folder.File("puzzles.json");
        File.WriteAllText(path, "{}");
        // The limit is 64 bytes and the text below has 100 characters, so the JSON around it does
        // not matter.
        var file = new PlayerFile(path, "puzzles file", 64, log, new FixedWallClock());

        Assert.False(file.TryWrite(new JsonObject { ["text"] = new string('x', 100) }, out var error));

        Assert.Contains("more than the 64 allowed", error, StringComparison.Ordinal);
        Assert.Equal("{}", File.ReadAllText(path));
        Assert.Equal(["puzzles.json"], folder.Names());
    }
}
