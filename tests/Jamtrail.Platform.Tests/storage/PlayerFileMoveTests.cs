/*
 * Sets up the settings folder and the player's folder as a crash might leave them, runs the start
 * steps and checks which files remain. A move writes a temporary copy in the new folder, renames
 * it and then removes the old file, so each state between those steps has its own case. Start runs
 * the two steps in the order a real start needs; tests of refused or pointless moves call
 * PlayerFileMove.Run directly.
 */
using System.Text;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Services;
using Jamtrail.Platform.Storage;

namespace Jamtrail.Platform.Tests.Storage;

/// <summary>
/// The move of a player's file from the settings folder to the folder of the player's files, and
/// the next start after a crash at each point of it.
/// </summary>
public sealed class PlayerFileMoveTests : IDisposable
{
    private const string Name = "puzzles.json";
    /// <summary>
    /// Old and Newer differ in content, so an assert can tell which of the two files survived.
    /// </summary>
    private const string Old = "{\"puzzles\":[{\"name\":\"old\"}]}\n";
    private const string Newer = "{\"puzzles\":[{\"name\":\"newer\"}]}\n";

    private readonly TempFolder root = new();
    private readonly Log log = new(TextWriter.Null);

    public void Dispose() => root.Dispose();

    private string Config => Path.Combine(root.Path, "config");

    private string Data => Path.Combine(root.Path, "data");

    /// <summary>Where a move was when the crash came, as the folders show it.</summary>
    public static TheoryData<string> Interruptions =>
    [
        "not begun", "no data folder yet", "copy half written", "copy written, not renamed", "copy renamed, old not removed", "done",
    ];

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_start_after_a_move_cut_short_at_any_point_ends_with_the_one_file_in_the_new_place(string point)
    {
        Directory.CreateDirectory(Config);
        if (point != "no data folder yet")
        {
            Directory.CreateDirectory(Data);
        }

        // In every state but the last the old file is still there, since removing it is the final
        // step of the move.
        if (point != "done")
        {
            File.WriteAllText(Path.Combine(Config, Name), Old);
        }

        switch (point)
        {
            case "copy half written":
                // The first ten characters are {"puzzles", which isn't valid JSON. If this copy
                // were ever taken for the finished file, the content check below would fail.
                LeaveTemp(Old[..10]);
                break;
            case "copy written, not renamed":
                LeaveTemp(Old);
                break;
            case "copy renamed, old not removed":
            case "done":
                // Both states have the finished file in the new place; they differ in whether the
                // old one is still in Config, as decided above.
                File.WriteAllText(Path.Combine(Data, Name), Old);
                break;
        }

        Start();

        Assert.Equal(Old, File.ReadAllText(Path.Combine(Data, Name)));
        // A single entry means that the temporary copy has gone as well, not merely that the right
        // file exists.
        Assert.Equal([Name], Directory.GetFileSystemEntries(Data).Select(p => Path.GetFileName(p)).ToArray());
        // When both files are equal the old one is simply removed; nothing is set aside for a mere
        // repeat.
        Assert.Empty(Directory.GetFileSystemEntries(Config));
    }

    [Fact]
    public void When_both_differ_the_new_one_wins_and_the_old_one_is_kept_aside()
    {
        Directory.CreateDirectory(Config);
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Config, Name), Old);
        File.WriteAllText(Path.Combine(Data, Name), Newer);

        Start();

        Assert.Equal(Newer, File.ReadAllText(Path.Combine(Data, Name)));
        // The old file leaves its name but not its folder, so the next start finds no puzzles.json
        // in Config and the player's older content isn't lost.
        var aside = Assert.Single(Directory.GetFiles(Config));
        Assert.StartsWith("puzzles.old-", Path.GetFileName(aside), StringComparison.Ordinal);
        Assert.Equal(Old, File.ReadAllText(aside));
    }

    [Fact]
    public void An_old_file_that_cannot_be_read_stays_where_it_is()
    {
        Directory.CreateDirectory(Config);
        // 100 bytes against the limit of 50 passed below, so the read is refused. The move must
        // then leave the old file alone and put nothing in the new place.
        StandIn.Huge(Path.Combine(Config, Name), 100);

        PlayerFileMove.Run(Config, Data, Name, 50, log, new FixedWallClock());

        Assert.True(File.Exists(Path.Combine(Config, Name)));
        Assert.False(File.Exists(Path.Combine(Data, Name)));
    }

    [Fact]
    public void One_folder_for_everything_moves_nothing()
    {
        Directory.CreateDirectory(Config);
        File.WriteAllText(Path.Combine(Config, Name), Old);

        // With a single chosen data folder, source and target are the same file. Treating that as
        // a finished move and removing the old one would delete the player's only copy.
        PlayerFileMove.Run(Config, Config, Name, 1024, log, new FixedWallClock());

        Assert.Equal(Old, File.ReadAllText(Path.Combine(Config, Name)));
    }

    /// <summary>A copy a killed run left, dated before this process started.</summary>
    private void LeaveTemp(string text)
    {
        // The name has the form puzzles.json.<32 hex digits>.tmp, the pattern by which the
        // clean-up has to recognise a leftover copy.
        var temp = Path.Combine(Data, Name + "." + Guid.NewGuid().ToString("N") + ".tmp");
        File.WriteAllBytes(temp, Encoding.UTF8.GetBytes(text));
        // Five minutes back puts the file before the start of this process. A copy with a fresh
        // time could belong to a write still going on.
        File.SetLastWriteTimeUtc(temp, DateTime.UtcNow.AddMinutes(-5));
    }

    /// <summary>What a start does, in its order: stale copies go, then the move is done or finished.</summary>
    private void Start()
    {
        // Clearing comes first, so that what it finds are leftovers of an earlier run and not the
        // copy the move below is about to make.
        StaleTempFiles.Remove(Data, log);
        PlayerFileMove.Run(Config, Data, Name, 1024, log, new FixedWallClock());
    }
}
