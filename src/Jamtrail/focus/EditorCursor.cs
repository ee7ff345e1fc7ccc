using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The editor by keys, on the editor's board: the arrows move a cell cursor, Enter places the
/// palette's car on an empty cell or picks up the car under the cursor, whose arrows then carry it
/// until Enter drops it, and Delete (or the pad's X) takes the car away. The board comes first in
/// the screen's Tab order, before the palette and the buttons.
/// </summary>
public sealed class EditorCursor : SceneComponent, IFocusArea
{
    private PuzzleEditor? editor;
    private ScreenControls? controls;
    private Image? mark;
    private bool focused;
    private int held = -1;

    /// <summary>The cell under the cursor, from the lower-left.</summary>
    public (int X, int Y) Cell { get; private set; } = (0, EditorBoard.ExitRow);

    /// <summary>The index of the car the cursor carries, or -1.</summary>
    public int Held => held;

    public bool HasFocus => focused;

    public bool Enter(int direction)
    {
        focused = true;
        return true;
    }

    public bool Step(int direction) => false;

    public void Leave()
    {
        focused = false;
        held = -1;
    }

    public bool Arrive(bool forKeys)
    {
        focused = true;
        return true;
    }

    protected override void OnStarted()
    {
        editor = Owner.GetComponent<PuzzleEditor>();
        controls = ScreenControls.Of(Owner);
        controls?.Area = this;
        var holder = UiKit.Create(Owner, "editorCursor", Vector2.Zero, new Vector2(PuzzleEditor.Cell, PuzzleEditor.Cell));
        holder.AddComponent(new DrawLayer { Order = UiKit.PanelOrder - 1 });
        mark = (Image)holder.AddComponent(new Image { BlocksPointer = false });
    }

    protected override void OnUpdate()
    {
        if (editor == null || mark == null)
        {
            return;
        }

        if (held >= editor.Draft.Cars.Count)
        {
            held = -1;
        }

        if (focused && controls is { AreaHasKeys: true })
        {
            HandleKeys(editor);
        }

        Show(editor);
    }

    private void HandleKeys(PuzzleEditor editor)
    {
        var input = Runtime.Input;
        var (dx, dy) = input.GetKeyDown(InputKey.Left) ? (-1, 0)
            : input.GetKeyDown(InputKey.Right) ? (1, 0)
            : input.GetKeyDown(InputKey.Up) ? (0, 1)
            : input.GetKeyDown(InputKey.Down) ? (0, -1)
            : (0, 0);
        if (dx != 0 || dy != 0)
        {
            Move(editor, dx, dy);
        }
        else if (input.GetKeyDown(InputKey.Enter) || input.GetKeyDown(InputKey.Space))
        {
            Press(editor);
        }
        else if (input.GetKeyDown(InputKey.Delete) || input.GetKeyDown(InputKey.Backspace) || input.GetPadDown(PadButton.X))
        {
            editor.RemoveCar(held >= 0 ? held : editor.Draft.CarAt(Cell.X, Cell.Y));
            held = -1;
        }
    }

    private void Move(PuzzleEditor editor, int dx, int dy)
    {
        var to = (X: Math.Clamp(Cell.X + dx, 0, EditorBoard.Side - 1), Y: Math.Clamp(Cell.Y + dy, 0, EditorBoard.Side - 1));
        if (held < 0)
        {
            Cell = to;
            return;
        }

        // A carried car moves only where it fits, and the cursor stays on it.
        var car = editor.Draft.Cars[held];
        if (editor.MoveCar(held, car.X + dx, car.Y + dy))
        {
            var moved = editor.Draft.Cars[held];
            Cell = (Cell.X + (moved.X - car.X), Cell.Y + (moved.Y - car.Y));
        }
    }

    private void Press(PuzzleEditor editor)
    {
        if (held >= 0)
        {
            held = -1;
            GameManager.getInstance().playSfx("click");
            return;
        }

        var under = editor.Draft.CarAt(Cell.X, Cell.Y);
        if (under >= 0)
        {
            held = under;
            GameManager.getInstance().playSfx("click");
            return;
        }

        editor.PlaceAt(Cell.X, Cell.Y);
    }

    /// <summary>The ring lies on the cursor's cell, or around the whole car it carries; the pointer's players do not see it.</summary>
    private void Show(PuzzleEditor editor)
    {
        var shown = focused && controls is { AreaHasKeys: true } && Runtime.Input.LastSource is InputSource.Keys or InputSource.Pad;
        mark!.Owner.SetActive(shown);
        if (!shown)
        {
            return;
        }

        var (x, y, w, h) = held >= 0
            ? (editor.Draft.Cars[held].X, editor.Draft.Cars[held].Y, editor.Draft.Cars[held].Width, editor.Draft.Cars[held].Height)
            : (Cell.X, Cell.Y, 1, 1);
        var size = new Vector2((w * PuzzleEditor.Cell) - 8, (h * PuzzleEditor.Cell) - 8);
        if (mark.Sprite is not { } sprite || MathF.Abs(sprite.Width - size.X - (4 * FocusArt.Band)) > 0.5f || MathF.Abs(sprite.Height - size.Y - (4 * FocusArt.Band)) > 0.5f)
        {
            mark.Sprite = FocusArt.Ring(size.X, size.Y);
            mark.Owner.GetComponent<UiRect>()!.Size = new Vector2(mark.Sprite.Width, mark.Sprite.Height);
        }

        var side = EditorBoard.Side / 2f;
        mark.Owner.LocalPosition = new Vector3((x + (w / 2f) - side) * PuzzleEditor.Cell, (y + (h / 2f) - side) * PuzzleEditor.Cell, 0);
    }
}
