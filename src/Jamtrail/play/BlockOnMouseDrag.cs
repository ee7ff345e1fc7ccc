using System.Globalization;
using System.Numerics;
using Jamtrail.Platform.Cameras;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Tweens;

namespace Vantorra_Jamtrail;

/// <summary>
/// The player's hold on one car: a press frees its cells and asks the grid for its free run, a drag
/// slides it along its axis within that run, a release snaps it to the nearest cell and marks the
/// cells it snaps to. Releasing the target car in front of the exit drives it off and wins.
/// </summary>
public class BlockOnMouseDrag : SceneComponent
{
    public const float SnapSeconds = 0.2f;
    public const float ExitSeconds = 2f;
    public const float GlideSeconds = 0.15f;

    public float startX;

    public float startY;

    public int type;

    public Camera2D? camera1;

    public bool canMove = true;

    public int min;

    public int max;

    public Vector3 offset = Vector3.Zero;

    private CarRecord? record;

    // Where the press found the car, to tell a move from a drag that put it back.
    private (int X, int Y) pressedCell;

    // A gesture is decided at its press: a lock that changes mid-gesture neither strands a car
    // with its cells freed nor lets a drag begin halfway.
    private bool holding;

    private bool IsVertical => BlockType.IsVertical(type);

    /// <summary>True while a pointer holds this car.</summary>
    public bool IsHeld => holding;

    /// <summary>The car's record, which the board builder gives every car; it holds the cell the car rests on, or glides to.</summary>
    public CarRecord Record => record ??= GetComponent<CarRecord>() ?? Owner.AddComponent<CarRecord>();

    private InputGate Gate => GameSession.Of(Runtime).Gate;

    protected override void OnStarted()
    {
        startX = Owner.Position.X;
        startY = Owner.Position.Y;
        type = int.TryParse(Owner.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        camera1 = Owner.Root.GetComponent<Camera2D>();
        Record.Cell = CellMath.CellOf(Owner.Position);
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        if (!IsStarted || !canMove || GameData.getInstance().isLock)
        {
            // A press turned away leaves alone the hold another finger may have on this car: its
            // release still has to put the car's cells back.
            return;
        }

        // A second finger on another car could slide it into the cells the held one has freed.
        if (Gate.HeldCar is { holding: true, IsActiveAndEnabled: true } other && other != this)
        {
            return;
        }

        holding = true;
        Gate.HeldCar = this;
        var w = WorldPoint(e);

        // A car caught while it still glides is taken from the cell the grid has it on. It may have
        // stopped behind a car still gliding out of that cell, which therefore arrives at once too.
        if (Runtime.Tweens.IsMoving(Owner))
        {
            Runtime.Tweens.StopAll(Owner);
            Owner.Position = CellPosition(Record.Cell.X, Record.Cell.Y);
            SettleOtherGliders();
        }

        var position = Owner.Position;
        offset = new Vector3(w.X - position.X, w.Y - position.Y, 0);
        var (tx, ty) = CellMath.CellOf(position);
        pressedCell = (tx, ty);
        var grid = BlockOutData.getInstance();
        grid.setBlockState(type, tx, ty, 0);
        min = grid.getleft(type, tx, ty);
        max = grid.getright(type, tx, ty);
    }

    protected override void OnPointerDrag(PointerEvent e)
    {
        if (!holding)
        {
            return;
        }

        var data = GameData.getInstance();
        var w = WorldPoint(e);
        float x, y;
        if (!IsVertical)
        {
            var lo = data.startPos.X + (data.tileWidth * min);
            var hi = lo + (data.tileWidth * (max - min));
            x = KeepClearOfGliders(Math.Clamp(w.X - offset.X, Math.Min(lo, hi), Math.Max(lo, hi)));
            y = startY;
        }
        else
        {
            int a = Math.Min(min, max), b = Math.Max(min, max);
            var lo = data.startPos.Y + (data.tileWidth * a);
            var hi = lo + (data.tileWidth * (b - a));
            y = KeepClearOfGliders(Math.Clamp(w.Y - offset.Y, Math.Min(lo, hi), Math.Max(lo, hi)));
            x = startX;
        }

        // World points carry no depth here, so the car keeps its own.
        Owner.Position = new Vector3(x, y, Owner.Position.Z);
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        if (!holding)
        {
            return;
        }

        holding = false;
        if (Gate.HeldCar == this)
        {
            Gate.HeldCar = null;
        }

        offset = Vector3.Zero;
        var data = GameData.getInstance();
        var released = Owner.Position;
        var target = released;
        if (!IsVertical)
        {
            target.X = (CellMath.CellsFrom(startX, released.X, data.tileWidth) * data.tileWidth) + startX;
            Runtime.Tweens.MoveX(Owner, target.X, SnapSeconds).SetEase(CalmEase.For(Runtime, Ease.Linear));
        }
        else
        {
            target.Y = (CellMath.CellsFrom(startY, released.Y, data.tileWidth) * data.tileWidth) + startY;
            Runtime.Tweens.MoveY(Owner, target.Y, SnapSeconds).SetEase(CalmEase.For(Runtime, Ease.Linear));
        }

        // The cells the car glides to, so grid and board agree even at an exact half cell.
        var (sx, sy) = CellMath.CellOf(target);
        BlockOutData.getInstance().setBlockState(type, sx, sy, 1);
        Record.Cell = (sx, sy);
        if (Record.Cell != pressedCell)
        {
            MoveHistory.Of(this)?.Record(this, pressedCell, Record.Cell);
        }

        if (type == BlockType.Target && !data.isLock)
        {
            var (tx, ty) = CellMath.CellOf(released);
            ExitCheck(tx, ty);
        }
    }

    /// <summary>
    /// Slides the car to another cell of its lane, as a move made without the pointer: the grid at
    /// once, the car in a short glide. The target car put in front of the exit drives off.
    /// </summary>
    public void GlideTo(int tx, int ty, bool mayExit = true)
    {
        SettleOtherGliders();
        var grid = BlockOutData.getInstance();
        grid.setBlockState(type, Record.Cell.X, Record.Cell.Y, 0);
        grid.setBlockState(type, tx, ty, 1);
        Record.Cell = (tx, ty);
        var to = CellPosition(tx, ty);
        var data = GameData.getInstance();
        if (mayExit && type == BlockType.Target && !data.isLock && data.exitPos.X - 2 == tx && data.exitPos.Y == ty)
        {
            Runtime.Tweens.StopAll(Owner);
            Owner.Position = to;
            ExitCheck(tx, ty);
            return;
        }

        Runtime.Tweens.Move(Owner, to, GlideSeconds).SetEase(CalmEase.For(Runtime, Ease.ExpoOut));
    }

    /// <summary>
    /// A move made without the pointer, or a car put on its cell at once, is quicker than a glide:
    /// cars still gliding to their cells arrive at once, so this car never lands in cells they have
    /// not left yet.
    /// </summary>
    private void SettleOtherGliders()
    {
        if (Owner.Parent == null)
        {
            return;
        }

        foreach (var sibling in Owner.Parent.Children)
        {
            if (sibling != Owner && !sibling.IsDestroyPending && Runtime.Tweens.IsMoving(sibling)
                && sibling.GetComponent<BlockOnMouseDrag>() is { canMove: true, holding: false } other)
            {
                Runtime.Tweens.StopAll(sibling);
                sibling.Position = other.CellPosition(other.Record.Cell.X, other.Record.Cell.Y);
            }
        }
    }

    /// <summary>The world position of the car anchored on a cell, keeping its own depth.</summary>
    public Vector3 CellPosition(int tx, int ty)
    {
        var data = GameData.getInstance();
        return new Vector3(data.startPos.X + (data.tileWidth * tx), data.startPos.Y + (data.tileWidth * ty), Owner.Position.Z);
    }

    protected override void OnDestroyed()
    {
        if (Gate.HeldCar == this)
        {
            Gate.HeldCar = null;
        }
    }

    /// <summary>At the exit the board locks and the car drives off from where it was let go.</summary>
    private void ExitCheck(int tx, int ty)
    {
        var data = GameData.getInstance();
        if (data.exitPos.X - 2 != tx || data.exitPos.Y != ty)
        {
            return;
        }

        canMove = false;
        data.isLock = true;
        if (data.main is { IsDestroyed: false } main)
        {
            main.RecordSolve();
        }

        Runtime.Tweens.MoveX(Owner, Owner.Position.X + (2 * data.tileWidth) + 1.0f, ExitSeconds)
            .SetEase(CalmEase.For(Runtime, Ease.Linear))
            .OnComplete(WinTrigger);
    }

    private void WinTrigger()
    {
        var main = GameData.getInstance().main;
        if (main is { IsDestroyed: false })
        {
            GameManager.getInstance().playSfx("cardrift");
            main.gameWin();
            return;
        }

        Runtime.Scenes.Find("testCube")?.GetComponent<TestGame>()?.win();
    }

    /// <summary>
    /// A car let go is counted on its new cells at once but glides there for a moment, still
    /// covering part of the cells it leaves: this car stops at its side until it has gone.
    /// </summary>
    private float KeepClearOfGliders(float wanted)
    {
        if (Owner.Parent == null)
        {
            return wanted;
        }

        var tile = GameData.getInstance().tileWidth;
        var slack = tile * 1e-3f;
        var here = Owner.Position;
        var (along, side) = IsVertical ? (here.Y, here.X) : (here.X, here.Y);
        var length = BlockType.Length(type) * tile;
        float lowest = float.MinValue, highest = float.MaxValue;
        foreach (var sibling in Owner.Parent.Children)
        {
            if (sibling == Owner || sibling.IsDestroyPending || !Runtime.Tweens.IsMoving(sibling))
            {
                continue;
            }

            // Apart from the checks above: a local assigned inside a condition keeps the mutation tool out of the method.
            var other = sibling.GetComponent<BlockOnMouseDrag>();
            if (other == null)
            {
                continue;
            }

            var there = sibling.Position;
            var (otherAlong, otherSide) = IsVertical ? (there.Y, there.X) : (there.X, there.Y);
            var otherLength = (IsVertical ? BlockType.CellsHigh(other.type) : BlockType.CellsAcross(other.type)) * tile;
            var otherWidth = (IsVertical ? BlockType.CellsAcross(other.type) : BlockType.CellsHigh(other.type)) * tile;
            // Only a glider in this car's lane is in its way; every car is one cell wide across its axis.
            if (otherSide + otherWidth <= side + slack || side + tile <= otherSide + slack)
            {
                continue;
            }

            if (otherAlong + otherLength <= along + slack)
            {
                lowest = Math.Max(lowest, otherAlong + otherLength);
            }
            else if (otherAlong >= along + length - slack)
            {
                highest = Math.Min(highest, otherAlong - length);
            }
        }

        return Math.Min(Math.Max(wanted, lowest), highest);
    }

    private Vector2 WorldPoint(PointerEvent e) => camera1 is { IsDestroyed: false } camera ? camera.ScreenToWorld(e.ScreenPosition) : e.WorldPosition;
}
