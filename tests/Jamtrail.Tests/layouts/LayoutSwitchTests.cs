/*
 * Changes the canvas between portrait and landscape while something is under way, and checks that
 * it ends as it would have without the change. A switch is made by setting ScreenSize; the tests
 * then finish the drag, glide, panel or slide and look at cells, move counts and positions.
 * Board.Tile and the places of objects differ between the two layouts, so they must be read again
 * after each switch. Cells do not differ, which makes them the measure of where a car is.
 */
using System.Numerics;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Layouts;

/// <summary>The window turning wide and back in the middle of a level: the board, its moves, a held car and an open panel carry on.</summary>
public sealed class LayoutSwitchTests
{
    private static readonly Vector2 Portrait = GameSetup.Canvas;
    private static readonly Vector2 Landscape = GameSetup.LandscapeCanvas;

    [Fact]
    public void A_car_held_across_two_switches_lands_where_it_was_dragged_and_counts_one_move()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        var board = rig.Board;
        var upright = board.Car(1);
        Assert.Equal((3, 2), Board.AnchorOf(upright));

        var pressedAt = Board.CentreOf(upright);
        board.Press(upright);
        // The car is left in the hand one cell down, between (3, 2) and its goal, when the first
        // switch comes.
        board.DragBy(upright, pressedAt, new Vector2(0, -1));

        rig.Game.Runtime.Input.ScreenSize = Landscape;
        Assert.Equal(GameScreenWide.BoardCentre, Flat(rig.Game.Get("boardCenter").Position));
        // The pointer is still one cell below where it pressed, now on the larger board.
        var car = Board.CentreOf(upright);
        // One more cell down, in the tile size of the landscape board, makes two in all: from (3,
        // 2) to (3, 0).
        rig.Game.Host.DragToWorld(car + new Vector2(0, -Board.Tile));
        rig.Game.Runtime.Input.ScreenSize = Portrait;
        rig.Game.Host.ReleaseAtWorld(Board.CentreOf(upright));
        board.Settle();

        Assert.Equal((3, 0), Board.AnchorOf(upright));
        // The drag was spread over two switches but had one press and one release, so it is one
        // move.
        Assert.Equal(1, rig.History.Moves);
        board.AssertGridMatchesCars();
        Assert.Equal(new Vector2(BoardLayout.CentreX, 50), Flat(rig.Game.Get("boardCenter").Position));
    }

    [Fact]
    public void A_switch_during_a_glide_ends_the_glide_in_its_cell_on_the_new_board()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        var board = rig.Board;
        var upright = board.Car(1);
        // Not settled on purpose: after two frames the car is still gliding when the canvas
        // changes.
        board.Slide(upright, 0, -2, settle: false);
        rig.Game.Frames(2);

        rig.Game.Runtime.Input.ScreenSize = Landscape;
        board.Settle();

        Assert.Equal((3, 0), Board.AnchorOf(upright));
        board.AssertGridMatchesCars();
        // The glide that was cut short must be counted once, not lost and not counted again on the
        // new board.
        Assert.Equal(1, rig.History.Moves);
    }

    [Fact]
    public void An_open_tip_panel_stays_open_through_a_switch_and_back_and_still_answers()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        // A move is made first, so the count at the end can show that the switches did not start
        // the level afresh.
        rig.Board.Slide(rig.Board.Car(1), 0, -2);
        rig.Game.Click("btnTip");
        rig.Game.Seconds(0.5f);
        Assert.True(rig.Tips.isShowed);

        rig.Game.Runtime.Input.ScreenSize = Landscape;
        rig.Game.Seconds(0.1f);
        Assert.True(rig.Tips.isShowed);
        // The panel has a place of its own in each layout, the middle in landscape and 40 higher
        // in portrait, so these positions show that it was moved and not just left open.
        Assert.Equal(Vector2.Zero, Flat(rig.Game.Get("panelTip").LocalPosition));
        rig.Game.Runtime.Input.ScreenSize = Portrait;
        rig.Game.Seconds(0.1f);
        Assert.True(rig.Tips.isShowed);
        Assert.Equal(new Vector2(0, 40), Flat(rig.Game.Get("panelTip").LocalPosition));
        Assert.Equal(1, rig.History.Moves);

        rig.Game.Runtime.Input.ScreenSize = Landscape;
        // The panel was opened in portrait; its button must still answer where landscape has put
        // it.
        rig.Game.Click("btnNo");
        rig.Game.Seconds(0.5f);
        Assert.False(rig.Tips.isShowed);
    }

    [Fact]
    public void In_landscape_a_press_drag_release_at_canvas_points_moves_the_car_under_it()
    {
        // The canvas is set while the rig is being built, so this level starts in landscape and no
        // switch takes place.
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine, game => game.Runtime.Input.ScreenSize = Landscape);
        var board = rig.Board;
        var upright = board.Car(1);
        // A world unit is a canvas point, the world's origin the canvas's middle.
        var at = Board.CentreOf(upright) + (Landscape / 2);
        var tile = Board.Tile;
        Assert.Equal(90 * GameScreenWide.BoardScale, tile, 0.01f);

        // Goes through screen points instead of the board's helpers, so the way from the pointer
        // to the car is tested as well. Two tiles down take the car from (3, 2) to (3, 0).
        rig.Game.Host.PressAtScreen(at);
        rig.Game.Host.DragToScreen(at - new Vector2(0, 2 * tile));
        rig.Game.Host.ReleaseAtScreen(at - new Vector2(0, 2 * tile));
        board.Settle();
        Assert.Equal((3, 0), Board.AnchorOf(upright));

        var undo = rig.Game.Get("btnUndo");
        rig.Game.Host.Click(undo);
        rig.Game.Seconds(0.3f);
        Assert.Equal((3, 2), Board.AnchorOf(upright));
        Assert.True(Flat(undo.Position).X > 0, "undo stands in the column right of the middle");
    }

    [Fact]
    public void A_slide_between_screens_under_a_switch_arrives_in_place_on_the_new_canvas()
    {
        using var game = new GameHost();
        game.Open(MainMenuScene.Name);
        game.Seconds(2);
        game.Click("btnStart");
        // Short enough that the menu is still sliding out when the canvas changes.
        game.Seconds(0.3f);

        game.Runtime.Input.ScreenSize = Landscape;
        game.Seconds(2);

        Assert.Equal(0, game.Get("all_level").LocalPosition.X, 0.01f);
        // The view that left must rest one landscape width to the left. Had it kept the portrait
        // width it started with, it would stop at another place.
        Assert.Equal(-Landscape.X, game.Get("all_mainMenu").LocalPosition.X, 0.01f);

        // A slide that starts after the switch goes the new width.
        game.Host.PressBack();
        game.Seconds(2);
        Assert.Equal(0, game.Get("all_mainMenu").LocalPosition.X, 0.01f);
        // Going back runs the other way, so the level view now rests one width to the right.
        Assert.Equal(Landscape.X, game.Get("all_level").LocalPosition.X, 0.01f);
    }

    /// <summary>
    /// Drops z, so places in the world can be compared with the flat positions of the layouts.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
