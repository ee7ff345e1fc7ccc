/*
 * Follows the endless screen from the stored depth to the board that opens. A test sets
 * "endlessDepth" before opening the scene where the starting depth matters, clicks Play, and lets
 * frames run until the game screen is active, because the board is made while the screen goes on
 * running. The finished board is then read from GameData. The remaining tests check the depth that
 * is kept and the ways back to the main menu.
 */
using Jamtrail.Platform.Ui;
using Jamtrail.Tests.Own;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Endless;

/// <summary>The endless screen while a board is made, the depth it keeps, and the way back.</summary>
public sealed class EndlessScreenTests
{
    private static EndlessScreen Open(GameHost game)
    {
        game.Open(EndlessScene.Name);
        game.Frames(2);
        return game.Get<EndlessScreen>("endlessScreen");
    }

    /// <summary>
    /// The checks right after the click run no frame in between, so the screen must show that it is
    /// working at once, before a second press could reach the buttons.
    /// </summary>
    [Fact]
    public void While_a_board_is_made_the_buttons_rest_and_the_screen_says_so_then_the_board_plays()
    {
        using var game = new GameHost();
        game.Runtime.Settings.SetInt("endlessDepth", 8);
        var screen = Open(game);
        Assert.Equal("", game.Get<Label>("endlessStatus").Text);
        Assert.True(game.Get<Button>("btnDepthUp").Interactable);

        game.Click("btnPlay");
        Assert.True(screen.Working);
        Assert.Equal("Loading…", game.Get<Label>("endlessStatus").Text);
        Assert.True(game.Get("endlessSpinner").ActiveSelf);
        Assert.All(new[] { "btnPlay", "btnDepthUp", "btnDepthDown" }, name => Assert.False(game.Get<Button>(name).Interactable));

        Assert.True(OwnPlay.FramesUntil(game, () => game.Runtime.Scenes.ActiveSceneName == GameScreen.SceneName));
        // The stored depth of 8 is the number of moves the finished board needs.
        Assert.Equal(8, GameData.getInstance().ownBoard!.Moves);
    }

    /// <summary>From 25 moves on, every puzzle of the board is a day's of the shipped calendar, a level's or a pool board's: those depths must still come.</summary>
    [Theory]
    [InlineData(22)]
    [InlineData(25)]
    [InlineData(30)]
    public void Every_made_depth_plays_with_the_shipped_calendar(int depth)
    {
        using var game = new GameHost();
        game.Runtime.Settings.SetInt("endlessDepth", depth);
        Open(game);

        game.Click("btnPlay");

        // These depths may take longer to make, so the wait may run to 60 seconds before it counts
        // as failed.
        Assert.True(OwnPlay.FramesUntil(game, () => game.Runtime.Scenes.ActiveSceneName == GameScreen.SceneName, seconds: 60));
        Assert.Equal(depth, GameData.getInstance().ownBoard!.Moves);
    }

    /// <summary>
    /// 3 lies below the depths on offer and 99 above them. Both open at 12, so a bad value is
    /// replaced by the default and not moved to the nearer end.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(99)]
    public void A_stored_depth_without_boards_opens_at_twelve_and_a_step_is_kept(int stored)
    {
        using var game = new GameHost();
        game.Runtime.Settings.SetInt("endlessDepth", stored);
        var screen = Open(game);
        Assert.Equal(12, screen.depth);

        game.Click("btnDepthUp");
        // The step is written to the settings as it is made, without a board being played: 12
        // becomes 13.
        Assert.Equal(13, game.Runtime.Settings.GetInt("endlessDepth"));
    }

    /// <summary>
    /// True presses the Back key, false clicks the button; both must end on the same scene.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_and_escape_return_to_the_main_menu(bool key)
    {
        using var game = new GameHost();
        Open(game);
        if (key)
        {
            game.Host.PressBack();
        }
        else
        {
            game.Click("btnBack");
        }

        game.Frames(2);
        Assert.Equal(MainMenuScene.Name, game.Runtime.Scenes.ActiveSceneName);
    }
}
