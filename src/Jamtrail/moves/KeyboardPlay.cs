using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// Play with the keys alone, on the board object: Tab and Shift+Tab choose the next or previous
/// car (ringed), the arrows slide it one bay along its axis, R retries, Ctrl+Z or Backspace undoes,
/// Ctrl+Y or Ctrl+Shift+Z redoes, H shows a hint and plays it when pressed again. Keys count only
/// while the game screen is the one in view and no panel, slide or held car is in the way.
/// </summary>
public sealed class KeyboardPlay : SceneComponent
{
    private MoveHistory? history;
    private HintControl? hint;
    private BoardMarks? focus;
    private BlockOnMouseDrag? chosen;

    /// <summary>The car the arrows move, if one is chosen.</summary>
    public BlockOnMouseDrag? Chosen => chosen is { IsDestroyed: false } c && !c.Owner.IsDestroyPending ? c : null;

    protected override void OnStarted()
    {
        history = Owner.GetComponent<MoveHistory>();
        hint = Owner.GetComponent<HintControl>();
        focus = new BoardMarks(Owner, "carFocus", Palette.Text);
    }

    protected override void OnUpdate()
    {
        focus?.Follow();
        if (history == null || focus == null || !InView() || history.Board is not { } container)
        {
            return;
        }

        if (Chosen == null && chosen != null)
        {
            chosen = null;
            focus.Hide();
        }

        var input = Runtime.Input;
        var data = GameData.getInstance();
        if (!Gate.BoardIsFree)
        {
            return;
        }

        if (input.GetKeyDown(InputKey.Tab, KeyModifiers.None))
        {
            Choose(container, +1);
        }
        else if (input.GetKeyDown(InputKey.Tab, KeyModifiers.Shift))
        {
            Choose(container, -1);
        }

        if (input.GetKeyDown(InputKey.Left))
        {
            Step(container, -1, 0);
        }
        else if (input.GetKeyDown(InputKey.Right))
        {
            Step(container, 1, 0);
        }
        else if (input.GetKeyDown(InputKey.Up))
        {
            Step(container, 0, 1);
        }
        else if (input.GetKeyDown(InputKey.Down))
        {
            Step(container, 0, -1);
        }

        if (input.GetKeyDown(InputKey.Z, KeyModifiers.Control) || input.GetKeyDown(InputKey.Backspace, KeyModifiers.None))
        {
            history.Undo();
        }
        else if (input.GetKeyDown(InputKey.Y, KeyModifiers.Control) || input.GetKeyDown(InputKey.Z, KeyModifiers.Control | KeyModifiers.Shift))
        {
            history.Redo();
        }

        if (input.GetKeyDown(InputKey.H, KeyModifiers.None))
        {
            hint?.Press();
        }

        if (input.GetKeyDown(InputKey.R, KeyModifiers.None))
        {
            data.main?.OnRetryClick();
        }
    }

    /// <summary>The game screen is the top layer: in view, not slid aside, no dialog over it.</summary>
    private bool InView() => Gate.Top is { Depth: InputLayer.GameScreen } top && Owner.IsDescendantOf(top.Owner.Owner);

    private InputGate Gate => GameSession.Of(Runtime).Gate;

    private void Choose(SceneObject container, int direction)
    {
        var cars = Cars(container);
        if (cars.Count == 0)
        {
            return;
        }

        var at = Chosen is { } current ? cars.IndexOf(current) : -1;
        var next = at < 0 ? (direction > 0 ? 0 : cars.Count - 1) : (at + direction + cars.Count) % cars.Count;
        chosen = cars[next];
        history?.CloseSteps();
        focus!.Show(chosen);
    }

    private void Step(SceneObject container, int dx, int dy)
    {
        if (Chosen == null)
        {
            // The first arrow, with no car chosen yet, takes the target car.
            var cars = Cars(container);
            chosen = cars.Find(c => c.Record.IsTarget) ?? cars.FirstOrDefault();
            if (chosen == null)
            {
                return;
            }

            history?.CloseSteps();
            focus!.Show(chosen);
        }

        var car = Chosen!;
        var vertical = car.Record.IsVertical;
        if ((vertical && dx != 0) || (!vertical && dy != 0) || !car.canMove)
        {
            return;
        }

        var from = car.Record.Cell;
        var to = (X: from.X + dx, Y: from.Y + dy);
        if (!IsFree(car, to))
        {
            return;
        }

        history!.Step(car, from, to);
        car.GlideTo(to.X, to.Y);
    }

    /// <summary>The cell the car's leading end enters is on the board and free.</summary>
    private static bool IsFree(BlockOnMouseDrag car, (int X, int Y) to)
    {
        var grid = BlockOutData.getInstance().blockState;
        var (length, vertical, at) = (car.Record.Length, car.Record.IsVertical, car.Record.Cell);
        var forward = vertical ? to.Y > at.Y : to.X > at.X;
        var x = vertical ? to.X : forward ? to.X + length - 1 : to.X;
        var y = vertical ? (forward ? to.Y + length - 1 : to.Y) : to.Y;
        return x >= 0 && y >= 0 && x < grid.GetLength(0) && y < grid.GetLength(1) && grid[x, y] == 0;
    }

    private static List<BlockOnMouseDrag> Cars(SceneObject container)
    {
        var cars = new List<BlockOnMouseDrag>();
        foreach (var child in container.Children)
        {
            if (!child.IsDestroyPending && child.GetComponent<BlockOnMouseDrag>() is { } car)
            {
                cars.Add(car);
            }
        }

        return cars;
    }
}
