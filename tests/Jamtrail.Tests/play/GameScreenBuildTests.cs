/*
 * Follows the board through building, rebuilding and clearing on the game screen, and checks what
 * must change with it: the failure line, the countdown, the tip button, the slab and the car
 * paints. Tests that change level go through Start, which sets cLevel, calls init and runs two
 * frames, since init only schedules the build. The countdown is read as label text, and it starts
 * at 120 with each board that loads.
 */
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

/// <summary>The board as the game screen builds, rebuilds and clears it: the failure line, the countdown and the slab.</summary>
public sealed class GameScreenBuildTests
{
    private const int Example = LevelFixture.WorkedExampleLine;

    private static string Time(GameScreenRig rig) => rig.Main.timeTxt!.Text;

    private static bool FailureShown(GameScreenRig rig) => rig.Main.levelFailed!.ActiveSelf;

    private static void Start(GameScreenRig rig, int line)
    {
        rig.Data.cLevel = line;
        rig.Main.init();
        rig.Game.Frames(2);
    }

    [Fact]
    public void Retry_leaves_one_countdown_that_starts_again_from_the_top()
    {
        using var rig = new GameScreenRig(Example);
        Assert.False(FailureShown(rig));
        // After 3.5 seconds three whole seconds have gone, so the label reads 120 - 3 = 117.
        rig.Game.Seconds(3.5f);
        Assert.Equal("117", Time(rig));

        rig.Game.Click("btnRestart");
        rig.Game.Frames(2);
        Assert.Equal("120", Time(rig));

        // A countdown left over from the first board would tick alongside the new one and bring
        // the label below 115.
        rig.Game.Seconds(5);
        Assert.Equal("115", Time(rig));
    }

    [Fact]
    public void A_bad_line_after_a_board_takes_the_board_away_and_stops_its_countdown()
    {
        using var rig = new GameScreenRig(Example);
        rig.Game.Seconds(2.5f);

        Start(rig, LevelFixture.MalformedLine);
        // Three seconds are enough for a countdown still running to write a number over the
        // emptied label.
        rig.Game.Seconds(3);

        Assert.True(FailureShown(rig));
        Assert.Equal("", Time(rig));
        Assert.Null(rig.Game.Find("gridContainer"));
        Assert.False(rig.TipButton.Interactable);
    }

    [Fact]
    public void A_good_board_after_a_bad_line_hides_the_failure_line_and_counts_from_the_top()
    {
        using var rig = new GameScreenRig(LevelFixture.MalformedLine);
        Assert.True(FailureShown(rig));
        rig.Game.Seconds(3);

        Start(rig, Example);

        Assert.False(FailureShown(rig));
        Assert.Equal(4, rig.Board.Cars.Count);
        Assert.True(rig.TipButton.Interactable);
        Assert.Equal("120", Time(rig));
        rig.Game.Seconds(2);
        Assert.Equal("118", Time(rig));
    }

    [Fact]
    public void A_build_already_scheduled_does_not_run_once_the_board_is_cleared()
    {
        using var rig = new GameScreenRig(Example);
        var builder = rig.Game.Get<blockout>("blockout");

        builder.init();
        // The clear comes in the same frame as init, before the scheduled build has had its turn;
        // the frames that follow would let it run if it were still pending.
        builder.clear(false);
        rig.Game.Frames(3);

        Assert.Null(rig.Game.Find("gridContainer"));
    }

    [Theory]
    [InlineData(Example, 6, 6)]
    [InlineData(LevelFixture.WideBoardLine, 7, 6)]
    public void The_slab_takes_the_sprite_of_the_board_size_and_fits_its_cells_with_the_kerb_outside(int line, int across, int high)
    {
        using var rig = new GameScreenRig(line);
        rig.Game.Frames(1);
        var slab = rig.Game.Get("boardSlab");
        var image = slab.GetComponent<Image>()!;
        var rect = slab.GetComponent<UiRect>()!;

        Assert.Equal($"board{across}x{high}", image.Sprite!.Name);
        var tile = rig.Data.tileWidth;
        // Turns the kerb's width from artwork units into board units: its share of an artwork
        // cell, times the tile size. It counts twice in each direction, once for either side.
        var kerb = BoardArt.Kerb / CarArt.Cell * tile;
        // The slab's size is given in its parent's units, so it is multiplied by the parent's
        // world scale before being compared with tile sizes.
        var scale = slab.Parent!.WorldScale.X;
        Assert.Equal((across * tile) + (2 * kerb), rect.Size.X * scale, 0.01f);
        Assert.Equal((high * tile) + (2 * kerb), rect.Size.Y * scale, 0.01f);
        rig.Board.AssertGridMatchesCars();
    }

    [Fact]
    public void The_countdown_stops_at_zero()
    {
        using var rig = new GameScreenRig(Example);

        rig.Game.Seconds(MainScript.CountdownStart + 5);

        Assert.Equal("0", Time(rig));
        Assert.Equal(0, rig.Main.timeCount);
    }

    [Fact]
    public void Each_car_but_the_target_takes_the_paint_of_its_place_in_the_level()
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);

        var paints = rig.Board.Cars.Select(c => c.GetComponent<Jamtrail.Platform.Drawing.SpriteRenderer>()!.Sprite!.Name);

        // The number after the underscore is the car's place in the level's list. The one before
        // it follows the shape: 2 for two cells lying, 3 for two cells standing, 4 for the lorry
        // of three cells lying.
        Assert.Equal([ArtLibrary.Block(BlockType.Target).Name, "car4_1", "car2_2", "car3_3", "car2_4", "car2_5", "car3_6"], paints);
    }

    [Fact]
    public void Two_starts_in_one_frame_build_once()
    {
        using var rig = new GameScreenRig(LevelFixture.MalformedLine);
        // A malformed line logs one failure per build attempt, which makes builds countable: one
        // from opening the screen and one from the two init calls together give 2, where two
        // separate builds would give 3.
        bool Failure(string line) => line.Contains("level cannot be loaded", StringComparison.Ordinal);
        Assert.Single(rig.Game.Log.Lines, Failure);

        rig.Main.init();
        rig.Main.init();
        rig.Game.Frames(2);

        Assert.Equal(2, rig.Game.Log.Lines.Count(Failure));
    }
}
