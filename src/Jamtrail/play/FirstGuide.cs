using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The first guide, on the board object: on the first board a player ever sees, a hand drags the
/// car of the solver's best first move, over and over, and one line says the goal. The first move
/// ends it for good (<see cref="StoredKeys.GuideSeen"/>); a player who already has progress never
/// sees it.
/// </summary>
public sealed class FirstGuide : SceneComponent
{
    /// <summary>One stroke of the hand: onto the car, press, drag, lift, rest.</summary>
    public const float StrokeSeconds = 2.2f;

    public Label? goal;

    private MoveHistory? history;
    private HintControl? hint;
    private SceneObject? hand;
    private SpriteRenderer? handRenderer;
    private SceneObject? arrow;
    private bool wanted;
    private float strokeTime;

    /// <summary>True while the guide is on the board.</summary>
    public bool IsShowing => wanted && goal is { Owner.ActiveSelf: true };

    /// <summary>True while the hand shows, on its way across the car that matters.</summary>
    public bool HandIsShowing => hand is { ActiveSelf: true };

    protected override void OnStarted()
    {
        history = Owner.GetComponent<MoveHistory>();
        hint = Owner.GetComponent<HintControl>();
        hand = new SceneObject("guideHand");
        hand.SetParent(Owner);
        hand.AddComponent(new DrawLayer { Order = BoardLayout.CarLayer + 6 });
        handRenderer = hand.AddComponent<SpriteRenderer>();
        handRenderer.Sprite = GuideArt.Hand();
        arrow = new SceneObject("guideArrow");
        arrow.SetParent(Owner);
        arrow.AddComponent(new DrawLayer { Order = BoardLayout.CarLayer + 6 });
        arrow.AddComponent<SpriteRenderer>().Sprite = GuideArt.Arrow();
        wanted = StoredKeys.GuideSeen.Read() == 0 && !HasProgress();
        Show(false);
    }

    protected override void OnUpdate()
    {
        if (!wanted || history == null)
        {
            return;
        }

        if (history.Moves > 0)
        {
            // The player has found out how: the guide is done, for this run and every other.
            wanted = false;
            StoredKeys.GuideSeen.Write(1);
            Show(false);
            return;
        }

        var onBoard = history.Board != null && !GameData.getInstance().isLock;
        goal?.Owner.SetActive(onBoard);
        if (!onBoard || hint == null || !hint.TryBestMove(out var car, out var to) || car == null || !GameSession.Of(Runtime).Gate.BoardIsFree)
        {
            hand?.SetActive(false);
            arrow?.SetActive(false);
            strokeTime = 0;
            return;
        }

        strokeTime = (strokeTime + Runtime.Clock.UnscaledDeltaTime) % StrokeSeconds;
        Stroke(car, to);
    }

    /// <summary>Puts the hand where this moment of the stroke has it: it fades onto the car, presses, drags it along, lifts away.</summary>
    private void Stroke(BlockOnMouseDrag car, (int X, int Y) to)
    {
        if (hand == null || handRenderer == null || car.Owner.GetComponent<SpriteRenderer>() is not { } body)
        {
            return;
        }

        var from = body.WorldBounds.Centre;
        var offset = car.CellPosition(to.X, to.Y) - car.CellPosition(car.Record.Cell.X, car.Record.Cell.Y);
        if (AccessOptions.ReduceMotion(Runtime))
        {
            // A still hand on the car, and an arrow the way it goes.
            hand.SetActive(true);
            hand.Position = new Vector3(from.X, from.Y, car.Owner.Position.Z);
            hand.LocalScale = Vector3.One;
            handRenderer.Color = Rgba.White;
            if (arrow != null)
            {
                arrow.SetActive(true);
                arrow.Position = new Vector3(from.X + (offset.X * 0.5f), from.Y + (offset.Y * 0.5f), car.Owner.Position.Z);
                arrow.LocalRotation = MathF.Atan2(offset.Y, offset.X) * 180 / MathF.PI;
            }

            return;
        }

        arrow?.SetActive(false);
        var t = strokeTime / StrokeSeconds;
        var along = Smooth(Math.Clamp((t - 0.25f) / 0.45f, 0, 1));
        var alpha = t < 0.12f ? t / 0.12f : t > 0.82f ? Math.Max(0, 1 - ((t - 0.82f) / 0.1f)) : 1;
        var pressed = t is > 0.18f and < 0.75f;
        hand.SetActive(true);
        hand.Position = new Vector3(from.X + (offset.X * along), from.Y + (offset.Y * along), car.Owner.Position.Z);
        hand.LocalScale = new Vector3(pressed ? 0.9f : 1f, pressed ? 0.9f : 1f, 1);
        handRenderer.Color = Rgba.White.WithAlpha(alpha);
    }

    private void Show(bool shown)
    {
        goal?.Owner.SetActive(shown);
        hand?.SetActive(shown);
        arrow?.SetActive(shown && AccessOptions.ReduceMotion(Runtime));
    }

    private static float Smooth(float x) => x * x * (3 - (2 * x));

    private static bool HasProgress()
    {
        for (var d = 0; d < GameData.totalLevel.Length; d++)
        {
            if (LevelProgress.Passed(d) > 0)
            {
                return true;
            }
        }

        return false;
    }
}
