using System.Text;
using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Drawing;
using Jamtrail.Desktop.Hosting;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop;

/// <summary>The program's entry point: the command line, then the game in its window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var program = new DesktopProgram(Setup, Console.Out);
        return new DesktopCommandLine().Invoke(args, program.Run);
    }

    /// <summary>The game's scenes and templates; --difficulty and --level (an index from 0) choose the level to open.</summary>
    private static Hosting.GameSetup Setup(DesktopOptions options)
    {
        var characters = new FontCharacters();
        var text = new StringBuilder();
        foreach (var codepoint in LanguageCharacters.All())
        {
            text.Append(char.ConvertFromUtf32(codepoint));
        }

        characters.Add(text.ToString());
        return new Hosting.GameSetup
        {
            Catalog = Vantorra_Jamtrail.GameSetup.CreateCatalog(),
            FirstScene = Vantorra_Jamtrail.GameSetup.FirstScene,
            Characters = characters,
            Prepare = runtime =>
            {
                Vantorra_Jamtrail.GameSetup.Configure(runtime);
                if (options.Difficulty is { } difficulty)
                {
                    GameData.difficulty = difficulty;
                }

                if (options.Level is { } level)
                {
                    GameData.getInstance().cLevel = level;
                }
            },
        };
    }
}
