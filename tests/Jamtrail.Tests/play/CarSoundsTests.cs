using System.Numerics;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

/// <summary>The soft sounds of a car under the hand: a roll as it slides, a knock at the end of its run, a thunk as it settles.</summary>
public sealed class CarSoundsTests
{
    // The drag board's car in row 4, two cells long at columns 1 and 2, free from column 0 to 3.
    private const int OddCar = 4;

    private static int Count(DevBoardRig rig, string name) => rig.Game.Audio.PlayedNames.Count(n => n == name);

    /// <summary>Presses the car, drags it in steps of cells each a number of seconds apart, releases and lets it settle.</summary>
    private static void Drag(DevBoardRig rig, float[] steps, float secondsPerStep)
    {
        var board = rig.Board;
        var car = board.Car(OddCar);
        var grab = Board.CentreOf(car);
        rig.Game.Host.PressAtWorld(grab);
        var at = 0f;
        foreach (var step in steps)
        {
            at += step;
            board.DragBy(car, grab, new Vector2(at, 0));
            rig.Game.Seconds(secondsPerStep);
        }

        rig.Game.Host.ReleaseAtWorld(grab + new Vector2(at * Board.Tile, 0));
        rig.Game.Seconds(0.5f);
    }

    public static TheoryData<float[], float, int, int, int> Gestures() => new()
    {
        // steps in cells, seconds between them; rolls at least, knocks, thunks
        { [], 0.05f, 0, 0, 0 },
        { [1f], 0.05f, 1, 0, 1 },
        { [0.4f, 0.4f, 0.4f], 0.05f, 1, 0, 1 },
        { [5f], 0.05f, 1, 1, 1 },
        { [-3f], 0.05f, 1, 1, 1 },
        { [0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f], 0.2f, 2, 0, 1 },
        { [5f, -8f, 8f], 0.05f, 2, 3, 1 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_dragged_car_rolls_knocks_at_the_end_of_its_run_and_settles_with_a_thunk(float[] steps, float secondsPerStep, int rolls, int knocks, int thunks)
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        rig.Game.Audio.Clear();

        Drag(rig, steps, secondsPerStep);

        var rolled = Count(rig, "carslide");
        Assert.True(rolls == 0 ? rolled == 0 : rolled >= rolls, $"{rolled} rolls");
        Assert.Equal(knocks, Count(rig, "carbump"));
        Assert.Equal(thunks, Count(rig, "carsnap"));
        rig.Board.AssertGridMatchesCars();
    }

    [Fact]
    public void The_thunk_comes_when_the_snap_has_ended_and_a_muted_game_makes_none_of_them()
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        var car = board.Car(OddCar);
        rig.Game.Audio.Clear();

        board.Slide(car, 1, settle: false);
        rig.Game.Seconds(BlockOnMouseDrag.SnapSeconds - 0.05f);
        Assert.Equal(0, Count(rig, "carsnap"));
        rig.Game.Seconds(0.1f);
        Assert.Equal(1, Count(rig, "carsnap"));

        rig.Data.isSfxOn = 1;
        rig.Game.Audio.Clear();
        board.Slide(car, 5);
        Assert.Empty(rig.Game.Audio.Plays);
    }

    // The upright car at (5,3): free down to row 2 (an upright car stands below) and up to the kerb.
    [Theory]
    [InlineData(-3f)]
    [InlineData(3f)]
    public void An_upright_car_knocks_at_the_ends_of_its_own_column(float cells)
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        var car = board.Car(6);
        rig.Game.Audio.Clear();
        var grab = Board.CentreOf(car);
        rig.Game.Host.PressAtWorld(grab);
        rig.Game.Seconds(0.05f);
        Assert.Equal(0, Count(rig, "carbump"));

        board.DragBy(car, grab, new Vector2(0, cells));
        rig.Game.Seconds(0.05f);
        rig.Game.Host.ReleaseAtWorld(grab + new Vector2(0, cells * Board.Tile));
        rig.Game.Seconds(0.5f);

        Assert.Equal(1, Count(rig, "carbump"));
        Assert.Equal(1, Count(rig, "carsnap"));
        rig.Board.AssertGridMatchesCars();
    }
}
