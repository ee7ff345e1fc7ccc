using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

/// <summary>
/// The board on screen as a player's finger meets it: cars in piece order, dragged by world points
/// a number of cells at a time, and the grid compared with the cells the cars stand on.
/// </summary>
public sealed class Board(GameHost game)
{
    public SceneObject Container => game.Get("gridContainer");

    /// <summary>The cars still on the board, in the level's piece order.</summary>
    public List<SceneObject> Cars => Container.Children.Where(c => c.Name.Length <= 2 && !c.IsDestroyPending).ToList();

    public static float Tile => GameData.getInstance().tileWidth;

    public SceneObject Car(int index) => Cars[index];

    public static BlockOnMouseDrag Drag(SceneObject car) => car.GetComponent<BlockOnMouseDrag>()!;

    public static Vector2 CentreOf(SceneObject car) => car.GetComponent<SpriteRenderer>()!.WorldBounds.Centre;

    public static (int X, int Y) AnchorOf(SceneObject car) => CellMath.CellOf(car.Position);

    /// <summary>The car's position in cells from the board origin, unrounded.</summary>
    public static Vector2 CellsOf(SceneObject car)
    {
        var data = GameData.getInstance();
        return (new Vector2(car.Position.X, car.Position.Y) - new Vector2(data.startPos.X, data.startPos.Y)) / data.tileWidth;
    }

    public void Press(SceneObject car) => game.Host.PressAtWorld(CentreOf(car));

    /// <summary>Moves the held pointer to a number of cells from where the car was pressed.</summary>
    public void DragBy(SceneObject car, Vector2 pressedAt, Vector2 cells) => game.Host.DragToWorld(pressedAt + (cells * Tile));

    /// <summary>Press in the middle of the car, drag by a number of cells, release there; then let the snap end.</summary>
    public void Slide(SceneObject car, float dx, float dy = 0, bool settle = true)
    {
        var from = CentreOf(car);
        var to = from + (new Vector2(dx, dy) * Tile);
        game.Host.PressAtWorld(from);
        game.Host.DragToWorld(to);
        game.Host.ReleaseAtWorld(to);
        if (settle)
        {
            Settle();
        }
    }

    public void Settle() => game.Seconds(BlockOnMouseDrag.SnapSeconds + 0.05f);

    /// <summary>The grid the cars' positions call for: each car's cells from its anchor, by its type.</summary>
    public int[,] ExpectedGrid()
    {
        var data = GameData.getInstance();
        var grid = new int[data.blockSizex, data.blockSizey];
        foreach (var car in Cars)
        {
            var type = int.Parse(car.Name, System.Globalization.CultureInfo.InvariantCulture);
            var (x, y) = AnchorOf(car);
            for (var i = 0; i < BlockType.Length(type); i++)
            {
                if (BlockType.IsVertical(type))
                {
                    grid[x, y + i] = 1;
                }
                else
                {
                    grid[x + i, y] = 1;
                }
            }
        }

        return grid;
    }

    public void AssertGridMatchesCars()
    {
        foreach (var car in Cars)
        {
            var cells = CellsOf(car);
            Assert.True(IsWhole(cells.X) && IsWhole(cells.Y), $"car {car.Name} stands between cells at {cells}");
        }

        Assert.Equal(Show(ExpectedGrid()), Show(BlockOutData.getInstance().blockState));
    }

    /// <summary>The grid as rows of 0 and 1, top row first, so a failure reads like the board.</summary>
    public static string Show(int[,] grid)
    {
        var rows = new List<string>();
        for (var y = grid.GetLength(1) - 1; y >= 0; y--)
        {
            var row = new char[grid.GetLength(0)];
            for (var x = 0; x < row.Length; x++)
            {
                row[x] = grid[x, y] == 1 ? '1' : '0';
            }

            rows.Add(new string(row));
        }

        return string.Join('\n', rows);
    }

    private static bool IsWhole(float v) => MathF.Abs(v - MathF.Round(v)) < 1e-3f;
}
