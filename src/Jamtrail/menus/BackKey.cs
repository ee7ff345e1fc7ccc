using Jamtrail.Platform.Core;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// Decides once a frame which one component answers a back press: nobody while a panel slides, a
/// fade runs or a scene is about to load; else the topmost open dialog, which closes as its No or
/// Close would; else the screen that shows, which goes back one step. Every handler of the key asks
/// here before it acts, so that one press never does two things that undo each other.
/// </summary>
public static class BackKey
{
    private static GameRuntime? decidedFor;
    private static long decidedAt = -1;
    private static SceneComponent? answerer;

    /// <summary>True in the frame the back key went down, for the one component that answers it.</summary>
    public static bool IsFor(SceneComponent handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var runtime = handler.Runtime;
        if (!runtime.Input.GetKeyDown(InputKey.Back))
        {
            return false;
        }

        // Decided at the first ask of the frame: what the answer starts must not hand the key on.
        if (decidedFor != runtime || decidedAt != runtime.Clock.FrameCount)
        {
            decidedFor = runtime;
            decidedAt = runtime.Clock.FrameCount;
            answerer = Decide(runtime);
        }

        return answerer == handler;
    }

    /// <summary>Forgets the last decision and the runtime it was made for.</summary>
    public static void Forget()
    {
        decidedFor = null;
        decidedAt = -1;
        answerer = null;
    }

    /// <summary>The component that answers a back press now, or none while the screens are moving.</summary>
    public static SceneComponent? Decide(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Scenes.HasPendingLoads || IsMoving(runtime))
        {
            return null;
        }

        return OpenDialog(runtime) ?? ShownScreen(runtime);
    }

    /// <summary>True while a panel slides or a screen's mask fades.</summary>
    public static bool IsMoving(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return PanelSlide.AnyMoving(runtime)
            || ScreenFade.IsShowing(runtime.Scenes.FindComponent<PanelMain>()?.mask)
            || ScreenFade.IsShowing(runtime.Scenes.FindComponent<LevelMenu>()?.mask)
            || ScreenFade.IsShowing(runtime.Scenes.FindComponent<MainScript>()?.mask);
    }

    private static SceneComponent? OpenDialog(GameRuntime runtime)
    {
        if (runtime.Scenes.FindComponent<EUAdConsentGDPR>() is { } consent && consent.IsAsking)
        {
            return consent;
        }

        if (runtime.Scenes.FindComponent<RateManager>() is { IsAsking: true } rate)
        {
            return rate;
        }

        if (runtime.Scenes.FindComponent<PanelMain>() is { } menu && (menu.IsExitQuestionOpen || menu.IsSettingsOpen))
        {
            return menu;
        }

        var screen = runtime.Scenes.FindComponent<MainScript>();
        if (screen?.panelBuyCoinC is { ActiveInHierarchy: true })
        {
            return screen;
        }

        if (runtime.Scenes.FindComponent<WinPanel>() is { isShowed: true } win)
        {
            return win;
        }

        return runtime.Scenes.FindComponent<TipPanel>() is { isShowed: true } tip ? tip : null;
    }

    private static SceneComponent? ShownScreen(GameRuntime runtime)
    {
        // The game panel lies over the level panel, and that one over the main menu.
        if (Shows(runtime.Scenes.Find("all_game")) && runtime.Scenes.FindComponent<MainScript>() is { } game)
        {
            return game;
        }

        if (Shows(runtime.Scenes.Find("all_level")) && runtime.Scenes.FindComponent<LevelMenu>() is { } levels)
        {
            return levels;
        }

        // The main menu and scenes without a screen of their own: the kept music object's check.
        return KeptMusic(runtime) ?? runtime.Scenes.FindComponent<musicScript>();
    }

    private static bool Shows(SceneObject? panel) => panel != null && MathF.Abs(panel.LocalPosition.X) < 0.5f;

    private static musicScript? KeptMusic(GameRuntime runtime)
    {
        foreach (var root in runtime.Scenes.KeptScene.RootObjects)
        {
            if (root.ActiveInHierarchy && root.GetComponent<musicScript>() is { } music)
            {
                return music;
            }
        }

        return null;
    }
}
