/*
 * Works the endless screen by arrow keys, by a held button and by Enter. Open stores a depth in
 * the settings before the scene loads, because the screen takes its starting depth from there. The
 * tests then read the screen's depth field and the look of the two depth buttons, with
 * HoldRepeat's own constants giving the waiting times. The last test goes on into the game screen
 * and compares GameData's board before and after the win.
 */
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Ui;
using Jamtrail.Puzzle.Endless;
using Jamtrail.Tests.Own;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Endless;

/// <summary>The endless screen by keys and by held buttons, its ends shown as such, and the next board from a win.</summary>
public sealed class EndlessKeysTests
{
    private static EndlessScreen Open(GameHost game, int depth)
    {
        game.Runtime.Settings.SetInt("endlessDepth", depth);
        game.Open(EndlessScene.Name);
        game.Frames(2);
        return game.Get<EndlessScreen>("endlessScreen");
    }

    /// <summary>
    /// Being off takes two things together: the button refuses presses and its icon is partly
    /// transparent.
    /// </summary>
    private static bool LooksOff(GameHost game, string button) =>
        !game.Get<Button>(button).Interactable && game.Get(button).FindChild("Icon")!.GetComponent<Image>()!.Color.A < 1f;

    /// <summary>
    /// Left and Down step one shallower, Right and Up one deeper. The last two rows start at an
    /// end, where the step must change nothing.
    /// </summary>
    [Theory]
    [InlineData(InputKey.Left, 12, 11)]
    [InlineData(InputKey.Down, 12, 11)]
    [InlineData(InputKey.Right, 12, 13)]
    [InlineData(InputKey.Up, 12, 13)]
    [InlineData(InputKey.Left, EndlessGenerator.MinDepth, EndlessGenerator.MinDepth)]
    [InlineData(InputKey.Up, EndlessPool.MaxDepth, EndlessPool.MaxDepth)]
    public void An_arrow_steps_the_depth_and_stops_at_the_ends(InputKey key, int from, int to)
    {
        using var game = new GameHost();
        var screen = Open(game, from);
        game.Host.PressKey(key);
        Assert.Equal(to, screen.depth);
        Assert.Equal(EndlessGenerator.MinDepth == to, LooksOff(game, "btnDepthDown"));
        Assert.Equal(EndlessPool.MaxDepth == to, LooksOff(game, "btnDepthUp"));
        // The ring may be missing or hidden; either way the arrow was used for the depth and did
        // not bring up the focus.
        Assert.False(game.Find("focusRing")?.ActiveSelf ?? false);
    }

    [Fact]
    public void A_held_depth_arrow_repeats_after_a_short_wait_and_its_release_adds_no_step()
    {
        using var game = new GameHost();
        var screen = Open(game, 12);
        var up = game.Runtime.Input.ScreenPointOf(game.Get("btnDepthUp"));
        game.Host.PressAtScreen(up);
        // Stops a tenth of a second short of the delay, so the press by itself must not have
        // stepped yet.
        game.Seconds(HoldRepeat.Delay - 0.1f);
        Assert.Equal(12, screen.depth);

        game.Seconds(0.1f + (HoldRepeat.Interval * 4) + 0.01f);
        var held = screen.depth;
        // A step when the delay ends and one for each of the four intervals would bring 12 to 17.
        // The range allows one step either way, since steps fall on frames.
        Assert.InRange(held, 16, 18);
        // Letting go over the button would normally count as a click, which must not add a step
        // after a hold.
        game.Host.ReleaseAtScreen(up);
        game.Frames(2);
        Assert.Equal(held, screen.depth);

        game.Click("btnDepthUp");
        Assert.Equal(held + 1, screen.depth);

        // Held on to the deepest end: the arrow stops there and looks off.
        game.Host.PressAtScreen(up);
        // Sixty intervals are more than the way to the deepest board needs, so the hold goes on
        // after the end is reached.
        game.Seconds(HoldRepeat.Delay + (HoldRepeat.Interval * 60));
        game.Host.ReleaseAtScreen(up);
        Assert.Equal(EndlessPool.MaxDepth, screen.depth);
        Assert.True(LooksOff(game, "btnDepthUp"));
    }

    [Fact]
    public void Enter_plays_and_the_win_panel_s_next_board_brings_a_new_board_of_the_same_depth()
    {
        using var game = new GameHost();
        Open(game, EndlessGenerator.MinDepth);
        game.Host.PressKey(InputKey.Enter);
        Assert.True(OwnPlay.FramesUntil(game, () => game.Runtime.Scenes.ActiveSceneName == GameScreen.SceneName));
        var first = GameData.getInstance().ownBoard!;
        OwnPlay.Win(game);

        Assert.True(game.Get("btnConti").ActiveInHierarchy);
        Assert.Equal("Next board", game.Get("btnConti").FindChild("Text")!.GetComponent<Label>()!.Text);
        game.Click("btnConti");
        // The next board opens in a scene of the same name, so the name alone would be true at
        // once. Waiting for a different board object as well makes sure that the change has
        // happened.
        Assert.True(OwnPlay.FramesUntil(game, () => game.Runtime.Scenes.ActiveSceneName == GameScreen.SceneName && GameData.getInstance().ownBoard != first));
        game.Frames(3);
        var next = GameData.getInstance().ownBoard!;
        Assert.Equal(BoardKind.Endless, next.Kind);
        // Solves the new board afresh instead of trusting a stored number: its shortest solution
        // must have as many moves as the depth asked for.
        Assert.Equal(EndlessGenerator.MinDepth, new Jamtrail.Puzzle.Solver().Solve(next.Level.Layout, next.Level.Start).Moves);
        // Compares the puzzles' text, since a new object could still hold the same puzzle.
        Assert.NotEqual(first.Line, next.Line);
        Assert.False(GameData.getInstance().isLock);
    }
}
