/*
 * Builds a small puzzles file as JSON text, damages it in one chosen way, and checks what the
 * store makes of it. FuzzRun passes each result of Generate to Check, which writes the bytes to
 * disk, opens them through PlayerFile and OwnPuzzleStore, adds one puzzle and reads the file
 * again. The cases share one temporary folder, so Check empties it first, and Dispose removes it
 * at the end.
 */
using System.Text;
using System.Text.Json;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Services;
using Jamtrail.Platform.Storage;
using Jamtrail.Tests.Own;
using Vantorra_Jamtrail;
using Xunit.Abstractions;

namespace Jamtrail.Tests.Reliability;

/// <summary>
/// Generated puzzles files, whole and broken in the ways a crash, an editor or a disk breaks them,
/// read through the same guarded reader as the settings. Each is either read and kept as it was,
/// or set aside byte for byte; either way the next save holds exactly the list it was given.
/// It touches no game state, so it runs beside the game's own tests.
/// </summary>
[Collection(WholeProcessCollection.Name)]
[Trait("Category", "Fuzz")]
public sealed class PuzzleFileFuzzTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string[] Lines = [OwnPlay.Small, "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":2},\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1}]}"];

    /// <summary>
    /// Taken in turn by case index, so any ten cases in a row cover the whole list. The names are
    /// matched as text in Generate and Check, so a renamed entry must change there too.
    /// </summary>
    private static readonly string[] Breaks =
    [
        "none", "cut", "byte", "key twice", "wrong type", "bom", "extra key", "deep", "not a level", "random",
    ];

    /// <summary>
    /// Generated names start with P, so this entry is told apart from those already in the file.
    /// </summary>
    private static readonly OwnPuzzle Added = new("Added", OwnPlay.Small, 3);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("jamtrail-fuzz-puzzles-");
    private readonly Log log = new(TextWriter.Null);

    public void Dispose()
    {
        folder.Delete(recursive: true);
    }

    [Fact]
    public void Any_puzzles_file_is_read_as_it_is_or_set_aside_whole()
    {
        new FuzzRun<(string Break, byte[] Bytes, int Count)>("puzzles file", Generate, Check, input => input.Break + " " + Preview.Of(input.Bytes))
            .Execute(FuzzSettings.Seed(73), FuzzSettings.Count(1500), output);
    }

    private static (string Break, byte[] Bytes, int Count) Generate(Random random, int index)
    {
        // From 0 to 3 entries, so an empty list is a case too.
        var count = random.Next(4);
        var entries = Enumerable.Range(0, count).Select(i => "{\"name\":" + JsonSerializer.Serialize("P" + i + new string('é', random.Next(3)))
            + ",\"line\":" + JsonSerializer.Serialize(Lines[random.Next(Lines.Length)]) + ",\"best\":" + (random.Next(3) - 1) + "}");
        var text = "{\"puzzles\":[" + string.Join(",", entries) + "]}";
        var kind = Breaks[index % Breaks.Length];
        // Text inserted at index 1 lands just after the opening brace, and its trailing comma is
        // valid because "puzzles" follows. The kinds cut, byte and random pass through unchanged
        // here and are handled on the bytes below.
        text = kind switch
        {
            "key twice" => text.Replace("{\"puzzles\"", "{\"puzzles\":[],\"puzzles\"", StringComparison.Ordinal),
            "wrong type" => text.Replace("\"best\":", "\"best\":\"", StringComparison.Ordinal).Replace("}", "\"}", StringComparison.Ordinal),
            "bom" => "\uFEFF" + text,
            "extra key" => text.Insert(1, "\"later\":{\"kept\":[1,2]},"),
            "deep" => text.Insert(1, "\"x\":" + new string('[', 40 + random.Next(60)) + new string(']', 40 + random.Next(60)) + ","),
            "not a level" => text.Replace("\"w\":6", "\"w\":" + random.Next(-3, 40), StringComparison.Ordinal),
            _ => text,
        };
        // GetBytes adds no byte order mark itself, so only the "bom" case starts with one.
        var bytes = Encoding.UTF8.GetBytes(text);
        switch (kind)
        {
            case "cut":
                // The upper bound is exclusive, so at least one byte is lost and the file may end
                // up empty.
                bytes = bytes[..random.Next(bytes.Length)];
                break;
            case "byte":
                // The new byte can equal the old one or fall inside a name, so such a file may
                // still be readable.
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                break;
            case "random":
                bytes = new byte[random.Next(64)];
                random.NextBytes(bytes);
                break;
        }

        return (kind, bytes, count);
    }

    private void Check((string Break, byte[] Bytes, int Count) input)
    {
        // Clears what the last case left, or an old aside or temporary file would be taken for
        // this one's.
        foreach (var entry in folder.EnumerateFileSystemInfos())
        {
            entry.Delete();
        }

        var path = Path.Combine(folder.FullName, OwnPuzzleStore.FileName);
        File.WriteAllBytes(path, input.Bytes);
        var file = Open(path);
        var store = OwnPuzzleStore.Open(file, log);
        var before = store.Puzzles.ToList();
        // Either outcome is accepted for a damaged file, but the bytes must survive in both: under
        // the aside name with an empty list, or untouched in place.
        if (file.AsideName is { } aside)
        {
            Assert.Equal(input.Bytes, File.ReadAllBytes(Path.Combine(folder.FullName, aside)));
            Assert.False(File.Exists(path));
            Assert.Empty(before);
        }
        else
        {
            Assert.Equal(input.Bytes, File.ReadAllBytes(path));
        }

        // These kinds remain valid files, so setting one aside or losing an entry is a failure.
        if (input.Break is "none" or "bom" or "extra key")
        {
            Assert.Null(file.AsideName);
            Assert.Equal(input.Count, before.Count);
        }

        Assert.True(store.Add(Added));
        // Opens the path afresh, so the list compared comes from disk and not from the store that
        // saved it.
        Assert.Equal([.. before, Added], OwnPuzzleStore.Open(Open(path), log).Puzzles);
        if (input.Break == "extra key")
        {
            // "kept" sits inside a key the store does not use, so finding it shows that a save
            // carries unknown keys over.
            Assert.Contains("\"kept\"", File.ReadAllText(path), StringComparison.Ordinal);
        }

        // A save must leave no temporary file behind.
        Assert.Empty(folder.GetFiles("*.tmp"));
    }

    /// <summary>
    /// A new PlayerFile per call starts with no aside name from an earlier read.
    /// </summary>
    private PlayerFile Open(string path) => new(path, "puzzles file", OwnPuzzleStore.MaxFileBytes, log, new FixedWallClock());
}
