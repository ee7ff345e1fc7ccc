/*
 * Checks that the editor's draft survives the end of a game by running one GameHost, disposing it
 * and starting another on the same data directory. Edits go through EditorHands as a player would
 * make them, and the result is read from the GameSession, the log or the draft file itself. A
 * draft may be written after a quiet spell or on leaving the editor, and the tests wait or leave
 * accordingly. Files written by hand stand in for damaged drafts, which must be deleted and logged
 * once.
 */
using Jamtrail.Tests.Resume;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Editor;

/// <summary>The editor's draft outlives the game: kept after each edit and as the editor goes, taken up at the next start, and a kept draft the editor could not hold dropped.</summary>
public sealed class DraftKeepingTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("jamtrail-draft-");

    private string DraftPath => Path.Combine(data.FullName, DraftFile.FileName);

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>Kills: JAMTRAIL_KILLS sets how many, JAMTRAIL_KILL_SEED replays one run.</summary>
    public static TheoryData<int> Kills() => new(KillSeeds.FromEnvironment(6));

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_draft_killed_at_a_random_moment_comes_back_as_it_stood_after_an_edit(int seed)
    {
        var random = new Random(seed);
        // Every state the draft has been in, starting with the empty one: if the game ends before
        // the first write, nothing comes back, and that is allowed.
        var stood = new List<string> { "" };
        bool quiet;
        using (var game = new GameHost(dataDirectory: data.FullName))
        {
            EditorHands.Open(game);
            var edits = random.Next(1, 12);
            for (var i = 0; i < edits; i++)
            {
                Edit(game, random);
                stood.Add(Draft(game));
                game.Seconds((float)random.NextDouble() * 0.5f);
            }

            var wait = random.Next(0, 30);
            game.Frames(wait);
            // Only after a long enough pause must the very last edit be on disk; otherwise any
            // earlier state will do. A wait of 29 frames counts as 30/60 = 0.5 s, compared with
            // QuietSeconds plus one frame of slack. The random pause after the last edit is left
            // out, so the estimate errs on the short side.
            quiet = (wait + 1) / 60.0 > DraftKeeper.QuietSeconds + (1 / 60.0);
        }

        // Dropped without leaving the editor: only what the keeper wrote is there.
        using var again = new GameHost(dataDirectory: data.FullName);
        EditorHands.Open(again);
        var taken = Draft(again);
        Assert.Contains(taken, stood);
        if (quiet)
        {
            Assert.Equal(stood[^1], taken);
        }

        Assert.DoesNotContain(again.Log.Lines, l => l.Contains("draft", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_the_editor_keeps_the_last_edit_at_once_with_the_puzzle_it_came_from_and_its_best()
    {
        using (var game = new GameHost(dataDirectory: data.FullName))
        {
            EditorHands.Open(game);
            EditorHands.Build(game);
            game.Click("btnSave");
            game.Click("btnMyPuzzles");
            game.Frames(2);
            game.Click("btnEdit");
            game.Frames(2);
            EditorHands.Place(game, "paletteAcross3", 0, 5);
            // Set by hand after the last edit, so 41 can only come back if leaving the editor
            // saves the best along with the cars.
            GameSession.Of(game.Runtime).DraftBest = 41;
            game.Click("btnBack");
            game.Frames(1);
        }

        using var again = new GameHost(dataDirectory: data.FullName);
        // Read before the editor is opened: the draft must already be taken up when the game
        // starts.
        var session = GameSession.Of(again.Runtime);
        Assert.Equal(5, session.Draft.Cars.Count);
        Assert.Contains(new EditorCar(0, 5, true, 3, false), session.Draft.Cars);
        Assert.Equal(41, session.DraftBest);
        EditorHands.Open(again);
        Assert.Equal("Editing Puzzle 1: Save changes it in My puzzles", again.Get<Jamtrail.Platform.Ui.Label>("editorNotice").Text);
    }

    [Fact]
    public void An_emptied_board_leaves_no_draft_behind()
    {
        using (var game = new GameHost(dataDirectory: data.FullName))
        {
            EditorHands.Open(game);
            EditorHands.Place(game, "paletteAcross2", 0, 0);
            game.Seconds(1);
            // Proves the file was written first, so its absence at the end means it was deleted.
            Assert.True(File.Exists(DraftPath));
            // Dropping a car on (9,9), outside the six by six cells, takes it off the board.
            EditorHands.Drag(game, (0, 0), (9, 9));
            game.Seconds(1);
        }

        Assert.False(File.Exists(DraftPath));
    }

    /// <summary>One car as each fault needs it; the red car of a sound draft is [2,3,1,2,1,0].</summary>
    [Theory]
    [InlineData("torn", "")]
    [InlineData("no draft", """{"version":1,"cars":"many","origin":null,"best":-1}""")]
    [InlineData("off the board", """[[5,0,1,2,0,1]]""")]
    [InlineData("overlapping", """[[2,3,1,2,1,0],[3,2,0,2,0,1]]""")]
    [InlineData("two red cars", """[[2,3,1,2,1,0],[4,3,1,2,1,0]]""")]
    [InlineData("red car out of the exit row", """[[2,2,1,2,1,0]]""")]
    [InlineData("red car upright", """[[2,3,0,2,1,0]]""")]
    [InlineData("a car of four", """[[0,0,1,4,0,1]]""")]
    [InlineData("paint off the palette", """[[0,0,1,2,0,99]]""")]
    public void A_damaged_or_impossible_draft_is_dropped_with_one_log_line_and_the_editor_opens_empty(string fault, string cars)
    {
        // Only the first two cases replace the whole file. The others put their cars into an
        // otherwise sound draft, so the cars alone can be the reason it is dropped.
        var text = fault switch
        {
            "torn" => """{"version":1,"cars":[[2,3,1,""",
            "no draft" => cars,
            _ => """{"version":1,"cars":""" + cars + ""","origin":null,"best":-1}""",
        };
        Directory.CreateDirectory(data.FullName);
        File.WriteAllText(DraftPath, text);

        using var game = new GameHost(dataDirectory: data.FullName);
        EditorHands.Open(game);
        Assert.Empty(GameSession.Of(game.Runtime).Draft.Cars);
        Assert.Single(game.Log.Lines, l => l.Contains("draft", StringComparison.Ordinal));
        Assert.False(File.Exists(DraftPath), fault);

        // The next edit is kept again.
        EditorHands.Place(game, "paletteTarget", 1, EditorBoard.ExitRow);
        game.Seconds(1);
        // Spaces and line breaks are stripped so that the file's formatting does not matter. The
        // red car placed at x 1 reads as x 1, y 3, across, length 2, red, paint 0.
        Assert.Contains("[1,3,1,2,1,0]", File.ReadAllText(DraftPath).Replace(" ", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Fact]
    public void A_sound_draft_without_a_red_car_yet_is_kept_as_the_player_left_it()
    {
        // The numbers are x, y, across, length, red and paint: [5,2,0,3,0,2] is an upright car of
        // three at (5,2), not red, in paint 2.
        File.WriteAllText(DraftPath, """{"version":1,"cars":[[0,0,1,2,0,1],[5,2,0,3,0,2]],"origin":null,"best":-1}""");
        using var game = new GameHost(dataDirectory: data.FullName);
        EditorHands.Open(game);
        Assert.Equal([new EditorCar(0, 0, true, 2, false), new EditorCar(5, 2, false, 3, false)], GameSession.Of(game.Runtime).Draft.Cars);
        Assert.Equal([1, 2], [GameSession.Of(game.Runtime).Draft.PaintOf(0), GameSession.Of(game.Runtime).Draft.PaintOf(1)]);
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("draft", StringComparison.Ordinal));
    }

    /// <summary>
    /// Encodes the whole session as the keeper's file would hold it, so comparing two results
    /// covers the origin and best as well as the cars.
    /// </summary>
    private static string Draft(GameHost game) => GameSession.Of(game.Runtime).Draft.Cars.Count == 0 ? "" : DraftFile.Encode(GameSession.Of(game.Runtime)).ToJsonString();

    private static void Edit(GameHost game, Random random)
    {
        var draft = GameSession.Of(game.Runtime).Draft;
        var cell = (random.Next(6), random.Next(6));
        switch (random.Next(4))
        {
            // With no cars to drag, a draw of 0 falls through to placing one. An edit may be
            // refused because its cells are taken; the state is then simply recorded twice.
            case 0 when draft.Cars.Count > 0:
                var car = draft.Cars[random.Next(draft.Cars.Count)];
                // One drag in three ends at (8, 8), off the board, so removals are tried too.
                EditorHands.Drag(game, (car.X, car.Y), random.Next(3) == 0 ? (8, 8) : cell);
                break;
            default:
                string[] palette = ["paletteTarget", "paletteAcross2", "paletteAcross3", "paletteUpright2", "paletteUpright3"];
                EditorHands.Place(game, palette[random.Next(palette.Length)], cell.Item1, cell.Item2);
                break;
        }
    }
}
