/*
 * Pins the stored settings keys: the exact spelling of each name, the default read when nothing is
 * stored, and the trip of a write to disk. Two tables feed the theories, with names and defaults
 * written out as literals, so a respelled key fails here instead of losing what players have
 * saved. Each test opens its own GameTestContext first, because the keys read and write through
 * the settings that it exposes.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Model;

public sealed class StoredKeysTests
{
    /// <summary>
    /// Two arguments are joined by underscores, so Blockout(2, 17) gives blockout_2_17, but
    /// LevelPassed(4) takes its number directly, as levelPassed4.
    /// </summary>
    public static TheoryData<IntKey, string, int> IntKeys => new()
    {
        { StoredKeys.Blockout(2, 17), "blockout_2_17", 0 },
        { StoredKeys.Blockout(0, 0), "blockout_0_0", 0 },
        { StoredKeys.Blockout(4, 59), "blockout_4_59", 0 },
        { StoredKeys.LevelPassed(0), "levelPassed0", 0 },
        { StoredKeys.LevelPassed(4), "levelPassed4", 0 },
        { StoredKeys.Sound, "sound", 0 },
        { StoredKeys.Sfx, "sfx", 0 },
        { StoredKeys.TipRemain, "tipRemain", 3 },
        { StoredKeys.Intialise, "intialise", 0 },
        { StoredKeys.TimeNowMin, "timenowmin", 0 },
        { StoredKeys.TimeNowHour, "timenowhour", 0 },
        { StoredKeys.RateDone, "ratedone", 0 },
        { StoredKeys.UserVisit, "uservisit", 0 },
        { StoredKeys.AdsIntialise, "adsintialise", 0 },
        { StoredKeys.BestMoves(1, 12), "bestMoves_1_12", -1 },
        { StoredKeys.BestStars(4, 0), "bestStars_4_0", -1 },
        { StoredKeys.DailyLast, "dailyLast", -1 },
        { StoredKeys.DailyStreak, "dailyStreak", 0 },
        { StoredKeys.DailyDay, "dailyDay", -1 },
        { StoredKeys.EndlessDepth, "endlessDepth", 12 },
        { StoredKeys.EndlessServed(14), "endlessServed_14", 0 },
        { StoredKeys.DeepestPassed, "deepestPassed", 0 },
        { StoredKeys.DeepestSolved(17), "deepestSolved_17", 0 },
        { StoredKeys.DeepestBestMoves(0), "deepestBestMoves_0", -1 },
        { StoredKeys.DeepestBestStars(3), "deepestBestStars_3", -1 },
        { StoredKeys.DeepestBestTime(12), "deepestBestTime_12", -1 },
    };

    public static TheoryData<TextKey, string, string> TextKeys => new()
    {
        { StoredKeys.TipStart, "tipStart", "0" },
        { StoredKeys.AdsConsentKey, "adsconsentkey", "" },
        { StoredKeys.Language, "language", "" },
        { StoredKeys.DailyLine, "dailyLine", "" },
    };

    [Theory]
    [MemberData(nameof(IntKeys))]
    public void Integer_keys_are_spelled_as_stored_and_read_their_default_when_absent(IntKey key, string name, int defaultValue)
    {
        using var game = new GameTestContext();

        Assert.Equal((name, defaultValue), (key.Name, key.Default));
        Assert.Equal(defaultValue, key.Read());

        key.Write(41);

        // Looks the value up by the literal name, past the key object, so a key that writes and
        // reads under one wrong name still fails. The fallback -1 cannot be mistaken for 41.
        Assert.Equal(41, game.Settings.GetInt(name, -1));
        Assert.Equal(41, key.Read());
    }

    [Theory]
    [MemberData(nameof(TextKeys))]
    public void Text_keys_are_spelled_as_stored_and_read_their_default_when_absent(TextKey key, string name, string defaultValue)
    {
        using var game = new GameTestContext();

        Assert.Equal((name, defaultValue), (key.Name, key.Default));
        Assert.Equal(defaultValue, key.Read());

        key.Write("pa");

        Assert.Equal("pa", game.Settings.GetString(name, "none"));
    }

    [Fact]
    public void Writes_reach_the_settings_file_at_the_end_of_the_frame()
    {
        using var game = new GameTestContext();

        StoredKeys.LevelPassed(1).Write(8);
        // Saving waits for the end of a frame, so one frame has to run before the file is read.
        game.Runtime.Step(1f / 60f);

        // A second store on the same folder has only the file to go by, not the first store's
        // memory.
        var reopened = new Jamtrail.Platform.Storage.SettingsStore(game.DataDirectory, game.Log);
        Assert.Equal(8, reopened.GetInt("levelPassed1", 0));
    }
}
