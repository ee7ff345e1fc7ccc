/*
 * Reads levels, language tables, sound clips and the daily calendar where a file is absent or
 * refused, and checks both what the caller gets and what the log then holds. Tests of a single
 * loader take a GameTestContext for its log, while those that need scenes or the runtime start a
 * GameHost with empty resources. The asserts count log lines from the start of the test, so each
 * test makes its own context and disposes it.
 */
using Jamtrail.Platform.Audio;
using Jamtrail.Platform.Resources;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Reliability;

// The game's Localization, not the test namespace of that name.
using Localization = Vantorra_Jamtrail.Localization;

/// <summary>Resources the game asks for that are not there: each loader yields none, says so once, and the game goes on.</summary>
public sealed class MissingResourceTests
{
    [Fact]
    public void A_missing_level_file_gives_no_lines_and_one_log_line_however_often_it_is_read()
    {
        using var game = new GameTestContext();
        // The difficulty is static and becomes the last part of the resource name, here
        // blockout/2, so it is set before the first read.
        GameData.difficulty = 2;

        var first = new Datas().getData("blockout");
        // A new Datas object asks again, so the single log line cannot depend on one instance
        // remembering the miss.
        var second = new Datas().getData("blockout");

        Assert.Empty(first);
        Assert.Empty(second);
        Assert.Contains("resource 'blockout/2' is missing", Assert.Single(game.Log.Lines), StringComparison.Ordinal);
        // Index 0 is reported as level 1, and an empty list already ends before that line.
        Assert.False(LevelDecoder.TryParse(second, 2, 0, out _, out var error));
        Assert.Equal("difficulty 2, level 1 (counted from 1): the level file ends before line 1", error);
    }

    [Fact]
    public void Without_language_files_labels_show_their_keys_and_each_file_is_reported_once()
    {
        // The host's resource folder is empty; it also resets the registered language tables afterwards.
        using var game = new GameHost(
            catalog: new SceneCatalog().Add("A", scene =>
            {
                Localization.AddTo(scene);
                var label = scene.Create("title").AddComponent<Label>();
                label.Text = "authored";
                label.Owner!.AddComponent(new TextLocalizer { key = "mainTitle" });
            }),
            emptyResources: true,
            registerGame: false);
        var host = game.Host;

        host.Open("A");
        host.RunFrames(3);

        // The key has replaced "authored", which shows that the localizer ran and fell back.
        Assert.Equal("mainTitle", host.Runtime.Scenes.Find("title")!.GetComponent<Label>()!.Text);
        Assert.Equal("levelTitle", Localization.Get("levelTitle"));
        // Compares whole sequences, so an extra, repeated or reordered line fails. The slice drops
        // what the log writes before "resource".
        Assert.Equal(
            LanguageFiles.Names.Select(name => "resource 'lang/" + name + "' is missing"),
            host.Runtime.Log.Lines.Select(l => l[(l.IndexOf("resource", StringComparison.Ordinal))..]));
    }

    [Fact]
    public void A_missing_clip_is_none_with_one_log_line_however_often_it_is_asked_for()
    {
        using var game = new GameTestContext();
        var resources = new ResourceLibrary(game.ResourceRoot, game.Log);
        SoundClips.Register(resources, game.Log, GameHost.Sounds);

        // ToList makes the three loads happen here, since Select alone would run none before the
        // log is read.
        var missing = Enumerable.Range(0, 3).Select(_ => resources.Load<AudioClip>("sound/horn")).ToList();

        Assert.All(missing, Assert.Null);
        // A registered clip still loads, so the nulls above come from the missing file and not
        // from a dead loader.
        Assert.NotNull(resources.Load<AudioClip>("sound/click"));
        Assert.Contains("resource 'sound/horn' is missing", Assert.Single(game.Log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_the_calendar_the_day_is_left_to_the_search_and_the_file_is_reported_once()
    {
        using var game = new GameHost(emptyResources: true, registerGame: false);
        var day = new DateOnly(2026, 3, 15);

        var boards = Enumerable.Range(0, 3).Select(_ => DailyBoards.Board(game.Runtime, day)).ToList();

        Assert.All(boards, Assert.Null);
        Assert.Single(game.Log.Lines, l => l.Contains("resource 'daily/calendar.bin' is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_binary_resource_past_its_limit_or_outside_the_folder_is_refused_with_one_log_line_each()
    {
        using var game = new GameTestContext();
        // Uses the Resources folder beside the test binaries, because the calendar has to exist
        // for a refusal to mean anything.
        var resources = new ResourceLibrary(Path.Combine(AppContext.BaseDirectory, "Resources"), game.Log);

        Assert.Null(resources.LoadBytes(DailyBoards.CalendarResource, 100));
        Assert.Null(resources.LoadBytes("../daily/calendar.bin", DailyBoards.MaxCalendarBytes));
        // The same file loads under its own limit, so the 100-byte call failed on size. This
        // success must add no third log line.
        Assert.NotNull(resources.LoadBytes(DailyBoards.CalendarResource, DailyBoards.MaxCalendarBytes));
        Assert.Equal(2, game.Log.Lines.Count);
        Assert.Contains("cannot be read", game.Log.Lines[0], StringComparison.Ordinal);
        Assert.Contains("is not allowed", game.Log.Lines[1], StringComparison.Ordinal);
    }
}
