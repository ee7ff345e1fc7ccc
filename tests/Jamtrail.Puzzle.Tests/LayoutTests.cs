/*
 * Checks the limits Layout sets so that a board fits 64-bit cell masks and each car's position
 * fits three bits, and how it finds the target car's winning position. Most tests build a layout
 * and expect either an ArgumentException or a derived value.
 */
namespace Jamtrail.Puzzle.Tests;

public class LayoutTests
{
    /// <summary>
    /// 65536 * 65536 and 1073741824 * 4 are both 2^32, which wraps to 0 in 32-bit arithmetic, so a
    /// plain area test would let them through.
    /// </summary>
    [Theory]
    [InlineData(65536, 65536)]
    [InlineData(1073741824, 4)]
    [InlineData(4, 1073741824)]
    [InlineData(16, 5)]
    [InlineData(0, 6)]
    [InlineData(6, -1)]
    public void A_board_beyond_the_state_masks_is_refused_even_when_its_area_overflows(int width, int height)
    {
        Assert.Throws<ArgumentException>(() => new Layout(width, height, [], false, width, 0));
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(8, 8)]
    [InlineData(64, 1)]
    public void A_board_of_up_to_64_cells_fits_its_masks(int width, int height)
    {
        Assert.Equal((width, height), (new Layout(width, height, [], false, width, 0).Width, height));
    }

    [Fact]
    public void A_lane_longer_than_three_bits_of_position_is_refused()
    {
        // The 64 cells are fine, but a two-cell car would have positions 0 to 14 and three bits
        // end at 7. A width of 9 just fits, with 7 as the last position.
        Assert.Throws<ArgumentException>(() => new Layout(16, 4, [new Car(true, 0, 2)], true, 16, 0));
        Assert.Equal(7, new Layout(9, 7, [new Car(true, 0, 2)], true, 9, 0).LastPosition(0));
    }

    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 6)]
    [InlineData(true, -1)]
    [InlineData(false, -1)]
    public void A_car_off_the_board_is_refused(bool horizontal, int line)
    {
        Assert.Throws<ArgumentException>(() => new Layout(6, 6, [new Car(true, 0, 2), new Car(horizontal, line, 2)], true, 6, 0));
    }

    [Fact]
    public void A_layout_without_cars_or_without_its_first_car_has_no_target()
    {
        var layout = new Layout(6, 6, [new Car(true, 2, 2), new Car(true, 3, 2)], true, 6, 3);

        // Dropping car 0 moves car 1 and its packed position 4 to index 0. That car is horizontal
        // and in the exit's row, but it does not become the target.
        var (rest, start) = layout.Without(0, Layout.WithPosition(Layout.WithPosition(0, 0, 1), 1, 4));

        Assert.False(new Layout(6, 6, [], true, 6, 3).HasTarget);
        Assert.False(rest.HasTarget);
        Assert.Equal(-1, rest.GoalPosition);
        Assert.Equal(4, Layout.Position(start, 0));
    }

    /// <summary>
    /// The goal is exitX - 2, if the car fits there: 6 gives 4, while 7 would give 5, past the last
    /// position. For int.MinValue + 1 the subtraction wraps to a huge positive number, which must
    /// not count as a goal either.
    /// </summary>
    [Theory]
    [InlineData(6, 3, 4)]
    [InlineData(2, 3, 0)]
    [InlineData(1, 3, -1)]
    [InlineData(7, 3, -1)]
    [InlineData(6, 2, -1)]
    [InlineData(int.MinValue + 1, 3, -1)]
    [InlineData(int.MaxValue, 3, -1)]
    public void The_winning_position_is_two_cells_before_the_exit_in_the_target_cars_row(int exitX, int exitY, int goal)
    {
        Assert.Equal(goal, new Layout(6, 6, [new Car(true, 3, 2)], true, exitX, exitY).GoalPosition);
    }

    [Fact]
    public void The_format_limits_fit_the_state_packing()
    {
        Assert.True(LevelLimits.MaxSide * LevelLimits.MaxSide <= 64);
        // A two-cell car has the most positions, so it sets the bound for the bits.
        Assert.True(LevelLimits.MaxSide - 2 < 1 << Layout.BitsPerCar);
        Assert.True(LevelLimits.MaxPieces * Layout.BitsPerCar <= 64);
        var largest = new Layout(LevelLimits.MaxSide, LevelLimits.MaxSide, [.. Enumerable.Repeat(new Car(false, 0, 2), LevelLimits.MaxPieces)], true, 8, 0);
        Assert.Equal(LevelLimits.MaxSide - 2, largest.LastPosition(0));
    }
}
