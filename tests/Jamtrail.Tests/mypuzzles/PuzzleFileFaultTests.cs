/*
 * Puts something unreadable where the puzzles file belongs, then loads the store and saves through
 * it, directly or from a screen. A good save first moves the old entry to a "puzzles.damaged-"
 * name stamped with the time; a failed one must leave the entry alone, leave no .tmp file and show
 * a notice. Make creates the bad entries, Entry identifies them before and after, and Bounded
 * keeps a blocked load from hanging the run.
 */
using System.Globalization;
using System.Text;
using Jamtrail.Platform.Storage;
using Jamtrail.Platform.Ui;
using Jamtrail.Tests.Own;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.MyPuzzles;

/// <summary>
/// The puzzles file as a crash, a person or a broken machine can leave it: whatever is in its place
/// is set aside whole before a save writes a new file, or, when it cannot be set aside, it is never
/// written over and the screen says the save failed.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class PuzzleFileFaultTests
{
    /// <summary>
    /// Compared with puzzles read back from the file, so the tests rely on OwnPuzzle being equal by
    /// value.
    /// </summary>
    private static readonly OwnPuzzle Saved = new("New one", OwnPlay.Small, -1);

    /// <summary>
    /// Each name must have its case in Make, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> InPlace =>
    [
        "a key twice", "a name that is a number", "a best that is a fraction", "not UTF-8",
        "a FIFO", "a link to /dev/zero", "a link to itself",
    ];

    [Theory]
    [MemberData(nameof(InPlace))]
    public void What_is_in_the_place_of_the_file_is_set_aside_whole_before_a_save(string kind)
    {
        using var game = new GameHost();
        var file = PuzzlesFile(game);
        Make(kind, file);
        // Taken before the store is touched, since the entry may be elsewhere afterwards.
        var before = Entry(file);

        var store = Bounded(() => OwnPuzzleStore.Load(game.Runtime));
        Assert.Empty(store.Puzzles);
        Assert.True(store.Add(Saved));

        // Lists entries of every kind, as what was set aside may be a FIFO or a link.
        var aside = Assert.Single(Directory.GetFileSystemEntries(game.DataDirectory, "puzzles.damaged-*.json"));
        // The same inode means the entry was moved, not copied or rewritten.
        Assert.Equal(before, Entry(aside));
        Assert.Equal([Saved], Bounded(() => OwnPuzzleStore.Load(game.Runtime)).Puzzles);
    }

    [DeniedFileFact]
    public void A_file_the_player_may_not_read_is_set_aside_not_replaced()
    {
        using var game = new GameHost();
        var file = PuzzlesFile(game);
        // The content is well formed, so only the file mode stands in the way of reading it.
        File.WriteAllText(file, "{\"puzzles\":[]}");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(file, UnixFileMode.None);
        }

        Assert.True(OwnPuzzleStore.Load(game.Runtime).Add(Saved));
        Assert.Single(Directory.GetFiles(game.DataDirectory, "puzzles.damaged-*.json"));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("every set-aside name taken")]
    public void What_cannot_be_set_aside_is_never_written_over_and_the_editor_says_so(string kind)
    {
        using var game = new GameHost();
        var file = PuzzlesFile(game);
        if (kind == "a folder")
        {
            // A folder with a file in it, to show that what the player keeps there is not touched.
            Directory.CreateDirectory(file);
            File.WriteAllText(Path.Combine(file, "inside.txt"), "the player's");
        }
        else
        {
            // JSON cut off in the middle: it can be read but not parsed, so it has to be set
            // aside, and no name is free for that.
            File.WriteAllText(file, "{\"puzzles\":[");
            TakeEveryAsideName(game);
        }

        var before = Entry(file);
        OpenEditorWithAPuzzle(game);
        game.Click("btnSave");
        game.Frames(1);

        Assert.Equal(before, Entry(file));
        Assert.Empty(Directory.GetFiles(game.DataDirectory, "*.tmp"));
        // The notice shows a path of up to 36 characters whole, and a longer one as an ellipsis
        // and its last 36.
        Assert.Equal("Could not save to My puzzles:\n" + (file.Length <= 36 ? file : "…" + file[^36..]) + " cannot be read and could not be set aside.", game.Get<Label>("editorNotice").Text);
        // The failed save must not cost the player the board: the draft still makes a level.
        Assert.NotNull(GameSession.Of(game.Runtime).Draft.ToLevel());
    }

    [Fact]
    public void A_freed_name_lets_the_next_save_set_the_file_aside_and_write()
    {
        using var game = new GameHost();
        var file = PuzzlesFile(game);
        File.WriteAllText(file, "{\"puzzles\":[");
        var taken = TakeEveryAsideName(game);
        var store = OwnPuzzleStore.Load(game.Runtime);
        Assert.False(store.Add(Saved));

        // Frees only the last name in the series. The same store object is used again, so an
        // earlier failure may not stop it from trying anew, and its search must reach the very
        // end.
        File.Delete(taken[^1]);
        Assert.True(store.Add(Saved));
        Assert.Equal("{\"puzzles\":[", File.ReadAllText(taken[^1]));
        Assert.Equal([Saved], OwnPuzzleStore.Load(game.Runtime).Puzzles);
    }

    [Fact]
    public void A_change_in_my_puzzles_that_cannot_be_written_is_said_and_not_shown_as_made()
    {
        using var game = new GameHost();
        var file = PuzzlesFile(game);
        // A good file first, so that the list has a row to delete and only the later write can
        // fail.
        Assert.True(OwnPuzzleStore.Load(game.Runtime).Add(Saved));
        game.Open(MyPuzzlesScene.Name);
        game.Frames(2);

        // The place is taken after the list was read, as a full disk would refuse the write.
        File.Delete(file);
        Directory.CreateDirectory(file);
        game.Host.Click(game.Get("puzzle0").FindChild("btnDelete")!);
        game.Click("btnYes");
        game.Frames(1);

        Assert.Equal("Could not save to My puzzles:\n" + (file.Length <= 36 ? file : "…" + file[^36..]) + " could not be written.", game.Get<Label>("puzzlesNotice").Text);
        // The row stays, because the screen must show what is in the file and not the change that
        // failed.
        Assert.NotNull(game.Find("puzzle0"));
        Assert.Empty(Directory.GetFiles(game.DataDirectory, "*.tmp"));
    }

    private static string PuzzlesFile(GameHost game)
    {
        // The tests put their entry here before any save has run, so the folder has to exist
        // first.
        Directory.CreateDirectory(game.DataDirectory);
        return Path.Combine(game.DataDirectory, OwnPuzzleStore.FileName);
    }

    /// <summary>
    /// Chooses the target car in the palette and places it with a press and release on one cell.
    /// That car alone is enough for the draft to make a level.
    /// </summary>
    private static void OpenEditorWithAPuzzle(GameHost game)
    {
        game.Open(EditorScene.Name);
        game.Frames(2);
        var editor = game.Get<PuzzleEditor>("editorBoard");
        game.Click("paletteTarget");
        game.Frames(1);
        game.Host.PressAtWorld(editor.CellCentre(1, 3));
        game.Frames(1);
        game.Host.ReleaseAtWorld(editor.CellCentre(1, 3));
        game.Frames(1);
    }

    private static string[] TakeEveryAsideName(GameHost game)
    {
        // Uses the game's clock, not the system's, because the names must carry the same stamp as
        // the store's to be in its way.
        var stamp = game.Clock.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // The first name has no number and the next ends in "-2", up to the limit PlayerFile sets.
        // The order matters: a caller frees the last one.
        var names = Enumerable.Range(1, PlayerFile.MaxAsideNames)
            .Select(n => Path.Combine(game.DataDirectory, "puzzles.damaged-" + stamp + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture)) + ".json"))
            .ToArray();
        foreach (var name in names)
        {
            File.WriteAllText(name, "");
        }

        return names;
    }

    private static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "a key twice":
                File.WriteAllText(path, "{\"puzzles\":[],\"puzzles\":[]}");
                break;
            case "a name that is a number":
                File.WriteAllText(path, "{\"puzzles\":[{\"name\":7,\"line\":\"\",\"best\":-1}]}");
                break;
            case "a best that is a fraction":
                // The name and the line are good, so the fraction 1.5 is the only thing wrong.
                File.WriteAllText(path, "{\"puzzles\":[{\"name\":\"A\",\"line\":" + System.Text.Json.JsonSerializer.Serialize(OwnPlay.Small) + ",\"best\":1.5}]}");
                break;
            case "not UTF-8":
                // The byte 0xFF can occur nowhere in UTF-8.
                File.WriteAllBytes(path, [.. Encoding.ASCII.GetBytes("{\"puzzles\":[{\"name\":\""), 0xFF, .. Encoding.ASCII.GetBytes("\"}]}")]);
                break;
            case "a FIFO":
                // Opening a FIFO to read waits until someone writes to it, and nobody does here.
                using (var tool = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    tool.WaitForExit();
                    Assert.Equal(0, tool.ExitCode);
                }
                break;
            case "a link to /dev/zero":
                // Reading it never reaches an end, so a load that reads to the end would not come
                // back.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link to itself":
                // Following this link leads back to itself, so opening it fails, though the entry
                // exists.
                File.CreateSymbolicLink(path, path);
                break;
            default:
                throw new ArgumentException("no such case: " + kind, nameof(kind));
        }
    }

    /// <summary>The entry itself, not what a link leads to: its inode, type and size, or a link's target.</summary>
    private static string Entry(string path)
    {
        // .NET tells neither the inode nor a FIFO from a file; the system's stat tool does, without following a link.
        var start = new System.Diagnostics.ProcessStartInfo("stat", ["--printf=%i %F of %s", "--", path]) { RedirectStandardOutput = true };
        using var tool = System.Diagnostics.Process.Start(start)!;
        // Read to the end before waiting for the exit, so the tool cannot be stuck on a full pipe.
        var entry = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
        // The target is added because a link's own inode and size do not tell where it leads.
        return new FileInfo(path).LinkTarget is { } target ? entry + " to " + target : entry;
    }

    /// <summary>Work that a regression would block for good (a FIFO opened for reading), bounded in time.</summary>
    private static T Bounded<T>(Func<T> work)
    {
        // The work runs on another thread, so the test can fail after 30 seconds while that thread
        // is still blocked.
        var task = Task.Run(work);
        Assert.True(task.Wait(TimeSpan.FromSeconds(30)), "the load did not come back: it is blocked on what is in the file's place");
        return task.Result;
    }
}
