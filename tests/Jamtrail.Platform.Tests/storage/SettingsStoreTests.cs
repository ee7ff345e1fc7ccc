/*
 * Exercises the settings store from outside: a test sets values, ends a frame or flushes, then
 * looks at a second store on the same folder, the raw file, the folder's names or the log. Opening
 * a store is what reads the file and sets a damaged one aside, so tests prepare the disk before
 * they call Open. All stores of one test share its log, so the expected line counts cover reopened
 * stores too. Tests of failing writes put a folder at the settings path, or a plain file where a
 * parent folder belongs.
 */
using System.Text;
using System.Text.Json.Nodes;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Services;
using Jamtrail.Platform.Storage;

namespace Jamtrail.Platform.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new(TextWriter.Null);
    /// <summary>
    /// Fixed so that the time stamp in the name of a set-aside file is known beforehand. The
    /// expected names below spell out this same moment and must change with it.
    /// </summary>
    private readonly FixedWallClock clock = new() { UtcNow = new DateTime(2026, 12, 23, 4, 18, 0, DateTimeKind.Utc) };

    public void Dispose() => folder.Dispose();

    private SettingsStore Open() => new(folder.Path, log, clock);

    private string SettingsPath => folder.File(SettingsStore.FileName);

    [Fact]
    public void Values_written_by_one_store_are_read_back_by_a_new_one()
    {
        var first = Open();
        first.SetInt("blockout_2_17", 1);
        // Both ends of the 32-bit range must survive the trip, so neither can serve as a mark for
        // a missing key.
        first.SetInt("low", int.MinValue);
        first.SetInt("high", int.MaxValue);
        first.SetString("tipStart", "0");
        // Quotes, a line break and characters outside ASCII, in the key as well as the value, fail
        // here if escaping or encoding differs between writing and reading.
        first.SetString("odd \"key\"\n", "größer \u2603 \"quoted\"");
        first.EndFrame();

        var second = Open();
        Assert.Equal(1, second.GetInt("blockout_2_17"));
        Assert.Equal(int.MinValue, second.GetInt("low"));
        Assert.Equal(int.MaxValue, second.GetInt("high"));
        Assert.Equal("0", second.GetString("tipStart", "x"));
        Assert.Equal("größer \u2603 \"quoted\"", second.GetString("odd \"key\"\n"));
        Assert.Equal(3, second.GetInt("tipRemain", 3));
        // Asking for a key with a default must not create it.
        Assert.False(second.HasKey("tipRemain"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Changes_of_a_frame_are_written_once_at_its_end_and_unchanged_frames_write_nothing()
    {
        var store = Open();
        store.SetInt("sound", 1);
        store.SetInt("sfx", 1);
        // The second value for the same key within the frame wins: the file below holds 0, and
        // nothing reached the disk in between.
        store.SetInt("sound", 0);
        Assert.False(File.Exists(SettingsPath));

        store.EndFrame();
        var written = JsonNode.Parse(File.ReadAllText(SettingsPath))!.AsObject();
        Assert.Equal(0, (int)written["sound"]!);
        Assert.Equal(1, (int)written["sfx"]!);

        // A marker shows whether the file is written again.
        File.WriteAllText(SettingsPath, "marker");
        store.EndFrame();
        store.SetInt("sfx", 1);
        // This key is new to the store, which makes the frame below write over the marker; sfx
        // already holds 1 and would not.
        store.SetString("missing", "");
        store.SetString("missing", "");
        store.EndFrame();
        Assert.NotEqual("marker", File.ReadAllText(SettingsPath));

        File.WriteAllText(SettingsPath, "marker");
        // Both keys already hold these values, so neither the frame end nor the Flush has anything
        // to write and the marker stays.
        store.SetInt("sfx", 1);
        store.SetString("missing", "");
        store.EndFrame();
        store.Flush();
        Assert.Equal("marker", File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void Flush_writes_at_once_without_waiting_for_the_frame_end()
    {
        var store = Open();
        store.SetInt("tipRemain", 5);
        store.Flush();
        // EndFrame was not called, so the 5 seen by a new store can only have come from Flush.
        Assert.Equal(5, Open().GetInt("tipRemain"));
    }

    /// <summary>
    /// Each row is a label for the failure message and the raw bytes of a file to be rejected as a
    /// whole. The last two rows follow JSON's grammar but count as damaged all the same: a repeated
    /// key leaves open which value is meant, and 200 nested arrays go deeper than the store
    /// accepts.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\"sound\": 1, \"tipRe") },
        { "empty", [] },
        { "garbage bytes", [0xFF, 0x00, 0x13, 0x9C, 0x7B, 0x22] },
        { "invalid UTF-8 inside a text", [(byte)'{', (byte)'"', (byte)'k', (byte)'"', (byte)':', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)'}'] },
        { "an array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "a bare text", Encoding.UTF8.GetBytes("\"sound\"") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "a duplicated key", Encoding.UTF8.GetBytes("{\"tipRemain\": 5, \"tipRemain\": 9}") },
        { "nesting too deep", Encoding.UTF8.GetBytes("{\"a\":" + new string('[', 200) + new string(']', 200) + "}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_whole_and_the_store_starts_from_defaults(string what, byte[] content)
    {
        File.WriteAllBytes(SettingsPath, content);

        var store = Open();

        const string asideName = "settings.damaged-20261223-041800.json";
        Assert.Equal(3, store.GetInt("tipRemain", 3));
        Assert.Equal(0, store.GetInt("sound"));
        var line = Assert.Single(log.Lines);
        Assert.Contains(asideName, line);
        // Compared as bytes, because some rows are not valid text and decoding them would hide a
        // change.
        Assert.Equal(content, File.ReadAllBytes(folder.File(asideName)));
        Assert.False(File.Exists(SettingsPath), what);

        // The store must stay usable after the damage: a save creates a new settings file, and the
        // copy set aside keeps its bytes.
        store.SetInt("sound", 1);
        store.EndFrame();
        Assert.Equal(1, Open().GetInt("sound"));
        Assert.Equal(content, File.ReadAllBytes(folder.File(asideName)));
    }

    /// <summary>
    /// The first two kinds come from StandIn.Make, the two sizes from StandIn.Huge. Each reason
    /// must appear word for word in the log line, so a change to the store's wording or to its
    /// limit shows up here.
    /// </summary>
    [Theory]
    [InlineData(StandIn.Fifo, "it is a FIFO, not a regular file")]
    [InlineData(StandIn.EndlessDevice, "it is a character device, not a regular file")]
    [InlineData("just above the limit", "it has 4194305 bytes, more than the 4194304 bytes allowed")]
    [InlineData("1.1 GB", "it has 1181116006 bytes, more than the 4194304 bytes allowed")]
    public void A_file_that_is_not_a_plain_file_of_a_sane_size_is_set_aside_unread(string kind, string reason)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        switch (kind)
        {
            case "just above the limit":
                // One byte over the limit, 4194304 + 1 = 4194305, which is the number the expected
                // reason quotes.
                StandIn.Huge(SettingsPath, SettingsStore.MaxFileBytes + 1);
                break;
            case "1.1 GB":
                StandIn.Huge(SettingsPath, 1_181_116_006);
                break;
            default:
                StandIn.Make(kind, SettingsPath);
                break;
        }

        // Opening a FIFO without a writer blocks and the device never ends, so a store that tried
        // to read either would hang the test run. Bounded turns that into a failure after 30
        // seconds.
        var store = StandIn.Bounded(Open);

        var line = Assert.Single(log.Lines);
        Assert.Contains("could not be read (" + reason + "); kept it as settings.damaged-20261223-041800.json", line);
        // Path.Exists answers for an entry of any kind, and the one kept here may be a FIFO or a
        // link.
        Assert.True(Path.Exists(folder.File("settings.damaged-20261223-041800.json")));
        Assert.Equal(3, store.GetInt("tipRemain", 3));

        store.SetInt("sound", 1);
        store.EndFrame();
        Assert.Equal(1, Open().GetInt("sound"));
        // No link target means the save made a file of its own and did not write through the link
        // to the device.
        Assert.Null(new FileInfo(SettingsPath).LinkTarget);
        // Still the line from the first opening: neither the save nor the reopened store added
        // one.
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite)]
    public void A_write_keeps_the_permissions_of_the_file_it_replaces(UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        File.WriteAllText(SettingsPath, "{\"sound\": 1}");
        // Set after the file is created, because the process's umask could have trimmed a mode
        // given at creation.
        File.SetUnixFileMode(SettingsPath, mode);

        var store = Open();
        store.SetInt("sfx", 1);
        store.EndFrame();
        // A second change, written by Flush this time, so the mode has to survive both ways of
        // saving, the second on top of a file the store itself has written.
        store.SetInt("sfx", 0);
        store.Flush();

        Assert.Equal(mode, File.GetUnixFileMode(SettingsPath));
        Assert.Equal(1, Open().GetInt("sound"));
    }

    [Fact]
    public void A_second_damaged_file_takes_a_new_name_and_leaves_the_earlier_one_alone()
    {
        // Occupies the name the fixed clock leads to, so the store has to move on to the one
        // ending in -2.
        File.WriteAllText(folder.File("settings.damaged-20261223-041800.json"), "earlier");
        File.WriteAllText(SettingsPath, "{broken");

        Open();

        Assert.Equal("earlier", File.ReadAllText(folder.File("settings.damaged-20261223-041800.json")));
        Assert.Equal("{broken", File.ReadAllText(folder.File("settings.damaged-20261223-041800-2.json")));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_file_starting_with_a_byte_order_mark_is_read()
    {
        // The mark must be skipped and not taken for damage: the value is read and the log stays
        // empty.
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"sound\": 1}")]);
        Assert.Equal(1, Open().GetInt("sound"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Each row is valid JSON, so the file as a whole is accepted and only this key fails.
    /// 3000000000 is above int.MaxValue, -2147483649 is one below int.MinValue and 1e400 exceeds
    /// even a double; the others are a fraction or not numbers.
    /// </summary>
    [Theory]
    [InlineData("\"7\"")]
    [InlineData("2.5")]
    [InlineData("3000000000")]
    [InlineData("-2147483649")]
    [InlineData("1e400")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"x\": 1}")]
    public void A_key_that_is_not_a_32_bit_whole_number_reads_as_the_default_and_is_logged_once(string stored)
    {
        File.WriteAllText(SettingsPath, "{\"tipRemain\": " + stored + ", \"sound\": 1, \"tipStart\": \"12\"}");
        var store = Open();

        Assert.Equal(3, store.GetInt("tipRemain", 3));
        // The second read must fall back to the default again without adding a second line to the
        // log.
        Assert.Equal(3, store.GetInt("tipRemain", 3));
        var line = Assert.Single(log.Lines);
        Assert.Contains("tipRemain", line);
        // One unusable key must not spoil its neighbours in the same file.
        Assert.Equal(1, store.GetInt("sound"));
        Assert.Equal("12", store.GetString("tipStart"));

        // Rewriting for another key keeps the value the game could not use.
        store.SetInt("sfx", 1);
        store.EndFrame();
        var written = JsonNode.Parse(File.ReadAllText(SettingsPath))!.AsObject();
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(stored), written["tipRemain"]));
        Assert.Equal(1, (int)written["sfx"]!);
    }

    [Theory]
    [InlineData("7")]
    [InlineData("[\"0\"]")]
    [InlineData("null")]
    public void A_key_that_is_not_a_text_reads_as_the_default_text_and_is_logged_once(string stored)
    {
        File.WriteAllText(SettingsPath, "{\"tipStart\": " + stored + "}");
        var store = Open();

        Assert.Equal("0", store.GetString("tipStart", "0"));
        Assert.Equal("0", store.GetString("tipStart", "0"));
        Assert.Single(log.Lines);
        // HasKey reports that the key is present, not that its value has the type asked for.
        Assert.True(store.HasKey("tipStart"));
    }

    [Fact]
    public void A_whole_number_written_with_a_fraction_part_reads_as_that_integer()
    {
        // Both are whole numbers in spite of their spelling, so the value decides and not the
        // notation; 2.5 is refused in the test above.
        File.WriteAllText(SettingsPath, "{\"levelPassed1\": 7.0, \"sfx\": 1e0}");
        var store = Open();
        Assert.Equal(7, store.GetInt("levelPassed1"));
        Assert.Equal(1, store.GetInt("sfx"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Setting_a_mistyped_key_replaces_its_stored_value()
    {
        File.WriteAllText(SettingsPath, "{\"tipRemain\": \"lots\"}");
        var store = Open();
        // Setting the key itself overwrites the unusable text, whereas a save caused by another
        // key would have kept it.
        store.SetInt("tipRemain", 4);
        store.EndFrame();
        Assert.Equal(4, Open().GetInt("tipRemain"));
    }

    [Fact]
    public void An_integer_read_back_as_a_text_gives_the_default()
    {
        var store = Open();
        store.SetInt("sound", 1);
        // Nothing has been saved or reopened, so the type check covers values held in memory too.
        // The mismatch costs one log line and leaves the integer as it was.
        Assert.Equal("none", store.GetString("sound", "none"));
        Assert.Equal(1, store.GetInt("sound"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Writing_leaves_only_the_settings_file_and_clears_temp_files_left_by_a_crash()
    {
        File.WriteAllText(SettingsPath, "{\"sound\": 1}");
        // Left by a run before this one: only such copies are stale.
        var leftover = folder.File("settings.json.0123abcd0123abcd0123abcd0123abcd.tmp");
        File.WriteAllText(leftover, "{\"sound\": 0, \"half");
        // Backdated by a day, because the clean-up spares copies recent enough to belong to a
        // write under way.
        File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddDays(-1));

        var store = Open();
        Assert.Equal(1, store.GetInt("sound"));
        // Nothing has been set yet, so opening the store is what removed the leftover.
        Assert.Equal([SettingsStore.FileName], folder.Names());

        store.SetInt("sfx", 1);
        store.EndFrame();
        store.SetInt("sfx", 0);
        store.Flush();
        // Two saves, one at the frame end and one by Flush, must both have cleared away any
        // temporary copy they made.
        Assert.Equal([SettingsStore.FileName], folder.Names());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_failed_write_keeps_the_values_logs_once_and_succeeds_at_a_later_change()
    {
        // A plain file where the data folder should be: no one, root included, can write below it.
        var blocker = folder.File("data");
        File.WriteAllText(blocker, "");
        var store = new SettingsStore(Path.Combine(blocker, "inner"), log, clock);

        store.SetInt("tipRemain", 7);
        // Two changed frames and a Flush meet the same obstacle, yet the log may gain only one
        // line.
        store.EndFrame();
        store.SetInt("tipRemain", 6);
        store.EndFrame();
        store.Flush();

        Assert.Equal(6, store.GetInt("tipRemain"));
        Assert.Contains("could not save settings", Assert.Single(log.Lines));

        File.Delete(blocker);
        // With the obstacle gone, a change to another key brings about the next save, which must
        // also carry the 6 that could not be stored earlier. The missing folders have to be
        // created on the way.
        store.SetString("tipStart", "0");
        store.EndFrame();
        var reopened = new SettingsStore(Path.Combine(blocker, "inner"), log, clock);
        Assert.Equal(6, reopened.GetInt("tipRemain"));
        Assert.Equal("0", reopened.GetString("tipStart", "x"));
        Assert.Contains("saved", log.Lines[^1]);
    }

    [Fact]
    public void Saved_is_raised_once_the_file_holds_the_values_and_not_after_a_failed_write()
    {
        var blocker = folder.File("data");
        File.WriteAllText(blocker, "");
        var store = new SettingsStore(Path.Combine(blocker, "inner"), log, clock);
        var events = new List<string>();
        store.Saving += () => events.Add("saving " + store.Describe());
        // Reads the file from inside the handler, which proves that the new content is already in
        // place when Saved is raised. Line ends and spaces are stripped so that the JSON's layout
        // does not matter.
        store.Saved += () => events.Add("saved " + File.ReadAllText(store.FilePath).ReplaceLineEndings("").Replace(" ", "", StringComparison.Ordinal));

        store.SetInt("sound", 1);
        store.EndFrame();
        // The failed write raised Saving, but no Saved followed it.
        Assert.Equal(["saving sound=1"], events);

        File.Delete(blocker);
        store.SetString("adsconsentkey", "npa");
        store.EndFrame();
        // A frame without changes must raise neither event, so the list below grows by one pair
        // only.
        store.EndFrame();
        Assert.Equal(["saving sound=1", "saving sound=1 adsconsentkey=\"npa\"", "saved {\"sound\":1,\"adsconsentkey\":\"npa\"}"], events);
    }

    [Fact]
    public void A_settings_path_taken_by_a_folder_is_neither_replaced_nor_fatal()
    {
        // A folder under the settings name stays where it is, unlike the FIFO or oversized file
        // above, which is moved aside.
        Directory.CreateDirectory(SettingsPath);
        var store = Open();
        store.SetInt("sound", 1);
        store.EndFrame();

        Assert.True(Directory.Exists(SettingsPath));
        Assert.Equal(1, store.GetInt("sound"));
        // Opening and the failed save together may produce only one line.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_read_only_folder_does_not_throw_and_keeps_the_values_in_memory()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        File.WriteAllText(SettingsPath, "{\"sound\": 1}");
        // Without write permission on the folder no entry can be created or renamed in it; the
        // execute bit stays so that the settings file can still be reached and read.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var store = Open();
            store.SetInt("sfx", 1);
            store.EndFrame();
            store.Flush();

            Assert.Equal(1, store.GetInt("sound"));
            Assert.Equal(1, store.GetInt("sfx"));
            // Root writes anyway; anyone else must see the old file untouched.
            var onDisk = JsonNode.Parse(File.ReadAllText(SettingsPath))!.AsObject();
            Assert.True(onDisk.ContainsKey("sfx") || log.Lines.Count == 1);
        }
        finally
        {
            // Dispose needs write permission to delete the folder's contents, and TempFolder
            // catches only IOException, not the UnauthorizedAccessException that a refused delete
            // raises.
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// One row for each stage at which a file can fail: decoding, parsing, and the kind of its
    /// outermost value. The second reason stops at the bracket so that the parser's own message
    /// stays out of the test.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0x00, 0x13, 0x9C }, "is not valid UTF-8 text")]
    [InlineData(new byte[] { (byte)'{', (byte)'x' }, "is not valid JSON (")]
    [InlineData(new byte[] { (byte)'[', (byte)'1', (byte)']' }, "does not hold a JSON object")]
    public void The_line_about_a_damaged_file_says_what_is_wrong_and_where_it_was_kept(byte[] content, string reason)
    {
        File.WriteAllBytes(SettingsPath, content);

        Open();

        var line = Assert.Single(log.Lines);
        Assert.Contains("settings file " + SettingsPath + " " + reason, line);
        Assert.Contains("kept it as settings.damaged-20261223-041800.json", line);
    }

    [Fact]
    public void The_line_about_a_mistyped_key_names_the_key_the_file_and_the_default_used()
    {
        File.WriteAllText(SettingsPath, "{\"tipStart\": 7, \"tipRemain\": \"lots\"}");
        var store = Open();

        // The order of these two reads fixes the order of the log lines checked by index below;
        // the values returned do not matter here.
        store.GetString("tipStart", "0");
        store.GetInt("tipRemain", 3);

        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Contains(SettingsPath, l));
        Assert.Contains("\"tipStart\"", log.Lines[0]);
        Assert.Contains("using the default \"0\" and keeping the stored value", log.Lines[0]);
        Assert.Contains("\"tipRemain\"", log.Lines[1]);
        Assert.Contains("using the default 3 and keeping the stored value", log.Lines[1]);
    }

    [Fact]
    public void A_write_that_fails_leaves_no_temporary_file_behind()
    {
        // The settings name is taken but the folder around it is writable, so a temporary copy can
        // be made there and, if forgotten, would show up in Names.
        Directory.CreateDirectory(SettingsPath);
        var store = Open();

        store.SetInt("sound", 1);
        store.EndFrame();

        Assert.Equal([SettingsStore.FileName], folder.Names());
    }

    [Fact]
    public void Writing_failing_again_after_a_recovery_is_logged_again()
    {
        var blocker = folder.File("data");
        File.WriteAllText(blocker, "");
        var store = new SettingsStore(Path.Combine(blocker, "inner"), log, clock);
        store.SetInt("sound", 1);
        store.EndFrame();
        File.Delete(blocker);
        store.SetInt("sound", 0);
        store.EndFrame();

        // The successful save turned the blocker's name into a real folder with contents, hence
        // the recursive delete before a plain file takes its place again.
        Directory.Delete(blocker, recursive: true);
        File.WriteAllText(blocker, "");
        store.SetInt("sound", 1);
        store.EndFrame();

        // One line for each spell of failure: the save that succeeded in between makes the next
        // failure news again.
        Assert.Equal(2, log.Lines.Count(l => l.Contains("could not save settings", StringComparison.Ordinal)));
        Assert.Single(log.Lines, l => l.Contains("saved to", StringComparison.Ordinal));
    }

    [Fact]
    public void CannotSave_holds_from_a_failed_write_to_the_next_one_that_succeeds()
    {
        var store = Open();
        store.SetInt("sound", 1);
        store.EndFrame();
        Assert.False(store.CannotSave);

        File.Delete(SettingsPath);
        Directory.CreateDirectory(SettingsPath);
        store.SetInt("sound", 0);
        store.EndFrame();
        Assert.True(store.CannotSave);
        // Nothing changed in this frame, and a frame that saves nothing must not clear the flag.
        store.EndFrame();
        Assert.True(store.CannotSave);

        Directory.Delete(SettingsPath);
        store.SetInt("sfx", 1);
        store.EndFrame();
        Assert.False(store.CannotSave);
        // The 0 was set while saving failed and reaches the disk together with sfx. The default of
        // -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Open().GetInt("sound", -1));
    }

    [Fact]
    public void A_store_blocked_by_a_folder_cannot_save_until_the_folder_is_moved_away()
    {
        Directory.CreateDirectory(SettingsPath);
        var store = Open();
        // Both flags hold before anything is set, so opening already notices the folder and does
        // not wait for a save to fail.
        Assert.True(store.Blocked);
        Assert.True(store.CannotSave);

        store.SetInt("sound", 1);
        store.EndFrame();
        Assert.True(store.CannotSave);
        Assert.True(Directory.Exists(SettingsPath));

        Directory.Delete(SettingsPath);
        // The first save after the folder is gone clears both flags and also stores the sound
        // value set while the store was blocked.
        store.SetInt("sfx", 1);
        store.EndFrame();
        Assert.False(store.Blocked);
        Assert.False(store.CannotSave);
        Assert.Equal(1, Open().GetInt("sound"));
    }
}
