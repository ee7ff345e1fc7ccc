/*
 * Starts the game with separate settings and data folders and checks that a puzzles file lying
 * beside the settings is listed, can still be added to, and ends up in the data folder alone.
 */
using Jamtrail.Tests.Own;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.MyPuzzles;

public sealed class PuzzleFolderTests
{
    [Fact]
    public void Puzzles_kept_beside_the_settings_by_an_earlier_version_show_and_move_to_the_data_folder()
    {
        var folder = Directory.CreateTempSubdirectory("jamtrail-folders-");
        try
        {
            var config = Directory.CreateDirectory(Path.Combine(folder.FullName, "config")).FullName;
            // Only the path is made here. The folder itself has to come from the game, or the last
            // assertion finds no file.
            var data = Path.Combine(folder.FullName, "data");
            // Serialising the level text again quotes and escapes it, so it can stand as a string
            // value inside the hand-built JSON.
            var line = System.Text.Json.JsonSerializer.Serialize(OwnPlay.Small);
            File.WriteAllText(Path.Combine(config, OwnPuzzleStore.FileName), "{\"puzzles\":[{\"name\":\"Mine\",\"line\":" + line + ",\"best\":9}]}");

            using var game = new GameHost(dataDirectory: config, filesDirectory: data);
            game.Open(MyPuzzlesScene.Name);
            game.Frames(2);

            Assert.Equal("Mine", game.Get("puzzle0").FindChild("name")!.GetComponent<Jamtrail.Platform.Ui.Label>()!.Text);
            Assert.False(File.Exists(Path.Combine(config, OwnPuzzleStore.FileName)));
            Assert.True(OwnPuzzleStore.Load(game.Runtime).Add(new OwnPuzzle("Another", OwnPlay.Small, -1)));
            Assert.Equal(["Mine", "Another"], OwnPuzzleStore.Load(game.Runtime).Puzzles.Select(p => p.Name));
            Assert.True(File.Exists(Path.Combine(data, OwnPuzzleStore.FileName)));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
