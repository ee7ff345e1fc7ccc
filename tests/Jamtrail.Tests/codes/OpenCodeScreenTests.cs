/*
 * Drives the code entry screen through a headless-style game host: text is queued as input or
 * buttons are clicked, frames are run, and the labels, buttons and active scene are read back.
 * Each test opens its own game through Open, and Type feeds it keys. Input takes effect only once
 * a frame has run, so the checks come after Frames.
 */
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Codes;

/// <summary>The code field of "Open a code": what it takes, what it refuses, and when its buttons answer.</summary>
public sealed class OpenCodeScreenTests
{
    private static OpenCodeScreen Open(GameHost game)
    {
        game.Open(OpenCodeScene.Name);
        game.Frames(2);
        return game.Get<OpenCodeScreen>("openCodeScreen");
    }

    private static void Type(GameHost game, string text)
    {
        // Queued text is read by the next frame, and the whole string arrives in that one frame.
        game.Runtime.Input.QueueText(text);
        game.Frames(1);
    }

    [Fact]
    public void The_field_takes_letters_and_digits_only_up_to_the_longest_code()
    {
        using var game = new GameHost();
        var screen = Open(game);
        var field = game.Get<Label>("codeField");

        // Erasing an empty field must do nothing, and the lone underscore marks it as empty.
        Type(game, "\b");
        Assert.Equal("", screen.typed);
        Assert.Equal("_", field.Text);

        // The space and the dash are dropped and the letters raised to capitals.
        Type(game, "ab -c");
        Assert.Equal("ABC", screen.typed);
        Assert.Equal("ABC", field.Text);

        // Three characters are already there, so only 37 of the 40 sevens fit.
        Type(game, new string('7', 40));
        Assert.Equal(40, screen.typed.Length);
        Assert.StartsWith("ABC777", screen.typed);
    }

    [Fact]
    public void Open_and_erase_answer_only_while_the_field_holds_something()
    {
        using var game = new GameHost();
        var screen = Open(game);
        var open = game.Get<Button>("btnOpen");
        var erase = game.Get<Button>("btnErase");
        Assert.False(open.Interactable);
        Assert.False(erase.Interactable);

        Type(game, "AB");
        Assert.True(open.Interactable);
        Assert.True(erase.Interactable);

        game.Click("btnErase");
        game.Frames(1);
        Assert.Equal("A", screen.typed);
        game.Click("btnErase");
        game.Frames(1);
        Assert.Equal("", screen.typed);
        Assert.Equal("_", game.Get<Label>("codeField").Text);
        Assert.False(open.Interactable);
        Assert.False(erase.Interactable);
    }

    /// <summary>
    /// The null case stands for the erase button; the others are typed keys.
    /// </summary>
    [Theory]
    [InlineData("\b")]
    [InlineData("C")]
    [InlineData(null)]
    public void A_refusal_s_message_goes_with_the_next_key_or_erase(string? key)
    {
        using var game = new GameHost();
        Open(game);
        // The newline submits the code, and "AB" is no valid one, so a message appears.
        Type(game, "AB\n");
        var message = game.Get<Label>("codeMessage");
        Assert.NotEqual("", message.Text);

        if (key == null)
        {
            game.Click("btnErase");
            game.Frames(1);
        }
        else
        {
            Type(game, key);
        }

        Assert.Equal("", message.Text);
    }

    [Fact]
    public void A_pasted_text_is_cut_at_sixty_characters_and_refused_as_too_long()
    {
        using var game = new GameHost();
        var screen = Open(game);
        game.Runtime.Clipboard.SetText("  " + new string('A', 70) + "  ");
        game.Click("btnPaste");
        game.Frames(1);

        // All sixty are letters, so the leading spaces went before the cut; otherwise only 58
        // would remain. Pasting may exceed the 40 that typing allows, which lets the screen refuse
        // the text instead of opening a shortened code.
        Assert.Equal(new string('A', 60), screen.typed);
        Assert.Equal(OpenCodeScene.Name, game.Runtime.Scenes.ActiveSceneName);
        Assert.NotEqual("", game.Get<Label>("codeMessage").Text);
    }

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
