/*
 * Pins down the script language by giving text to Script.Parse and reading the Steps and Errors it
 * returns, with no game or host involved. Faulty lines do not throw: each adds a message that
 * starts with its line number, and parsing goes on to the next line. The first test covers the
 * accepted forms in one script, the others cover the refusals.
 */
using System.Numerics;
using Jamtrail.Desktop.Scripting;

namespace Jamtrail.Desktop.Tests.Scripting;

public class ScriptTests
{
    [Fact]
    public void Steps_keep_their_line_numbers_and_comments_are_skipped()
    {
        var script = Script.Parse("""
            # opening comment

            click btnStart   # trailing comment
            press 100 200.5
            drag 110 -20
            release 120 230
            key Escape
            wait 0.25
            frames 3
            screenshot "shots/a b.png"
            assert-shown "Main Menu"
            assert-text lblCount Clicked 2
            assert-text lblTitle "Say # hello"
            quit
            """);

        Assert.Empty(script.Errors);
        Assert.Equal(
            [
                (3, ScriptStepKind.Click), (4, ScriptStepKind.Press), (5, ScriptStepKind.Drag), (6, ScriptStepKind.Release),
                (7, ScriptStepKind.Key), (8, ScriptStepKind.Wait), (9, ScriptStepKind.Frames), (10, ScriptStepKind.Screenshot),
                (11, ScriptStepKind.AssertShown), (12, ScriptStepKind.AssertText), (13, ScriptStepKind.AssertText), (14, ScriptStepKind.Quit),
            ],
            script.Steps.Select(s => (s.Line, s.Kind)));
        Assert.Equal("btnStart", script.Steps[0].Name);
        Assert.Equal(new Vector2(100, 200.5f), script.Steps[1].Point);
        // Negative coordinates are accepted.
        Assert.Equal(new Vector2(110, -20), script.Steps[2].Point);
        // The script says "Escape"; key names are stored in lower case.
        Assert.Equal("escape", script.Steps[4].Name);
        Assert.Equal(0.25, script.Steps[5].Amount, 6);
        // Amount holds seconds for a wait but a number of frames here.
        Assert.Equal(3, script.Steps[6].Amount);
        Assert.Equal("shots/a b.png", script.Steps[7].Text);
        Assert.Equal("Main Menu", script.Steps[8].Name);
        // Unquoted words after the name are joined into one text, so "Clicked 2" needs no quotes.
        Assert.Equal(("lblCount", "Clicked 2"), (script.Steps[9].Name, script.Steps[9].Text));
        // Inside double quotes, # is part of the text and starts no comment.
        Assert.Equal("Say # hello", script.Steps[10].Text);
    }

    /// <summary>
    /// 1e40 is above the largest float, about 3.4e38, and .NET would parse it to infinity, so it
    /// must be refused like a word. Note the different lower bounds: wait accepts 0, frames starts
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData("clik btnStart", "line 1: unknown step 'clik'")]
    [InlineData("click", "line 1: click needs NAME")]
    [InlineData("click a b", "line 1: click needs NAME")]
    [InlineData("press 10", "line 1: press needs X Y")]
    [InlineData("drag 10 north", "line 1: drag: 'north' is not a number")]
    [InlineData("release 1e40 2", "line 1: release: '1e40' is not a number")]
    [InlineData("key f13", "line 1: key 'f13' is not known")]
    [InlineData("wait -1", "line 1: wait needs seconds of 0 or more")]
    [InlineData("pad", "line 1: pad needs BUTTON")]
    [InlineData("pad select", "line 1: pad button 'select' is not known")]
    [InlineData("pad dpad-down 2", "line 1: pad needs BUTTON")]
    [InlineData("frames 0", "line 1: frames needs a whole number of 1 or more")]
    [InlineData("frames 2.5", "line 1: frames needs a whole number of 1 or more")]
    [InlineData("assert-text lblCount", "line 1: assert-text needs NAME TEXT")]
    [InlineData("quit now", "line 1: quit takes nothing after it")]
    [InlineData("click \"btn", "line 1: a double quote is not closed")]
    public void A_faulty_line_is_reported_with_its_number(string line, string expected)
    {
        var script = Script.Parse(line);

        // Exactly one message per faulty line; its beginning is compared, so wording after that
        // may change freely.
        var error = Assert.Single(script.Errors);
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void Every_faulty_line_is_reported_not_only_the_first()
    {
        var script = Script.Parse("click a\nbogus\nframes 2\nwait soon\n");

        Assert.Equal(2, script.Errors.Count);
        Assert.StartsWith("line 2:", script.Errors[0]);
        Assert.StartsWith("line 4:", script.Errors[1]);
    }
}
