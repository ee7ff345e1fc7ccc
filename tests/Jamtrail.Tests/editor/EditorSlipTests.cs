/*
 * Plays slips through the real editor screen and checks what survives them. A test opens its own
 * GameHost, lets EditorHands open the editor and build the same four-car board, then clicks the
 * buttons and reads the result from the session's draft, the notice label or the stored puzzles.
 * The tests build on that board's cells: new cars go where it is free, and the lorry at (3, 2) is
 * the one taken off. Paints ties draft cars to the sprites drawn for them.
 */
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Editor;

/// <summary>What a slip in the editor could destroy: Clear asks first, a second Save stores no copy, cars keep their paint.</summary>
public sealed class EditorSlipTests
{
    public enum Answer
    {
        Yes,
        No,
        Back,
    }

    /// <summary>
    /// The board starts with four cars, so a count of 4 means the question changed nothing. The
    /// Back key must count as No.
    /// </summary>
    [Theory]
    [InlineData(Answer.Yes, 0)]
    [InlineData(Answer.No, 4)]
    [InlineData(Answer.Back, 4)]
    public void Clear_asks_first_and_only_yes_clears(Answer answer, int carsLeft)
    {
        using var game = new GameHost();
        EditorHands.Open(game);
        EditorHands.Build(game);

        game.Click("btnClear");
        game.Frames(2);
        // The count is still 4 while the question is open, which shows that the click on Clear
        // alone removes nothing.
        Assert.Equal(4, GameSession.Of(game.Runtime).Draft.Cars.Count);
        Assert.True(game.Get<QuestionDialog>("clearQuestion").IsOpen);
        Assert.Equal("Clear the board?", game.Get("clearQuestion").FindChild("question")!.GetComponent<Label>()!.Text);

        switch (answer)
        {
            case Answer.Yes:
                game.Click("btnYes");
                break;
            case Answer.No:
                game.Click("btnNo");
                break;
            default:
                game.Host.PressBack();
                break;
        }

        // Half a second lets the dialog finish closing before its state is read.
        game.Seconds(0.5f);
        Assert.Equal(carsLeft, GameSession.Of(game.Runtime).Draft.Cars.Count);
        Assert.False(game.Get<QuestionDialog>("clearQuestion").IsOpen);
        Assert.Equal(EditorScene.Name, game.Runtime.Scenes.ActiveSceneName);

        // The screen answers again: a car placed after the question counts.
        EditorHands.Place(game, "paletteAcross2", 4, 0);
        // Cells (4, 0) and (5, 0) are free on both the cleared and the kept board, so the count
        // goes to 1 or to 5.
        Assert.Equal(carsLeft + 1, GameSession.Of(game.Runtime).Draft.Cars.Count);
    }

    [Fact]
    public void Saving_the_same_board_again_stores_no_second_copy_whatever_order_its_cars_came_in()
    {
        using var game = new GameHost();
        EditorHands.Open(game);
        EditorHands.Build(game);
        game.Click("btnSave");
        Assert.Equal("Saved to My puzzles", game.Get<Label>("editorNotice").Text);

        game.Click("btnSave");
        Assert.Equal("Already in My puzzles", game.Get<Label>("editorNotice").Text);

        // The lorry taken off and put back: the same board, its cars in another order.
        EditorHands.Drag(game, (3, 2), (3, -3));
        EditorHands.Place(game, "paletteUpright3", 3, 2);
        game.Click("btnSave");
        Assert.Equal("Already in My puzzles", game.Get<Label>("editorNotice").Text);
        Assert.Single(OwnPuzzleStore.Load(game.Runtime).Puzzles);

        // One column to the right is enough to make a different board, so this save adds a second
        // puzzle.
        EditorHands.Drag(game, (0, 0), (1, 0));
        game.Click("btnSave");
        Assert.Equal(2, OwnPuzzleStore.Load(game.Runtime).Puzzles.Count);
    }

    [Fact]
    public void Taking_a_car_away_leaves_every_other_car_its_paint()
    {
        using var game = new GameHost();
        EditorHands.Open(game);
        EditorHands.Build(game);
        // A second car of length 3, in cells (2, 5) to (4, 5), just below the lorry that is about
        // to go.
        EditorHands.Place(game, "paletteAcross3", 2, 5);
        var before = Paints(game);

        EditorHands.Drag(game, (3, 2), (3, -3));
        var after = Paints(game);
        Assert.Equal(before.Count - 1, after.Count);
        // The lookup goes by car and not by position: with the lorry gone from index 1, the cars
        // after it move down one index, so comparing by index would compare different cars.
        foreach (var (car, paint) in after)
        {
            Assert.Same(before[car], paint);
        }

        // A car put back takes the paint that came free, not one another car wears.
        EditorHands.Place(game, "paletteUpright3", 3, 2);
        // Had the returned lorry taken a paint already in use while its own was unique before,
        // there would be one distinct sprite fewer.
        Assert.Equal(before.Values.Distinct().Count(), Paints(game).Values.Distinct().Count());
    }

    /// <summary>
    /// Pairs the draft's car i with the child named "car" + i, so it relies on the drawn cars being
    /// numbered in draft order. Two equal cars would make ToDictionary throw, but cars on different
    /// cells differ as keys.
    /// </summary>
    private static Dictionary<EditorCar, Jamtrail.Platform.Drawing.Sprite> Paints(GameHost game)
    {
        var draft = GameSession.Of(game.Runtime).Draft;
        var cars = game.Get("editorCars");
        return draft.Cars.Select((car, i) => (car, cars.FindChild("car" + i)!.GetComponent<Image>()!.Sprite!)).ToDictionary(p => p.car, p => p.Item2);
    }
}
