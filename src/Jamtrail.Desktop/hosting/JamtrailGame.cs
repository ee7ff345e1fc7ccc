using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Drawing;
using Jamtrail.Desktop.Testing;
using Jamtrail.Platform.Resources;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop.Hosting;

/// <summary>The game as the program runs it: its scenes, its setup, and the start the command line asks for.</summary>
public static class JamtrailGame
{
    public static HostedGame Setup(DesktopOptions options)
    {
        // The first screen starts the music once it is made: through the work service, and only
        // after the first frame, so that it takes no time from the window's opening.
        var sounds = new SoundLibrary();
        SoundClips.PrepareInBackground(sounds, ResourceFolder.OfProgram, "Bgmusic");
        var characters = new FontCharacters();
        foreach (var codepoint in LanguageCharacters.All())
        {
            characters.Add(char.ConvertFromUtf32(codepoint));
        }

        var reading = options.Puzzle is { } given ? CodeFromCommandLine.Read(given) : null;
        return new HostedGame
        {
            Catalog = Vantorra_Jamtrail.GameSetup.CreateCatalog(),
            FirstScene = reading is { Ok: true } ? GameScreen.SceneName : Vantorra_Jamtrail.GameSetup.FirstScene,
            Canvas = Vantorra_Jamtrail.GameSetup.Canvas,
            WideCanvas = Vantorra_Jamtrail.GameSetup.LandscapeCanvas,
            DataFolderName = Vantorra_Jamtrail.GameSetup.DataFolderName,
            LogName = Vantorra_Jamtrail.GameSetup.LogName,
            Characters = characters,
            PackageIdentifier = StoreLink.PackageIdentifier,
            Surroundings = LotSurroundings.Around,
            Prepare = runtime =>
            {
                Vantorra_Jamtrail.GameSetup.Configure(runtime, sounds);
                if (options.Difficulty == DeepestPack.SetNumber)
                {
                    StartInTheDeepestSet(runtime, options);
                }
                else
                {
                    if (options.Difficulty is { } difficulty)
                    {
                        GameData.difficulty = Math.Clamp(difficulty, 0, GameData.totalLevel.Length - 1);
                    }

                    if (options.Level is { } level)
                    {
                        GameData.getInstance().cLevel = Math.Clamp(level - 1, 0, GameData.totalLevel[GameData.difficulty] - 1);
                    }
                }

                if (options.Puzzle is { } code)
                {
                    CodeFromCommandLine.Apply(runtime, code, reading!);
                }

                if (options.OpenPanels)
                {
                    PanelShowcase.AddTo(runtime);
                }
            },
        };
    }

    /// <summary>
    /// The level screen lists the deepest set; the game screen opens its board of --level (the one
    /// Continue opens when none is given), as the set's own list would open it.
    /// </summary>
    private static void StartInTheDeepestSet(Jamtrail.Platform.Core.GameRuntime runtime, DesktopOptions options)
    {
        GameSession.Of(runtime).DeepestShown = true;
        if (options.Scene != GameScreen.SceneName)
        {
            return;
        }

        var set = new LevelSet(DeepestPack.SetNumber, DeepestPack.Of(runtime));
        if (set.Boards > 0)
        {
            var board = options.Level is { } level ? Math.Clamp(level - 1, 0, set.Boards - 1) : set.ContinueBoard;
            GameData.getInstance().ownBoard = DeepestPack.Of(runtime).Board(board);
        }
    }
}
