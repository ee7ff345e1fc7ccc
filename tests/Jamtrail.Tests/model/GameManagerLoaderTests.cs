/*
 * Tests GameManager.init, which fills the GameData record from the settings store: level states
 * under "blockout_" keys with difficulty and level, unlock counts under "levelPassed" with the
 * difficulty, and sound, sfx and tipRemain. Tests write the store first, call init and then read
 * the record. The inited flag is static and later calls load nothing, so state must be reset
 * between tests; disposing the GameTestContext does that.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Model;

public sealed class GameManagerLoaderTests
{
    [Fact]
    public void An_empty_store_loads_as_a_fresh_installation()
    {
        using var game = new GameTestContext();

        GameManager.init();

        var data = GameData.getInstance();
        Assert.True(GameManager.inited);
        Assert.Equal(5, data.levelStates!.Count);
        Assert.All(data.levelStates, states => Assert.Equal(Enumerable.Repeat(0, 60), states));
        Assert.Equal([0, 0, 0, 0, 0], data.levelPass);
        // With no stored keys the sound values become 0, but tipRemain starts at 3.
        Assert.Equal((0, 0, 3), (data.isSoundOn, data.isSfxOn, data.tipRemain));
        // The only word is that no language table is in the scene; the store itself was fine.
        Assert.All(game.Log.Lines, l => Assert.Contains("is needed in the scene", l, StringComparison.Ordinal));
    }

    /// <summary>
    /// The upper bound is the difficulty's own level count, here totalLevel[2] = 60, so 61 becomes
    /// 60 and -4 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-4, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(61, 60)]
    [InlineData(int.MaxValue, 60)]
    public void An_unlock_count_outside_the_difficulty_s_levels_is_held_to_them(int stored, int loaded)
    {
        using var game = new GameTestContext();
        game.Settings.SetInt("levelPassed2", stored);

        GameManager.init();

        Assert.Equal(loaded, GameData.getInstance().levelPass![2]);
    }

    [Fact]
    public void Stored_values_are_copied_as_they_are()
    {
        using var game = new GameTestContext();
        game.Settings.SetInt("blockout_0_5", 2);
        game.Settings.SetInt("blockout_2_17", 1);
        game.Settings.SetInt("blockout_4_59", 1);
        game.Settings.SetInt("blockout_4_60", 1);
        game.Settings.SetInt("levelPassed1", 7);
        game.Settings.SetInt("sound", 1);
        game.Settings.SetInt("sfx", 5);
        // A stored 0 stays 0; the default of 3 applies to a missing key. Likewise state 2 and sfx
        // 5 are not reduced to 1.
        game.Settings.SetInt("tipRemain", 0);

        GameManager.init();

        var data = GameData.getInstance();
        Assert.Equal(2, data.levelStates![0][5]);
        Assert.Equal(1, data.levelStates[2][17]);
        Assert.Equal(1, data.levelStates[4][59]);
        Assert.Equal(60, data.levelStates[4].Count);
        // "blockout_4_60" lies past the level count and is never read.
        Assert.Equal(3, data.levelStates.Sum(states => states.Count(s => s != 0)));
        Assert.Equal([0, 7, 0, 0, 0], data.levelPass);
        Assert.Equal((1, 5, 0), (data.isSoundOn, data.isSfxOn, data.tipRemain));
    }

    [Fact]
    public void The_tables_follow_the_level_counts_of_each_difficulty()
    {
        using var game = new GameTestContext();
        // Must be replaced before init, which sizes the tables from it: two difficulties with 2
        // and 3 states. "blockout_1_2" is then the last level of the second, and an unlock count
        // of 3 equals the level count, so it is kept.
        GameData.totalLevel = [2, 3];
        game.Settings.SetInt("blockout_1_2", 1);
        game.Settings.SetInt("levelPassed1", 3);

        GameManager.init();

        var data = GameData.getInstance();
        Assert.Equal([[0, 0], [0, 0, 1]], data.levelStates);
        Assert.Equal([0, 3], data.levelPass);
    }

    [Fact]
    public void Only_the_first_call_in_a_process_loads()
    {
        using var game = new GameTestContext();
        game.Settings.SetInt("tipRemain", 5);
        GameManager.init();
        var states = GameData.getInstance().levelStates;

        // Store and record now disagree: a second load would bring tipRemain 9 and unlock count 4,
        // whereas the record must keep 6 and 0.
        game.Settings.SetInt("tipRemain", 9);
        game.Settings.SetInt("levelPassed0", 4);
        GameData.getInstance().tipRemain = 6;
        GameManager.init();

        var data = GameData.getInstance();
        Assert.Equal(6, data.tipRemain);
        Assert.Equal(0, data.levelPass![0]);
        Assert.Same(states, data.levelStates);
    }

    [Fact]
    public void The_reset_for_tests_lets_the_next_process_load_again()
    {
        // The braces dispose the first context before the asserts below, which check what that
        // disposal cleared.
        using (var first = new GameTestContext())
        {
            GameManager.init();
            Assert.Same(GameManager.getInstance(), GameManager.instance);
        }

        Assert.False(GameManager.inited);
        Assert.Null(GameManager.instance);
        Assert.Null(GameData.instance);
        Assert.Null(BlockOutData.Instance);

        using var second = new GameTestContext();
        second.Settings.SetInt("tipRemain", 12);
        GameManager.init();
        Assert.Equal(12, GameData.getInstance().tipRemain);
    }
}
