/*
 * Starts the game on a damaged settings file and checks what it loads, logs and leaves on disk.
 * Each test gives the bytes to a GameTestContext before GameManager.init runs, since init loads
 * them into GameData. A file that cannot be read as a whole must be moved aside and the defaults
 * used; a file with one odd value must stay in place and lose that key alone. Both tests then
 * write through Prefs and flush, to see what a later save does to the damaged data.
 */
using System.Text;
using System.Text.Json.Nodes;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Reliability;

/// <summary>The game starting on a settings file that an earlier run, a crash or a person left damaged.</summary>
public sealed class DamagedSettingsTests
{
    /// <summary>
    /// Each value differs from the default its key reads as (0, 3 for tipRemain, "0" for tipStart),
    /// so a fallback to the default shows up in the asserts.
    /// </summary>
    private const string Stored = """{"levelPassed0": 4, "levelPassed1": 7, "blockout_0_3": 1, "blockout_2_17": 1, "sound": 1, "sfx": 1, "tipRemain": 9, "tipStart": "120"}""";

    /// <summary>
    /// The cut at 40 characters falls just after the opening quote of the third key, so two
    /// complete pairs precede it, and the test still expects zeros for both. The array, text, null
    /// and number cases are valid JSON whose root is not an object. The 100 nested arrays exceed
    /// the default depth limit of 64 in System.Text.Json.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "cut short", Encoding.UTF8.GetBytes(Stored[..40]) },
        { "empty", [] },
        { "zeros", new byte[64] },
        { "not UTF-8", [0xFF, 0xFE, 0x7B, 0x22, 0x81, 0xC3, 0x28, 0x7D] },
        { "an array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "a text", Encoding.UTF8.GetBytes("\"lots\"") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "a number", Encoding.UTF8.GetBytes("42") },
        { "a key twice", Encoding.UTF8.GetBytes("""{"tipRemain": 5, "tipRemain": 6}""") },
        { "nested too deep", Encoding.UTF8.GetBytes("{\"a\":" + new string('[', 100) + new string(']', 100) + "}") },
        // Read without complaint, this one threw at the first lookup of any key: the game could not start.
        { "an unpaired surrogate escape in a key", Encoding.UTF8.GetBytes("""{"tipRemain": 5, "\ud800": 1}""") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_intact_and_the_game_starts_fresh(string what, byte[] bytes)
    {
        using var game = new GameTestContext(bytes);

        GameManager.init();

        var data = GameData.getInstance();
        // 3 is the tip count of a fresh start; the 9, 5 or 6 written in some of the files must not
        // come through.
        Assert.Equal((0, 0, 3), (data.isSoundOn, data.isSfxOn, data.tipRemain));
        Assert.Equal([0, 0, 0, 0, 0], data.levelPass);
        Assert.All(data.levelStates!, states => Assert.All(states, s => Assert.Equal(0, s)));
        // The damaged file has to be moved, not copied: its old path must be free.
        Assert.False(File.Exists(game.SettingsFile), what);
        var aside = Assert.Single(Directory.GetFiles(game.DataDirectory, "settings.damaged-*.json"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // One line in the log, no more, and it must name the kept file so that a person can find
        // it.
        var said = Assert.Single(SettingsLines(game));
        Assert.Contains(Path.GetFileName(aside), said, StringComparison.Ordinal);

        // Playing on writes a fresh file beside the kept one.
        Prefs.SetInt("tipRemain", 4);
        // The file is read straight from disk on the next line, so the pending write has to be out
        // first.
        Prefs.Flush();
        Assert.Equal(4, (int)JsonNode.Parse(File.ReadAllText(game.SettingsFile))!["tipRemain"]!);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// The values are valid JSON that does not fit the key: fractions, 1e10 (beyond the int limit
    /// of 2,147,483,647), containers, a boolean, a null, and for tipStart a bare number where a
    /// text is stored.
    /// </summary>
    [Theory]
    [InlineData("tipRemain", "\"lots\"")]
    [InlineData("tipRemain", "-0.5")]
    [InlineData("levelPassed0", "2.5")]
    [InlineData("levelPassed0", "1e10")]
    [InlineData("blockout_0_3", "[1]")]
    [InlineData("blockout_0_3", "{\"v\": 1}")]
    [InlineData("sound", "true")]
    [InlineData("sfx", "null")]
    [InlineData("tipStart", "120")]
    public void A_key_of_the_wrong_type_reads_as_its_default_and_the_rest_of_the_file_stands(string key, string wrongValue)
    {
        var file = JsonNode.Parse(Stored)!.AsObject();
        // Parsing "null" gives a C# null, and assigning that stores a JSON null under the key
        // rather than removing it.
        file[key] = JsonNode.Parse(wrongValue);
        using var game = new GameTestContext(Encoding.UTF8.GetBytes(file.ToJsonString()));

        GameManager.init();

        // Mirrors Stored key by key, so a change to one needs the same change in the other.
        var expected = new Dictionary<string, object>
        {
            ["levelPassed0"] = 4,
            ["levelPassed1"] = 7,
            ["blockout_0_3"] = 1,
            ["blockout_2_17"] = 1,
            ["sound"] = 1,
            ["sfx"] = 1,
            ["tipRemain"] = 9,
            ["tipStart"] = "120",
        };
        expected[key] = key == "tipRemain" ? 3 : key == "tipStart" ? "0" : 0;
        Assert.Equal(expected, Loaded());
        var said = Assert.Single(SettingsLines(game));
        Assert.Contains("\"" + key + "\"", said, StringComparison.Ordinal);
        // One bad value does not condemn the file, so no copy may be set aside.
        Assert.Empty(Directory.GetFiles(game.DataDirectory, "settings.damaged-*.json"));

        // A write of another key keeps the odd value as it was, for whoever wrote it.
        Prefs.SetInt("levelPassed1", 8);
        Prefs.Flush();
        var written = JsonNode.Parse(File.ReadAllText(game.SettingsFile))!;
        // Compared as JSON text, because nodes have no value equality; for the null case both
        // sides come out as a C# null.
        Assert.Equal(JsonNode.Parse(wrongValue)?.ToJsonString(), written[key]?.ToJsonString());
        Assert.Equal(8, (int)written["levelPassed1"]!);
    }

    /// <summary>What the loader and the tip panel took from the store.</summary>
    private static Dictionary<string, object> Loaded()
    {
        // The values come from GameData as init filled it, except tipStart, which is read from the
        // store here. The two numbers in a blockout key are the indexes into levelStates.
        var data = GameData.getInstance();
        return new Dictionary<string, object>
        {
            ["levelPassed0"] = data.levelPass![0],
            ["levelPassed1"] = data.levelPass[1],
            ["blockout_0_3"] = data.levelStates![0][3],
            ["blockout_2_17"] = data.levelStates[2][17],
            ["sound"] = data.isSoundOn,
            ["sfx"] = data.isSfxOn,
            ["tipRemain"] = data.tipRemain,
            ["tipStart"] = StoredKeys.TipStart.Read(),
        };
    }

    // Without a scene there are no language tables, and the loader says so; that line is not about the store.
    private static List<string> SettingsLines(GameTestContext game) =>
        [.. game.Log.Lines.Where(l => l.Contains("setting", StringComparison.Ordinal))];
}
