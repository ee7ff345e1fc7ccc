using System.Globalization;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Services;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The tip panel: asks whether to spend a tip, and on yes takes the first car other than the target
/// car off the board; with no tips left it offers the shop. Its object stays active while closed,
/// so its free-tip check keeps running: 300 seconds after the last tip was spent, one comes back.
/// </summary>
public class TipPanel : SceneComponent
{
    public const long FreeTipSeconds = 300;

    /// <summary>The free-tip check runs on every this-many-th frame.</summary>
    public const int CheckEvery = 21;

    public bool canTick = true;

    public int n;

    public bool isShowed;

    public Label? lb_notip;

    public Label? tipTitle;

    public SceneObject? shopbtn;

    public SceneObject? shoppanel;

    /// <summary>When the free tip comes; shown only while the balance is 0.</summary>
    public Label? lb_freetip;

    protected override void OnEnabled()
    {
        canTick = true;
        // The wait may have begun in an earlier run; the check must not start from the record's default.
        GameData.getInstance().tickStartTime = StoredKeys.TipStart.Read();
    }

    protected override void OnStarted() =>
        Gate.Add(this, InputLayer.TipDialog, () => isShowed && Gate.OnShownScreen(Owner), noHandler);

    private InputGate Gate => GameSession.Of(Runtime).Gate;

    protected override void OnUpdate()
    {
        Gate.AnswerBack();
        if (isShowed)
        {
            ShowFreeTipWait();
        }

        if (n <= CheckEvery - 2)
        {
            n++;
            return;
        }

        n = 0;
        var data = GameData.getInstance();
        if (!canTick || data.tipRemain != 0)
        {
            return;
        }

        var now = SecondsNow(Runtime.WallClock);
        if (now - WaitStart(now) >= FreeTipSeconds)
        {
            GrantFreeTip();
        }
    }

    /// <summary>Bound to the tip button; does nothing but click while the board is locked.</summary>
    public void showTipPanel()
    {
        GameManager.getInstance().playSfx("click");
        if (!GameData.getInstance().isLock)
        {
            showOrHideTipPanel();
        }
    }

    public void showOrHideTipPanel()
    {
        var data = GameData.getInstance();
        data.tickStartTime = StoredKeys.TipStart.Read();
        var animator = GetComponent<Animator>();
        if (isShowed)
        {
            animator?.Play("Close");
            isShowed = false;
            data.isLock = false;
            return;
        }

        if (tipTitle != null)
        {
            tipTitle.Text = Localization.Get(LocalizationKeys.AskTip);
        }

        animator?.Play("Open");
        Fill();
        isShowed = true;
        data.isLock = true;
    }

    public void yesHandler()
    {
        if (!isShowed)
        {
            return;
        }

        GameManager.getInstance().playSfx("click");
        showOrHideTipPanel();
        if (GameData.getInstance().tipRemain >= 1)
        {
            showTip();
        }
    }

    public void buyNow()
    {
        if (!isShowed)
        {
            return;
        }

        GameManager.getInstance().playSfx("click");
        showOrHideTipPanel();
        shoppanel?.SetActive(true);
        GameData.getInstance().main?.panelBuyCoinC?.SetActive(true);
        GameData.getInstance().isLock = true;
    }

    /// <summary>Closes the open panel; a press during its closing does not open it again.</summary>
    public void noHandler()
    {
        if (!isShowed)
        {
            return;
        }

        GameManager.getInstance().playSfx("click");
        showOrHideTipPanel();
    }

    /// <summary>Spends a tip and takes the first car other than the target car off the board.</summary>
    public void showTip()
    {
        var data = GameData.getInstance();
        if (data.tipRemain >= 1)
        {
            data.tipRemain--;
            StoredKeys.TipRemain.Write(data.tipRemain);
            if (data.tipRemain == 0)
            {
                // The wait for the free tip starts with the last one spent.
                data.tickStartTime = SecondsNow(Runtime.WallClock).ToString(CultureInfo.InvariantCulture);
                StoredKeys.TipStart.Write(data.tickStartTime);
            }

            data.main?.refreshView();
        }

        canTick = data.tipRemain == 0;
        var container = Runtime.Scenes.Find("gridContainer");
        if (container == null)
        {
            return;
        }

        // The cars carry their records; the exit marker and anything else in the container do not.
        CarRecord? chosen = null;
        foreach (var child in container.Children)
        {
            if (child.GetComponent<CarRecord>() is { IsTarget: false } car && !child.IsDestroyPending)
            {
                chosen = car;
                break;
            }
        }

        if (chosen == null)
        {
            return;
        }

        if (container.Children.Count == 3 && data.tipRemain >= 1
            && Runtime.Scenes.Find("btnTip")?.GetComponent<Button>() is { } tipButton)
        {
            tipButton.Interactable = false;
        }

        Runtime.Destroy(chosen.Owner);
        if (BlockType.IsKnown(chosen.Type))
        {
            BlockOutData.getInstance().setBlockState(chosen.Type, chosen.Cell.X, chosen.Cell.Y, 0);
        }
    }

    /// <summary>
    /// The free-tip clock: local time less 50 days, in whole seconds since the start of year 1,
    /// kept in 64 bits so the difference of two readings never wraps.
    /// </summary>
    public static long SecondsNow(IWallClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return (clock.LocalNow - TimeSpan.FromDays(50)).Ticks / TimeSpan.TicksPerSecond;
    }

    /// <summary>
    /// The stored start of the wait. One that is not a number or lies ahead restarts it now, and so
    /// does "0", which marks no wait at all (a balance of 0 beside it was never timed).
    /// </summary>
    private long WaitStart(long now)
    {
        var data = GameData.getInstance();
        if (IsStart(data.tickStartTime, now, out var start))
        {
            return start;
        }

        data.tickStartTime = now.ToString(CultureInfo.InvariantCulture);
        StoredKeys.TipStart.Write(data.tickStartTime);
        return now;
    }

    private void GrantFreeTip()
    {
        var data = GameData.getInstance();
        data.tipRemain = 1;
        StoredKeys.TipRemain.Write(1);
        StoredKeys.TipStart.Write("0");
        data.tickStartTime = "0";
        data.main?.refreshView();
        if (isShowed)
        {
            Fill();
        }
    }

    /// <summary>The balance line and the shop button for the balance now.</summary>
    private void Fill()
    {
        var data = GameData.getInstance();
        // With no tip to use, the question's Yes cannot be taken.
        if (Owner.FindChild("btnYes")?.GetComponent<Jamtrail.Platform.Ui.Button>() is { } yes)
        {
            yes.Interactable = data.tipRemain >= 1;
        }

        if (data.tipRemain < 1)
        {
            lb_notip?.Text = Localization.Get(LocalizationKeys.BuyTip);
            shopbtn?.SetActive(true);
        }
        else
        {
            lb_notip?.Text = Localization.Get(LocalizationKeys.TipRemain) + data.tipRemain.ToString(CultureInfo.InvariantCulture);
            shopbtn?.SetActive(false);
        }

        ShowFreeTipWait();
    }

    private void ShowFreeTipWait()
    {
        if (lb_freetip == null)
        {
            return;
        }

        var data = GameData.getInstance();
        var waiting = data.tipRemain == 0 && canTick;
        lb_freetip.Owner.SetActive(waiting);
        if (!waiting)
        {
            return;
        }

        var now = SecondsNow(Runtime.WallClock);
        var left = IsStart(data.tickStartTime, now, out var start) ? Math.Max(0, start + FreeTipSeconds - now) : FreeTipSeconds;
        var wait = (left / 60).ToString(CultureInfo.InvariantCulture) + ":" + (left % 60).ToString("00", CultureInfo.InvariantCulture);
        lb_freetip.Text = TextFill.Key(LocalizationKeys.FreeTipIn, wait);
    }

    private static bool IsStart(string text, long now, out long start) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out start) && start > 0 && start <= now;
}
