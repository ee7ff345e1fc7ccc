using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Hosting;

namespace Jamtrail.Desktop.Tests.Hosting;

/// <summary>The game started with --difficulty 5, headless: the game screen opens a board of the deepest set.</summary>
[Collection(Window.WindowCollection.Name)]
public sealed class DeepestOptionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-deepest-option-").FullName;
    private readonly StringWriter output = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Its --level, kept within the set, or the one Continue opens (the first, for a new player) without one.</summary>
    [Theory]
    [InlineData(18, "LEVEL 18")]
    [InlineData(60, "LEVEL 18")]
    [InlineData(null, "LEVEL 1")]
    public void The_game_screen_opens_the_deepest_set_s_board(int? level, string caption)
    {
        var path = Path.Combine(folder, "steps.txt");
        File.WriteAllText(path, $"frames 5\nassert-text lb_level \"{caption}\"\nassert-text difficultyText \"Deepest\"\nassert-shown chessboard\n");

        var exit = new DesktopProgram(JamtrailGame.Setup, output).Run(new DesktopOptions
        {
            Headless = true,
            Scene = Vantorra_Jamtrail.GameScreen.SceneName,
            Difficulty = 5,
            Level = level,
            Script = path,
            DataDirectory = Path.Combine(folder, "data"),
        });

        Assert.True(exit == 0, output.ToString());
    }
}
