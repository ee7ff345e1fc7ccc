using Jamtrail.Platform.Scenes;
using Jamtrail.Puzzle;

namespace Vantorra_Jamtrail;

/// <summary>
/// The cars standing on the board, read from their records as the puzzle library's layout: the
/// target car first, the others in the container's order, each at the cell the grid has it on. Built again whenever cars
/// come or go, so a board from any source, and one a tip has thinned, is read as it stands.
/// </summary>
public sealed class BoardSnapshot
{
    private readonly List<BlockOnMouseDrag> cars;

    private BoardSnapshot(Layout layout, List<BlockOnMouseDrag> cars)
    {
        Layout = layout;
        this.cars = cars;
    }

    public Layout Layout { get; }

    public IReadOnlyList<BlockOnMouseDrag> Cars => cars;

    /// <summary>The layout of the cars in a container, or none when the board cannot be read as one.</summary>
    public static BoardSnapshot? Read(SceneObject container, out string problem)
    {
        var found = new List<BlockOnMouseDrag>();
        foreach (var child in container.Children)
        {
            if (!child.IsDestroyPending && !child.IsDestroyed && child.GetComponent<BlockOnMouseDrag>() is { } car && BlockType.IsKnown(car.Record.Type))
            {
                found.Add(car);
            }
        }

        // The target car leads, as the layout wants it.
        var target = found.FindIndex(c => c.Record.IsTarget);
        if (target > 0)
        {
            (found[0], found[target]) = (found[target], found[0]);
        }

        var data = GameData.getInstance();
        var layoutCars = found.Select(c => c.Record).Select(r => r.IsVertical
            ? new Car(false, r.Cell.X, r.Length)
            : new Car(true, r.Cell.Y, r.Length)).ToList();
        try
        {
            var layout = new Layout(data.blockSizex, data.blockSizey, layoutCars, target >= 0, (int)data.exitPos.X, (int)data.exitPos.Y);
            problem = "";
            return new BoardSnapshot(layout, found);
        }
        catch (ArgumentException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Whether every car of the snapshot is still on the board.</summary>
    public bool IsCurrent => cars.TrueForAll(c => !c.IsDestroyed && !c.Owner.IsDestroyPending);

    /// <summary>The packed state of the cars' cells now.</summary>
    public ulong State()
    {
        ulong state = 0;
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i].Record;
            state = Layout.WithPosition(state, i, car.IsVertical ? car.Cell.Y : car.Cell.X);
        }

        return state;
    }

    /// <summary>The cell a move takes its car to, from the cell it stands on now.</summary>
    public (int X, int Y) Destination(Move move)
    {
        var car = cars[move.Car].Record;
        return car.IsVertical ? (car.Cell.X, car.Cell.Y + move.Delta) : (car.Cell.X + move.Delta, car.Cell.Y);
    }
}
