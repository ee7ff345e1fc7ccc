/*
 * Checks when the difficulty tag appears: it names the difficulty on a shipped level and is
 * missing on a board the player pasted in. Both tests set the static difficulty before the scene
 * opens, then let two frames pass so the screen is built.
 */
using Jamtrail.Platform.Ui;
using Jamtrail.Tests.Own;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Moves;

/// <summary>The difficulty tag beside the level caption.</summary>
public sealed class PlayHudTests
{
    [Theory]
    [InlineData(0, "Easy")]
    [InlineData(2, "Advanced")]
    [InlineData(4, "Expert")]
    public void The_tag_names_the_difficulty_of_the_shipped_level(int difficulty, string name)
    {
        using var game = new GameHost();
        GameData.difficulty = difficulty;
        GameData.getInstance().cLevel = 0;
        game.Open(GameScreen.SceneName);
        game.Frames(2);

        Assert.Equal(name, game.Get<Label>("difficultyText").Text);
        Assert.True(game.Get("difficultyTag").ActiveSelf);
    }

    [Fact]
    public void A_board_of_the_players_own_has_no_tag()
    {
        using var game = new GameHost();
        GameData.difficulty = 1;
        game.Open(OpenCodeScene.Name);
        game.Frames(2);
        game.Runtime.Clipboard.SetText(OwnPlay.SmallCode);
        game.Click("btnPaste");
        game.Frames(2);

        // Confirms that the pasted code did open the game screen; otherwise the missing tag would
        // prove nothing.
        Assert.Equal(GameScreen.SceneName, game.Runtime.Scenes.ActiveSceneName);
        Assert.Null(game.Find("difficultyTag"));
    }
}
