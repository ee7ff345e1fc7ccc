/*
 * Covers reading a level file: getData joins the folder name with the current static difficulty,
 * and splits the text into the lines that LevelDecoder.TryParse indexes by level. Resources are
 * written to a GameTestContext, which also collects the log.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Model;

public sealed class DatasTests
{
    [Fact]
    public void The_file_of_the_current_difficulty_splits_at_line_feeds_only_keeping_empty_pieces()
    {
        using var game = new GameTestContext();
        game.WriteResource("blockout/0", "zero");
        game.WriteResource("blockout/3", "a\r\n\nb\n");
        GameData.difficulty = 3;

        var datas = new Datas();
        var lines = datas.getData("blockout");

        // The blank line keeps its place, so later level indexes do not shift, and the final line
        // feed yields a last empty piece.
        Assert.Equal(["a\r", "", "b", ""], lines);
        Assert.Equal("a\r\n\nb\n", datas.datas);
    }

    [Fact]
    public void Level_index_59_of_difficulty_3_is_line_59_of_its_file()
    {
        using var game = new GameTestContext();
        game.WriteResource("blockout/3", string.Join('\n', Enumerable.Range(0, 60).Select(n =>
            "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":" + (n % 6) + "},\"b\":[]}")) + "\n");
        GameData.difficulty = 3;

        var lines = new Datas().getData("blockout");
        Assert.True(LevelDecoder.TryParse(lines, 3, 59, out var levelData, out var error), error);
        LevelDecoder.Decode(levelData);

        Assert.Equal(59 % 6, GameData.getInstance().exitPos.Y);
    }

    [Fact]
    public void A_missing_file_gives_no_lines_and_one_log_line()
    {
        using var game = new GameTestContext();
        GameData.difficulty = 4;

        var lines = new Datas().getData("blockout");

        // The result is empty rather than null, so TryParse can report the missing level itself.
        Assert.Empty(lines);
        Assert.Contains("blockout/4", Assert.Single(game.Log.Lines));
        Assert.False(LevelDecoder.TryParse(lines, 4, 0, out _, out var error));
        Assert.Equal("difficulty 4, level 1 (counted from 1): the level file ends before line 1", error);
    }
}
