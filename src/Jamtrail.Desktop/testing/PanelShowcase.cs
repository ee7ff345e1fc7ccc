using Jamtrail.Platform.Core;
using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop.Testing;

/// <summary>
/// Opens every panel of the game screen (win, tips, purchase) over the board once it stands, the way
/// the game opens each of them, so that a benchmark can measure the fullest frame of that screen.
/// </summary>
public sealed class PanelShowcase : SceneComponent
{
    private bool opened;

    /// <summary>Puts a showcase in the scene that survives loads; it acts on the first board built.</summary>
    public static void AddTo(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.KeptScene.Create("panelShowcase").AddComponent<PanelShowcase>();
    }

    /// <summary>Opens the panels now; false while the game screen has no board yet.</summary>
    public static bool OpenAll(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var main = GameData.getInstance().main;
        if (main is not { IsDestroyed: false } || runtime.Scenes.Find("gridContainer") == null)
        {
            return false;
        }

        if (main.panelWin != null)
        {
            main.panelWin.SetActive(true);
            main.panelWin.GetComponent<WinPanel>()?.showHidePanel(3);
        }

        runtime.Scenes.Find("panelTip")?.GetComponent<TipPanel>()?.showOrHideTipPanel();
        main.panelBuyCoinC?.SetActive(true);
        return true;
    }

    protected override void OnUpdate()
    {
        if (!opened && OpenAll(Runtime))
        {
            opened = true;
        }
    }
}
