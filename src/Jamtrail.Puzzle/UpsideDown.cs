namespace Jamtrail.Puzzle;

/// <summary>
/// A board turned upside down: the same count, but another puzzle to the level tool, since the exit
/// row and the lines of the cars across change.
/// </summary>
public static class UpsideDown
{
    public static Level Of(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var layout = level.Layout;
        var cars = new List<Car>(layout.CarCount);
        ulong start = 0;
        for (var i = 0; i < layout.CarCount; i++)
        {
            var car = layout.Cars[i];
            var p = Layout.Position(level.Start, i);
            cars.Add(car.Horizontal ? car with { Line = layout.Height - 1 - car.Line } : car);
            start = Layout.WithPosition(start, i, car.Horizontal ? p : layout.Height - car.Length - p);
        }

        return level with { Layout = new Layout(layout.Width, layout.Height, cars, layout.HasTarget, layout.ExitX, layout.Height - 1 - layout.ExitY), Start = start };
    }
}
