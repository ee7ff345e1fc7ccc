using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The clock beside the countdown: the time spent on the board on screen, counting up. It stands
/// still while the player cannot play (a panel open, the board locked or sliding, the window
/// without the focus) and stops for good at the win, so the time of a win is the time played.
/// </summary>
public sealed class PlayClock : SceneComponent
{
    /// <summary>Time played is written to the statistics every so often, not every frame.</summary>
    private const double BankSeconds = 10;

    private int shown = -1;

    // Played but not yet counted in the statistics; a board taken up again brings its time, which was counted before.
    private double unbanked;

    public Label? clockTxt;

    /// <summary>The game panel, which must stand in place for the clock to run.</summary>
    public SceneObject? panel;

    /// <summary>Seconds played on this board so far.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Whole seconds played, as kept and shown.</summary>
    public int Seconds => (int)Math.Floor(Elapsed);

    /// <summary>True between a board's start and its win.</summary>
    public bool IsCounting { get; private set; }

    /// <summary>A board stands: the clock starts from the time given (a board taken up again keeps its time).</summary>
    public void Restart(double from = 0)
    {
        Bank();
        Elapsed = Math.Max(0, from);
        IsCounting = true;
        Show();
    }

    /// <summary>The board is won, or gone: the time stays as it is.</summary>
    public void Stop()
    {
        IsCounting = false;
        Bank();
    }

    protected override void OnUpdate()
    {
        if (IsCounting && PlayerIsAtTheBoard())
        {
            Elapsed += Runtime.Clock.UnscaledDeltaTime;
            unbanked += Runtime.Clock.UnscaledDeltaTime;
            if (unbanked >= BankSeconds)
            {
                Bank();
            }
        }

        Show();
    }

    protected override void OnDestroyed() => Bank();

    private void Bank()
    {
        var whole = (int)Math.Floor(unbanked);
        unbanked -= whole;
        PlayStats.Played(whole);
    }

    private bool PlayerIsAtTheBoard()
    {
        var gate = GameSession.Of(Runtime).Gate;
        return Runtime.Input.HasFocus
            && !GameData.getInstance().isLock
            && gate.InPlace(panel)
            && gate.Top is not { IsDialog: true };
    }

    private void Show()
    {
        if (clockTxt != null && shown != Seconds)
        {
            shown = Seconds;
            clockTxt.Text = ClockText.Of(shown);
        }
    }
}
