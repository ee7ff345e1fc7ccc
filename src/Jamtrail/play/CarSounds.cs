using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// The sounds of a car under the player's hand, taken from how it moves: a soft roll while it
/// slides, a knock when it runs into the end of its free run (another car or the kerb), and a
/// thunk when it settles into its bay after being let go. It only listens; the drag itself is
/// untouched.
/// </summary>
public sealed class CarSounds : SceneComponent
{
    /// <summary>How far, in cells, a car slides between two rolls.</summary>
    public const float CellsPerRoll = 0.6f;

    /// <summary>Slower than this, in cells a second, a car that reaches the end of its run touches instead of bumping.</summary>
    public const float BumpSpeed = 1.5f;

    private BlockOnMouseDrag? drag;
    private Vector3 last;
    private bool wasHeld;
    private int atEnd;
    private float rolled;
    private float settleIn = -1;
    private Vector3 pressedAt;

    protected override void OnStarted()
    {
        drag = Owner.GetComponent<BlockOnMouseDrag>();
        last = Owner.Position;
    }

    protected override void OnUpdate()
    {
        if (drag == null)
        {
            return;
        }

        var data = GameData.getInstance();
        var position = Owner.Position;
        var held = GameSession.Of(Runtime).Gate.HeldCar == drag;
        var cell = data.tileWidth > 0 ? data.tileWidth : 1;
        var moved = Vector3.Distance(position, last) / cell;
        if (held && !wasHeld)
        {
            pressedAt = position;
            rolled = CellsPerRoll * 0.7f;
            atEnd = AtEndOfRun(data, position);
        }

        if (held)
        {
            rolled += moved;
            if (rolled >= CellsPerRoll)
            {
                rolled = 0;
                GameManager.getInstance().playSfx("carslide");
            }

            var end = AtEndOfRun(data, position);
            var speed = Runtime.Clock.DeltaTime > 0 ? moved / Runtime.Clock.DeltaTime : 0;
            if (end != 0 && end != atEnd && moved > 0 && speed >= BumpSpeed)
            {
                GameManager.getInstance().playSfx("carbump");
            }

            atEnd = end;
        }
        else if (wasHeld)
        {
            // A tap that never moved the car has nothing to settle.
            settleIn = Vector3.Distance(position, pressedAt) > 0.01f * cell ? BlockOnMouseDrag.SnapSeconds : -1;
        }

        if (settleIn >= 0 && !held)
        {
            settleIn -= Runtime.Clock.DeltaTime;
            if (settleIn < 0 && drag.canMove)
            {
                GameManager.getInstance().playSfx("carsnap");
            }
        }

        wasHeld = held;
        last = position;
    }

    /// <summary>Carries the points it measures from into a board that moved and grew with the layout, so the move itself makes no sound.</summary>
    public void Follow(Func<Vector3, Vector3> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        last = map(last);
        pressedAt = map(pressedAt);
    }

    /// <summary>Which end of the run its press measured the car stands at: −1 the low end, 1 the high end, 0 neither.</summary>
    private int AtEndOfRun(GameData data, Vector3 position)
    {
        var vertical = drag!.Record.IsVertical;
        var along = vertical ? position.Y : position.X;
        var origin = vertical ? data.startPos.Y : data.startPos.X;
        var lo = origin + (data.tileWidth * Math.Min(drag.min, drag.max));
        var hi = origin + (data.tileWidth * Math.Max(drag.min, drag.max));
        var slack = 0.001f * Math.Max(1, data.tileWidth);
        return along <= lo + slack ? -1 : along >= hi - slack ? 1 : 0;
    }
}
