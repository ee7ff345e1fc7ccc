/*
 * Checks how a puzzle code given at start decides what opens, using codes encoded from one small
 * board. The good code is played through a whole headless run whose script inspects the game
 * screen, while the bad codes are only passed to JamtrailGame.Setup to compare the first scene it
 * picks.
 */
using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Hosting;
using Jamtrail.Puzzle;

namespace Jamtrail.Desktop.Tests.Hosting;

/// <summary>The game started with --puzzle CODE, headless: the board of a good code on the game screen, a bad code named once and the usual start.</summary>
[Collection(Window.WindowCollection.Name)]
public sealed class PuzzleOptionTests : IDisposable
{
    private const string Small = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3}]}";

    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-puzzle-option-").FullName;
    private readonly StringWriter output = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The script lies beside the data folder, not in it, so the program starts with a data folder
    /// that holds nothing from the test.
    /// </summary>
    private int Run(string code, string script)
    {
        var path = Path.Combine(folder, "steps.txt");
        File.WriteAllText(path, script);
        return new DesktopProgram(JamtrailGame.Setup, output).Run(new DesktopOptions { Headless = true, Puzzle = code, Script = path, DataDirectory = Path.Combine(folder, "data") });
    }

    [Fact]
    public void A_good_code_opens_its_board_on_the_game_screen()
    {
        var code = ShareCode.Encode(LevelFormat.Parse(Small));

        // The code goes in as lower case but the caption is expected in the encoded form, so
        // reading must ignore case and display must restore it.
        var exit = Run(code.ToLowerInvariant(), $"frames 5\nassert-text lb_level \"CODE {Vantorra_Jamtrail.CodeLine.Short(code)}\"\nassert-shown chessboard\n");

        Assert.True(exit == 0, output.ToString());
    }

    [Theory]
    [InlineData("93OF")]
    [InlineData("93MG")]
    [InlineData("")]
    public void A_bad_code_leaves_the_usual_first_scene(string code)
    {
        var good = ShareCode.Encode(LevelFormat.Parse(Small));

        // The good code comes first to show that the option does change the scene; otherwise the
        // bad-code check would pass even if codes were ignored.
        Assert.Equal(Vantorra_Jamtrail.GameScreen.SceneName, JamtrailGame.Setup(new DesktopOptions { Puzzle = good }).FirstScene);
        Assert.Equal(Vantorra_Jamtrail.GameSetup.FirstScene, JamtrailGame.Setup(new DesktopOptions { Puzzle = code }).FirstScene);
    }
}
