/*
 * Pins GameData, the process-wide record of settings, board geometry and progress: its defaults,
 * its single instance and what resetData touches. The difficulty and the level counts are static,
 * while the level, board and flag fields belong to the instance. Tests that use the record open a
 * GameTestContext first, so values from another test do not leak in.
 */
using System.Numerics;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Model;

public sealed class GameDataTests
{
    [Fact]
    public void A_fresh_record_has_a_six_by_six_board_at_the_origin_and_no_progress()
    {
        using var game = new GameTestContext();

        var data = GameData.getInstance();

        Assert.Equal((0, 0, 0, 0, 0, 0), (GameData.difficulty, data.cLevel, data.levelPassed, data.isSoundOn, data.isSfxOn, data.tipRemain));
        Assert.Equal([60, 60, 60, 60, 60], GameData.totalLevel);
        Assert.Equal((6, 6, 0f), (data.blockSizex, data.blockSizey, data.tileWidth));
        Assert.Equal((Vector3.Zero, Vector3.Zero, Vector3.Zero), (data.startPos, data.exitPos, data.cameraOffset));
        Assert.Equal((false, false, false, "0"), (data.isWin, data.isOver, data.isLock, data.tickStartTime));
        Assert.Null(data.main);
        // Both tables stay null until GameManager.init fills them, so code that runs earlier must
        // expect null.
        Assert.Null(data.levelStates);
        Assert.Null(data.levelPass);
    }

    [Fact]
    public void Every_caller_gets_the_same_record()
    {
        using var game = new GameTestContext();

        GameData.getInstance().cLevel = 17;

        Assert.Same(GameData.instance, GameData.getInstance());
        Assert.Equal(17, GameData.getInstance().cLevel);
    }

    /// <summary>
    /// The null row leaves "tipStart" unstored, which makes the reference fall back to "0"; stored
    /// text is taken as it is.
    /// </summary>
    [Theory]
    [InlineData(null, "0")]
    [InlineData("1718000000", "1718000000")]
    [InlineData("", "")]
    public void ResetData_clears_the_level_flags_and_reloads_only_the_tip_reference(string? stored, string expected)
    {
        using var game = new GameTestContext();
        if (stored != null)
        {
            game.Settings.SetString("tipStart", stored);
        }

        // The fields get values other than their defaults, so one that resetData wrongly cleared,
        // or failed to clear, would show.
        var data = GameData.getInstance();
        (data.isWin, data.isOver, data.isLock, data.tickStartTime) = (true, true, true, "55");
        (data.cLevel, data.tipRemain, data.isSoundOn, data.blockSizex, data.tileWidth) = (4, 9, 1, 7, 1.5f);
        data.levelPass = [3, 0, 0, 0, 0];
        GameData.difficulty = 2;

        data.resetData();

        Assert.Equal((false, false, false, expected), (data.isWin, data.isOver, data.isLock, data.tickStartTime));
        Assert.Equal((4, 9, 1, 7, 1.5f, 2), (data.cLevel, data.tipRemain, data.isSoundOn, data.blockSizex, data.tileWidth, GameData.difficulty));
        Assert.Equal([3, 0, 0, 0, 0], data.levelPass);
    }

    [Fact]
    public void The_language_index_is_always_the_first()
    {
        Assert.Equal(0, GameData.GetSystemLaguage());
    }
}
