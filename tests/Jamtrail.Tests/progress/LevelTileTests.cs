/*
 * Walks from the menus to the level tiles, and for one test into the game and back, to check which
 * stars and dimmed numbers the tiles show. Wins are played out on the real board with moves from
 * the puzzle solver; the other tests write their results to the store before the menus open. Tiles
 * are numbered from 1 while levels and store keys count from 0, so tile 6 belongs to the keys
 * ending in _0_5.
 */
using Jamtrail.Platform.Ui;
using Jamtrail.Puzzle;
using Jamtrail.Tests.Menus;
using Jamtrail.Tests.Own;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Progress;

/// <summary>The level tiles after wins on the game screen beside them, from an empty data folder.</summary>
public sealed class LevelTileTests
{
    private static readonly string[] EasyLines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Resources", "blockout", "0.txt"));

    /// <summary>Solves the easy level on the board along one optimal solution, once its best count is known.</summary>
    private static void Win(MenuRig rig, int level)
    {
        var hint = rig.Game.Get<HintControl>("boardCenter");
        // Waits for the best count, because the stars of the win are measured against it.
        Assert.True(OwnPlay.FramesUntil(rig.Game, () => hint.Par != null, seconds: 10));
        var parsed = LevelFormat.Parse(EasyLines[level]);
        var path = new Solver().Solve(parsed.Layout, parsed.Start).Path;
        var board = new Board(rig.Game);
        for (var i = 0; i < path.Count; i++)
        {
            var horizontal = parsed.Layout.Cars[path[i].Car].Horizontal;
            // A move runs along the car's own axis, so the other offset is zero. The last move
            // isn't settled, since it sends the target car out through the exit.
            board.Slide(board.Car(path[i].Car), horizontal ? path[i].Delta : 0, horizontal ? 0 : path[i].Delta, settle: i < path.Count - 1);
        }

        rig.Game.Seconds(BlockOnMouseDrag.ExitSeconds + 0.2f);
        Assert.True(rig.Data.isWin);
    }

    private static bool DimNumberShows(MenuRig rig, int level) => rig.Button(level).FindChild(LevelTileMarks.LockedNumberName)!.ActiveSelf;

    private static string[] Stars(MenuRig rig, int level)
    {
        var row = rig.Button(level).FindChild(LevelTileMarks.StarsName)!;
        // A hidden row gives an empty list, so "no stars shown" differs from three empty stars.
        return row.ActiveSelf ? [.. row.Children.Select(s => s.GetComponent<Image>()!.Sprite!.Name)] : [];
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void After_wins_and_back_the_tiles_show_the_stored_results_and_no_stale_number(int wins)
    {
        using var rig = new MenuRig().Open().ToDifficulties().ToLevels();
        rig.Game.Click("level1");
        rig.Game.Seconds(1.1f);
        Win(rig, 0);
        // Next leads from level 0 to level 1 on the same screen, so the second win is played
        // without a visit to the tiles.
        if (wins == 2)
        {
            rig.Game.Click("btnConti");
            rig.Game.Frames(2);
            Win(rig, 1);
        }

        rig.Game.Click("btnBack");
        rig.Game.Seconds(1.5f);

        for (var level = 1; level <= wins; level++)
        {
            Assert.Equal(["star_full", "star_full", "star_full"], Stars(rig, level));
            Assert.False(DimNumberShows(rig, level), $"tile {level} is solved");
        }

        // The tile after the last win is open but unsolved, with neither stars nor a dimmed
        // number; the one after that is still locked. After one win these are tiles 2 and 3.
        Assert.Empty(Stars(rig, wins + 1));
        Assert.False(DimNumberShows(rig, wins + 1), $"tile {wins + 1} is open");
        Assert.True(DimNumberShows(rig, wins + 2), $"tile {wins + 2} is locked");
    }

    /// <summary>A best kept for a level still locked (played from the command line, or a copied settings file) waits until the level opens.</summary>
    [Fact]
    public void A_locked_level_shows_its_number_and_no_stars_even_with_a_best_kept()
    {
        // An unlock count of 1 opens tiles 1 and 2, so tile 6 stays locked despite its stored
        // solve, moves and stars.
        using var rig = new MenuRig()
            .Stored("levelPassed0", 1)
            .Stored("blockout_0_5", 1).Stored("bestMoves_0_5", 9).Stored("bestStars_0_5", 3)
            .Open().ToDifficulties().ToLevels();

        Assert.True(DimNumberShows(rig, 6));
        Assert.Empty(Stars(rig, 6));
    }

    [Fact]
    public void A_better_result_on_a_solved_level_redraws_its_tile()
    {
        using var rig = new MenuRig()
            .Stored("levelPassed0", 1)
            .Stored("blockout_0_0", 1).Stored("bestMoves_0_0", 9).Stored("bestStars_0_0", 1)
            .Open().ToDifficulties().ToLevels();
        Assert.Equal(["star_full", "star_empty", "star_empty"], Stars(rig, 1));

        // One move beats nine and three stars beat one, so the offer is accepted. The level was
        // solved before, so the tile must react to the better result itself, within a frame.
        Assert.True(BestResults.Offer(0, 0, new BestResult(1, 3)));
        rig.Game.Frames(1);

        Assert.Equal(["star_full", "star_full", "star_full"], Stars(rig, 1));
        Assert.Equal(new BestResult(1, 3), BestResults.Read(0, 0));
    }
}
