using Jamtrail.Platform.Core;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// The stack of screens and dialogs, asked by everything that takes the player's keys: the back
/// key, the keys and the focus go to the topmost layer the player sees. While a panel slides, a
/// screen fades or a scene is about to load, the back key goes to nobody, so that one press never
/// does two things that undo each other.
/// </summary>
public sealed class InputGate
{
    /// <summary>How far from its place a screen panel may stand and still count as in view.</summary>
    private const float InPlaceSlack = 0.5f;

    private readonly GameRuntime runtime;
    private readonly List<InputLayer> layers = [];
    private long answeredFrame = -1;

    public InputGate(GameRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The car a pointer holds now, if any: the player drags one car at a time.</summary>
    public BlockOnMouseDrag? HeldCar { get; set; }

    /// <summary>The board takes a move: nothing locks it and no pointer holds a car.</summary>
    public bool BoardIsFree =>
        !GameData.getInstance().isLock && HeldCar is not { IsHeld: true, IsDestroyed: false };

    /// <summary>Puts a layer on the stack for as long as its owner lives.</summary>
    public InputLayer Add(SceneComponent owner, int depth, Func<bool> isShown, Action back)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var layer = new InputLayer(owner, depth, isShown, back);
        layers.Add(layer);
        return layer;
    }

    /// <summary>The highest layer the player sees; of two as high, the one added last.</summary>
    public InputLayer? Top
    {
        get
        {
            layers.RemoveAll(layer => layer.Owner.IsDestroyed);
            InputLayer? top = null;
            foreach (var layer in layers)
            {
                if ((top == null || layer.Depth >= top.Depth) && layer.IsShown)
                {
                    top = layer;
                }
            }

            return top;
        }
    }

    /// <summary>Nothing slides, fades or waits to load.</summary>
    public bool IsSettled =>
        !runtime.Scenes.HasPendingLoads
        && !PanelSlide.AnyMoving(runtime)
        && !ScreenFade.IsShowing(runtime.Scenes.FindComponent<PanelMain>()?.mask)
        && !ScreenFade.IsShowing(runtime.Scenes.FindComponent<LevelMenu>()?.mask)
        && !ScreenFade.IsShowing(runtime.Scenes.FindComponent<MainScript>()?.mask);

    /// <summary>A screen's panel stands where the player sees it, and does not move.</summary>
    public bool InPlace(SceneObject? panel) =>
        panel is { ActiveInHierarchy: true }
        && MathF.Abs(panel.LocalPosition.X) < InPlaceSlack
        && !runtime.Tweens.IsMoving(panel);

    /// <summary>The screen panel <paramref name="dialog"/> lies on is in place; a dialog on no screen panel stands where it is.</summary>
    public bool OnShownScreen(SceneObject? dialog)
    {
        for (var o = dialog; o != null; o = o.Parent)
        {
            if (o.GetComponent<DrawLayer>() is { Order: UiKit.ScreenOrder })
            {
                return InPlace(o);
            }
        }

        return dialog != null;
    }

    /// <summary>
    /// Whether the controls under <paramref name="area"/> take the keys: the top layer lies there,
    /// or no screen or dialog claims the view and the area's own panel is in place.
    /// </summary>
    public bool Reaches(SceneObject area, SceneObject? panel)
    {
        ArgumentNullException.ThrowIfNull(area);
        if (!InPlace(panel))
        {
            return false;
        }

        return Top is not { Depth: > InputLayer.Fallback } top || top.Owner.Owner == area || top.Owner.Owner.IsDescendantOf(area);
    }

    /// <summary>
    /// Answers the back key once in the frame it went down: the top layer's back runs, unless
    /// something moves. Every layer's owner calls it each frame; the first call decides.
    /// </summary>
    public void AnswerBack()
    {
        if (!runtime.Input.GetKeyDown(InputKey.Back) || answeredFrame == runtime.Clock.FrameCount)
        {
            return;
        }

        // Decided before the answer runs: what the answer opens must not take the same press.
        answeredFrame = runtime.Clock.FrameCount;
        if (IsSettled && Top is { } top)
        {
            top.Back();
        }
    }
}
