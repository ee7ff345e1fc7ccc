/*
 * Follows a board code into the game by paste, typing or command line, and out again through the
 * win panel. An accepted code leads to the game scene with `ownBoard` set in the shared `GameData`
 * instance. A refused one leaves `ownBoard` null and yields a message or a log line. The clipboard
 * is reached through the host, so the tests fill it before pressing paste and read it after
 * pressing copy.
 */
using Jamtrail.Platform.Ui;
using Jamtrail.Puzzle;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Own;

public class OpenCodeTests
{
    [Fact]
    public void A_pasted_code_is_played_to_the_win_without_touching_shipped_progress_and_its_code_is_copied()
    {
        using var game = new GameHost();
        game.Open(OpenCodeScene.Name);
        game.Frames(2);
        // Lower case, leading spaces and a line break must all be tolerated, as the board is later
        // shown under the plain upper-case code.
        OwnPlay.Clipboard(game).Text = "  " + OwnPlay.SmallCode.ToLowerInvariant() + "\n";

        game.Click("btnPaste");
        game.Frames(3);

        Assert.Equal(GameScreen.SceneName, game.Runtime.Scenes.ActiveSceneName);
        Assert.Equal("CODE " + CodeLine.Short(OwnPlay.SmallCode), game.Get<Label>("lb_level").Text);
        OwnPlay.Win(game);
        Assert.True(GameData.getInstance().isWin);
        // A button that is absent counts the same as one that is hidden.
        Assert.False(game.Find("btnConti")?.ActiveSelf ?? false);
        Assert.Contains(OwnPlay.SmallCode, game.Get<Label>("codeText").Text);
        // Emptied first, so the code found afterwards can only come from the copy button.
        OwnPlay.Clipboard(game).Text = "";
        game.Click("btnCopyCode");
        Assert.Equal(OwnPlay.SmallCode, OwnPlay.Clipboard(game).Text);
        game.Frames(2);
        // A win on an opened board must not write the keys that hold progress in the shipped
        // levels.
        Assert.DoesNotContain("levelPassed0", game.Runtime.Settings.Describe());
        Assert.DoesNotContain("blockout_0_0", game.Runtime.Settings.Describe());
    }

    [Fact]
    public void A_typed_code_opens_on_enter_and_erase_takes_the_last_character()
    {
        using var game = new GameHost();
        game.Open(OpenCodeScene.Name);
        game.Frames(2);

        // The extra x is erased by the backspace after it, which leaves exactly the code, shown in
        // upper case.
        game.Runtime.Input.QueueText(OwnPlay.SmallCode.ToLowerInvariant() + "x\b");
        game.Frames(1);
        Assert.Equal(OwnPlay.SmallCode, game.Get<Label>("codeField").Text);
        game.Runtime.Input.QueueText("\n");
        game.Frames(3);

        Assert.Equal(GameScreen.SceneName, game.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(OwnPlay.SmallCode, GameData.getInstance().ownBoard?.Code);
    }

    public static TheoryData<string, string> BadCodes()
    {
        var walled = LevelFormat.Parse("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":3,\"w\":3,\"h\":1}]}");
        var code = OwnPlay.SmallCode;
        // Swaps the second character for A, or for B if it is already A. The code therefore
        // differs while keeping its length, and gets the message for a typing error instead of the
        // one for text that is no code.
        var mistyped = code[..1] + (code[1] == 'A' ? 'B' : 'A') + code[2..];
        return new()
        {
            { "hello world", "That is not a board code." },
            { "", "That is not a board code." },
            { mistyped, "A character of this code is mistyped." },
            { ShareCode.Encode(walled), "This board has no solution." },
            { ShareCode.Encode(LevelFormat.Parse(OwnPlay.Solved)), "Already solved: the red car stands at the exit." },
        };
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_bad_code_gets_one_message_saying_which_and_nothing_else_happens(string code, string message)
    {
        using var game = new GameHost();
        game.Open(OpenCodeScene.Name);
        game.Frames(2);
        OwnPlay.Clipboard(game).Text = code;

        game.Click("btnPaste");
        game.Frames(3);

        Assert.Equal(OpenCodeScene.Name, game.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(message, game.Get<Label>("codeMessage").Text);
        Assert.Null(GameData.getInstance().ownBoard);
    }

    [Fact]
    public void Back_from_an_opened_board_returns_to_the_code_screen_and_a_shipped_level_started_later_is_itself_again()
    {
        using var game = new GameHost();
        game.Open(OpenCodeScene.Name);
        game.Frames(2);
        OwnPlay.Clipboard(game).Text = OwnPlay.SmallCode;
        game.Click("btnPaste");
        game.Frames(3);

        game.Host.PressBack();
        game.Frames(3);

        Assert.Equal(OpenCodeScene.Name, game.Runtime.Scenes.ActiveSceneName);
        game.Open(MainMenuScene.Name);
        game.Frames(4);
        game.Seconds(ScreenFade.Duration + 0.2f);
        // Goes through the menus the way a player does, waiting 1.5 seconds after each press for
        // the next screen.
        game.Click("btnStart");
        game.Seconds(1.5f);
        game.Click("btneasy");
        game.Seconds(1.5f);
        game.Click("level1");
        game.Seconds(1.5f);
        // Starting a shipped level has to clear the opened board, or the game would go on treating
        // it as the current one.
        Assert.Null(GameData.getInstance().ownBoard);
        Assert.Equal("LEVEL 1", game.Get<Label>("lb_level").Text);
    }

    [Fact]
    public void The_win_panel_of_a_shipped_level_shows_that_level_s_code()
    {
        using var game = new GameHost();
        game.Open(GameScreen.SceneName);
        game.Frames(3);
        // With fresh settings the game scene opens on the first level of the first set, so its
        // code must match the first line of that resource.
        var line = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Resources", "blockout", "0.txt"))[0];

        // Shows the panel directly without playing to a win. The frame that follows lets it fill
        // in its text.
        GameData.getInstance().main!.panelWin!.SetActive(true);
        game.Frames(1);

        Assert.Equal("Code " + ShareCode.Encode(LevelFormat.Parse(line)), game.Get<Label>("codeText").Text);
    }
    /// <summary>
    /// The empty code and the very long one must both be reported as malformed. The limit of 200
    /// characters below means the long one cannot be repeated in full in the log.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(130_000)]
    public void A_bad_command_line_code_is_named_in_one_short_log_line_and_the_game_starts_as_usual(int length)
    {
        using var game = new GameHost();
        var code = new string('Z', length);

        CodeFromCommandLine.Apply(game.Runtime, code, CodeFromCommandLine.Read(code));

        var line = Assert.Single(game.Log.Lines, l => l.Contains("--puzzle", StringComparison.Ordinal));
        Assert.Contains("is malformed", line, StringComparison.Ordinal);
        Assert.InRange(line.Length, 1, 200);
        Assert.Null(GameData.getInstance().ownBoard);
    }
}
