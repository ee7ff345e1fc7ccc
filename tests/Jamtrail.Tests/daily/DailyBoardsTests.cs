using Jamtrail.Platform.Ui;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Daily;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Daily;

/// <summary>Which boards count as the day's, and what the daily card shows before its board is known.</summary>
public sealed class DailyBoardsTests
{
    private static readonly DateOnly Day = new(2027, 5, 4);

    /// <summary>A board with the target car in the exit row given and the trucks given; where the cars stand does not matter here.</summary>
    private static Level Board(int exitRow, IEnumerable<Car> trucks)
    {
        var cars = new List<Car> { new(true, exitRow, 2) };
        cars.AddRange(trucks.Select(t => t with { Length = 3 }));
        cars.Add(new Car(false, 0, 2));
        return new Level(new Layout(6, 6, cars, true, 6, exitRow), 0, null);
    }

    [Fact]
    public void A_board_is_the_day_s_only_with_both_its_exit_row_and_its_trucks()
    {
        var trucks = DailyTrucks.For(Day);
        var shown = trucks.ShownTrucks.ToList();
        var otherRow = trucks.ExitRow == 2 ? 3 : 2;

        Assert.True(DailyBoards.IsOfDay(Board(trucks.ExitRow, shown), Day));
        Assert.True(DailyBoards.IsOfDay(Board(trucks.ExitRow, Enumerable.Reverse(shown)), Day));
        Assert.False(DailyBoards.IsOfDay(Board(otherRow, shown), Day));
        Assert.False(DailyBoards.IsOfDay(Board(trucks.ExitRow, shown.Skip(1)), Day));
    }

    [Fact]
    public void Before_the_calendar_the_card_shows_the_date_at_once_and_takes_no_press_until_the_board_is_made()
    {
        using var game = new GameHost();
        game.Clock.UtcNow = new DateTime(2025, 5, 4, 12, 0, 0, DateTimeKind.Utc);
        game.Open(MainMenuScene.Name);
        game.Frames(1);

        Assert.Equal("Daily puzzle · May 4, 2025", game.Get("btnDaily").FindChild("Text")!.GetComponent<Label>()!.Text);
        Assert.Equal("Making today's puzzle…", game.Get<Label>("dailyDetail").Text);
        Assert.False(game.Get<Button>("btnDaily").Interactable);
    }
}
