using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// Play with the keys or a gamepad, on the board object: Tab and Shift+Tab (or the shoulder
/// buttons) choose the next or previous car in reading order (ringed), and past the last car Tab
/// goes on to the screen's buttons; the arrows or the d-pad slide the chosen car one bay along its
/// axis, R retries, Ctrl+Z, Backspace or Y undoes, Ctrl+Y or Ctrl+Shift+Z redoes, H or X shows a
/// hint and plays it when pressed again, Start opens the menu. Keys count only while the game
/// screen is the one in view and no panel, slide or held car is in the way.
/// </summary>
public sealed class KeyboardPlay : SceneComponent, IFocusArea
{
    private MoveHistory? history;
    private HintControl? hint;
    private BoardMarks? focus;
    private BlockOnMouseDrag? chosen;
    private ScreenControls? controls;

    // The chosen car went away with its board (a retry, the next level): the new board's target
    // car takes the ring, so the focus never vanishes under a player of the keys.
    private bool lostWithBoard;

    /// <summary>The car the arrows move, if one is chosen.</summary>
    public BlockOnMouseDrag? Chosen => chosen is { IsDestroyed: false } c && !c.Owner.IsDestroyPending ? c : null;

    protected override void OnStarted()
    {
        history = Owner.GetComponent<MoveHistory>();
        hint = Owner.GetComponent<HintControl>();
        focus = new BoardMarks(Owner, "carFocus", Palette.Text);
        controls = ScreenControls.Of(Owner);
        controls?.Area = this;
    }

    public bool HasFocus => Chosen != null;

    public bool Enter(int direction)
    {
        if (history?.Board is not { } container || !Gate.BoardIsFree || Cars(container).Count == 0)
        {
            return false;
        }

        chosen = null;
        Choose(container, direction);
        return true;
    }

    public bool Step(int direction)
    {
        if (history?.Board is not { } container || Chosen is not { } current)
        {
            return false;
        }

        var cars = Cars(container);
        var at = cars.IndexOf(current) + direction;
        if (at < 0 || at >= cars.Count)
        {
            return false;
        }

        Take(cars[at]);
        return true;
    }

    public void Leave()
    {
        chosen = null;
        focus?.Hide();
    }

    /// <summary>A player of the keys or the pad finds the target car ringed; a player of the mouse finds no ring.</summary>
    public bool Arrive(bool forKeys) => !forKeys || Chosen != null || ChooseTarget();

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
            lostWithBoard = true;
        }

        var input = Runtime.Input;
        var data = GameData.getInstance();
        if (!Gate.BoardIsFree)
        {
            return;
        }

        if (lostWithBoard && ChooseTarget())
        {
            lostWithBoard = false;
        }

        // Without a screen's controls around it (a board shown alone) the board reads Tab itself.
        var tabs = controls == null;
        if ((tabs && input.GetKeyDown(InputKey.Tab, KeyModifiers.None)) || input.GetPadDown(PadButton.RightShoulder))
        {
            Choose(container, +1);
        }
        else if ((tabs && input.GetKeyDown(InputKey.Tab, KeyModifiers.Shift)) || input.GetPadDown(PadButton.LeftShoulder))
        {
            Choose(container, -1);
        }

        if (input.GetPadDown(PadButton.Start))
        {
            data.main?.buttonHandler(Owner.Root.FindDescendant("btnMain") ?? Owner);
        }

        // An arrow with a button in focus moves that focus, not a car.
        if (controls?.Focused == null)
        {
            Arrows(container);
        }

        if (input.GetKeyDown(InputKey.Z, KeyModifiers.Control) || input.GetKeyDown(InputKey.Backspace, KeyModifiers.None) || input.GetPadDown(PadButton.Y))
        {
            history.Undo();
        }
        else if (input.GetKeyDown(InputKey.Y, KeyModifiers.Control) || input.GetKeyDown(InputKey.Z, KeyModifiers.Control | KeyModifiers.Shift))
        {
            history.Redo();
        }

        if (input.GetKeyDown(InputKey.H, KeyModifiers.None) || input.GetPadDown(PadButton.X))
        {
            hint?.Press();
        }

        if (input.GetKeyDown(InputKey.R, KeyModifiers.None))
        {
            data.main?.OnRetryClick();
        }
    }

    private void Arrows(SceneObject container)
    {
        var input = Runtime.Input;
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
        Take(cars[next]);
    }

    private void Take(BlockOnMouseDrag car)
    {
        chosen = car;
        lostWithBoard = false;
        history?.CloseSteps();
        focus!.Show(car);
        controls?.Blur();
    }

    /// <summary>Rings the target car, or the first car of a board without one; false while the board has no cars.</summary>
    private bool ChooseTarget()
    {
        if (history?.Board is not { } container)
        {
            return false;
        }

        var cars = Cars(container);
        if ((cars.Find(c => c.Record.IsTarget) ?? cars.FirstOrDefault()) is not { } car)
        {
            return false;
        }

        Take(car);
        return true;
    }

    private void Step(SceneObject container, int dx, int dy)
    {
        // The first arrow, with no car chosen yet, takes the target car.
        if (Chosen == null && !ChooseTarget())
        {
            return;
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

    /// <summary>The board's cars in reading order: by the row of their top end from the top down, then from the left.</summary>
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

        return [.. cars.OrderByDescending(Top).ThenBy(c => c.Record.Cell.X)];
    }

    private static int Top(BlockOnMouseDrag car) => car.Record.Cell.Y + (car.Record.IsVertical ? car.Record.Length - 1 : 0);
}
