/*
 * Fills the puzzle store, opens the My puzzles scene and works its rows as a player would, by
 * clicks and queued text. Rows are objects named "puzzle" plus the puzzle's index in the whole
 * list, not on the page, and only the rows of the shown page exist. Names and best times are
 * mostly checked by loading a new store, which proves that the change reached the file and not
 * just the screen.
 */
using System.Globalization;
using Jamtrail.Platform.Ui;
using Jamtrail.Tests.Own;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.MyPuzzles;

/// <summary>The rows of My puzzles act on their own puzzle, on any page, and every change is in the file at once.</summary>
public sealed class MyPuzzlesScreenTests
{
    // The small board with its upright car one row higher: another line, so a played row can be told apart.
    private const string Other = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":3,\"w\":1,\"h\":3}]}";

    /// <summary>
    /// The store is filled before the scene opens, because the screen shows what it read then. Even
    /// indexes get the small board and odd ones Other, so neighbours differ in their line; a best
    /// of -1 shows as not solved yet.
    /// </summary>
    private static GameHost OpenWith(params string[] names)
    {
        var game = new GameHost();
        var store = OwnPuzzleStore.Load(game.Runtime);
        for (var i = 0; i < names.Length; i++)
        {
            store.Add(new OwnPuzzle(names[i], i % 2 == 0 ? OwnPlay.Small : Other, -1));
        }

        game.Open(MyPuzzlesScene.Name);
        game.Frames(2);
        return game;
    }

    private static IEnumerable<string> SavedNames(GameHost game) => OwnPuzzleStore.Load(game.Runtime).Puzzles.Select(p => p.Name);

    /// <summary>
    /// Each row has buttons of the same names, so the button is looked up under its own row. A
    /// delete also needs the yes to its question and half a second before the list is read again.
    /// </summary>
    private static void ClickRow(GameHost game, int index, string button)
    {
        game.Host.Click(game.Get("puzzle" + index.ToString(CultureInfo.InvariantCulture)).FindChild(button)!);
        if (button == "btnDelete")
        {
            game.Click("btnYes");
            game.Seconds(0.5f);
        }

        game.Frames(1);
    }

    private static string Detail(GameHost game, int index) =>
        game.Get("puzzle" + index.ToString(CultureInfo.InvariantCulture)).FindChild("detail")!.GetComponent<Label>()!.Text;

    private static string RowName(GameHost game, int index) =>
        game.Get("puzzle" + index.ToString(CultureInfo.InvariantCulture)).FindChild("name")!.GetComponent<Label>()!.Text;

    [Fact]
    public void A_rename_of_a_later_row_reaches_the_file_and_a_blank_name_is_refused()
    {
        using var game = OpenWith("A", "B", "C");

        ClickRow(game, 1, "btnRename");
        // The first backspace removes the "B", the second finds nothing to remove, and the line
        // break confirms the name.
        game.Runtime.Input.QueueText("\b\bBee\n");
        game.Frames(2);
        Assert.Equal(["A", "Bee", "C"], SavedNames(game));
        Assert.Equal("Bee", RowName(game, 1));

        ClickRow(game, 2, "btnRename");
        // Leaves a name of three spaces, which the second click on Rename tries to confirm. The
        // old name comes back, without the underscore shown while typing, so the edit has ended
        // too.
        game.Runtime.Input.QueueText("\b   ");
        game.Frames(1);
        ClickRow(game, 2, "btnRename");
        Assert.Equal(["A", "Bee", "C"], SavedNames(game));
        Assert.Equal("C", RowName(game, 2));
    }

    [Fact]
    public void A_typed_name_takes_up_to_24_characters_and_backspace_stops_at_nothing()
    {
        using var game = OpenWith("A");
        ClickRow(game, 0, "btnRename");
        // Three backspaces on a name of one letter, then 30 characters, of which the first 24 are
        // kept.
        game.Runtime.Input.QueueText("\b\b\b" + new string('n', 30) + "\n");
        game.Frames(2);
        Assert.Equal([new string('n', 24)], SavedNames(game));
    }

    [Fact]
    public void A_delete_on_the_second_page_stays_there_while_it_has_puzzles()
    {
        using var game = OpenWith("A", "B", "C", "D", "E", "F", "G", "H");
        game.Click("btnPageNext");
        game.Frames(1);
        // Six rows fit a page, so the second holds indexes 6 and 7. Deleting 7 leaves G there, and
        // the page count stays at two.
        ClickRow(game, 7, "btnDelete");
        Assert.Equal("2 / 2", game.Get<Label>("pageText").Text);
        Assert.Equal("G", RowName(game, 6));
    }

    [Fact]
    public void Escape_while_renaming_keeps_the_old_name_and_the_screen()
    {
        using var game = OpenWith("A", "B");
        ClickRow(game, 0, "btnRename");
        game.Runtime.Input.QueueText("xyz");
        game.Frames(1);
        // The underscore marks the end of the text being typed and is no part of the name.
        Assert.Equal("Axyz_", RowName(game, 0));

        // Back has to end the rename only; passed on to the scene, it would leave the screen.
        game.Host.PressBack();
        game.Frames(2);

        Assert.Equal(MyPuzzlesScene.Name, game.Runtime.Scenes.ActiveSceneName);
        Assert.Equal("A", RowName(game, 0));
        Assert.Equal(["A", "B"], SavedNames(game));
    }

    [Fact]
    public void Delete_and_play_act_on_the_row_pressed()
    {
        using var game = OpenWith("A", "B", "C", "D");
        ClickRow(game, 2, "btnDelete");
        Assert.Equal(["A", "B", "D"], SavedNames(game));
        // The rows after a deleted one move up, so D now answers to index 2.
        Assert.Equal("D", RowName(game, 2));

        ClickRow(game, 1, "btnPlay");
        game.Frames(2);
        Assert.Equal(GameScreen.SceneName, game.Runtime.Scenes.ActiveSceneName);
        Assert.Equal("B", GameData.getInstance().ownBoard!.Caption);
    }

    [Fact]
    public void Seven_puzzles_fill_two_pages_turned_by_the_arrows()
    {
        using var game = OpenWith("A", "B", "C", "D", "E", "F", "G");
        // These are fetched once and read after every turn, so they must outlive the rows, which
        // are looked up afresh each time.
        var page = game.Get<Label>("pageText");
        var previous = game.Get<Button>("btnPagePrev");
        var next = game.Get<Button>("btnPageNext");
        Assert.Equal("1 / 2", page.Text);
        Assert.False(previous.Interactable);
        Assert.True(next.Interactable);
        // An arrow that does nothing looks so: its icon is dimmed with it.
        Assert.True(previous.Owner.FindChild("Icon")!.GetComponent<Image>()!.Color.A < next.Owner.FindChild("Icon")!.GetComponent<Image>()!.Color.A);
        Assert.NotNull(game.Find("puzzle5"));
        Assert.Null(game.Find("puzzle6"));

        game.Click("btnPageNext");
        game.Frames(1);
        Assert.Equal("2 / 2", page.Text);
        Assert.True(previous.Interactable);
        Assert.False(next.Interactable);
        Assert.Equal("G", RowName(game, 6));
        Assert.Null(game.Find("puzzle0"));
        game.Click("btnPagePrev");
        game.Frames(1);
        Assert.Equal("1 / 2", page.Text);
        game.Click("btnPageNext");
        game.Frames(1);
        // Calls the turn directly, past the disabled arrow: the screen itself must stop at the
        // last page.
        game.Get<MyPuzzlesScreen>("myPuzzlesScreen").Turn(1);
        Assert.Equal("2 / 2", page.Text);

        // The last row of the last page: its buttons reach the seventh puzzle, and the list falls back a page when it goes.
        ClickRow(game, 6, "btnRename");
        game.Runtime.Input.QueueText("\bGee\n");
        game.Frames(2);
        Assert.Equal("Gee", SavedNames(game).Last());
        ClickRow(game, 6, "btnDelete");
        // Six puzzles fit one page, so the page being shown no longer exists and the list has to
        // return to the first.
        Assert.Equal(6, SavedNames(game).Count());
        Assert.Equal("1 / 1", page.Text);
        Assert.False(next.Interactable);
        Assert.Equal("A", RowName(game, 0));
    }

    [Fact]
    public void A_win_from_my_puzzles_keeps_its_seconds_and_only_a_faster_one_replaces_them()
    {
        using var game = OpenWith("A", "B");
        ClickRow(game, 1, "btnPlay");
        game.Seconds(5.5f);
        OwnPlay.Win(game);
        // Whole seconds are kept: 5.5 seconds of play are stored as 5. Only the played puzzle
        // changes; the other stays at -1.
        Assert.Equal([-1, 5], OwnPuzzleStore.Load(game.Runtime).Puzzles.Select(p => p.BestSeconds));
        game.Host.PressBack();
        game.Frames(3);
        Assert.EndsWith("· Not solved yet", Detail(game, 0));
        Assert.EndsWith("· Best time 5 s", Detail(game, 1));

        // The puzzle is found by its line, and Other belongs to index 1 alone. A slower 9 leaves
        // the 5, a faster 3 replaces it.
        MyPuzzlesScreen.RecordBest(game.Runtime, Other, 9);
        Assert.Equal(5, OwnPuzzleStore.Load(game.Runtime).Puzzles[1].BestSeconds);
        MyPuzzlesScreen.RecordBest(game.Runtime, Other, 3);
        Assert.Equal([-1, 3], OwnPuzzleStore.Load(game.Runtime).Puzzles.Select(p => p.BestSeconds));
    }
}
