using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// One screen or dialog on the gate's stack: the component that owns it, how high it lies, whether
/// the player sees it now, and what the back key does to it.
/// </summary>
public sealed class InputLayer
{
    /// <summary>Lowest: the kept music object's check, for the main menu and screens without a layer of their own.</summary>
    public const int Fallback = -1;

    public const int LevelScreen = 1;
    public const int GameScreen = 2;

    /// <summary>A screen of its own opened from the main menu that answers the back key through the gate.</summary>
    public const int SideScreen = 1;

    /// <summary>Dialogs lie above every screen; the later in this list, the higher.</summary>
    public const int TipDialog = 10;
    public const int WinDialog = 11;
    public const int PurchaseDialog = 12;
    public const int MenuDialog = 13;
    public const int RateDialog = 14;
    public const int ConsentDialog = 20;

    private readonly Func<bool> isShown;
    private readonly Action back;

    internal InputLayer(SceneComponent owner, int depth, Func<bool> isShown, Action back)
    {
        Owner = owner;
        Depth = depth;
        this.isShown = isShown;
        this.back = back;
    }

    public SceneComponent Owner { get; }

    public int Depth { get; }

    /// <summary>Dialogs are the layers above the screens.</summary>
    public bool IsDialog => Depth >= TipDialog;

    /// <summary>The player sees it and it runs: a dialog on a screen that slid away does not count.</summary>
    public bool IsShown => Owner.IsActiveAndEnabled && isShown();

    internal void Back() => back();
}
