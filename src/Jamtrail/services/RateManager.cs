using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

/// <summary>
/// Asks, when its screen starts, whether the player would rate the game in the store. The test
/// compares the minute of the hour and the hour of the day of the last postponement separately;
/// it is not a measure of the time that has passed.
/// </summary>
public class RateManager : SceneComponent
{
    /// <summary>The rating panel; set with the scene.</summary>
    public SceneObject? Ratepanel;

    /// <summary>Minutes past the recorded minute before the question comes back; set with the scene.</summary>
    public int shorttime;

    /// <summary>Postpones the question: records the UTC minute and hour, and hides the panel.</summary>
    public void Later()
    {
        var now = Runtime.WallClock.UtcNow;
        StoredKeys.TimeNowMin.Write(now.Minute);
        StoredKeys.TimeNowHour.Write(now.Hour);
        Panelactive(false);
    }

    /// <summary>Ends the question for good and opens the game's page in the store.</summary>
    public void Ratenow()
    {
        StoredKeys.RateDone.Write(1);
        Panelactive(false);
        var services = Runtime.Services;
        services.OpenUrl(StoreLink.DetailsFor(services.PackageIdentifier));
    }

    public void Panelactive(bool t) => Ratepanel?.SetActive(t);

    /// <summary>Whether the panel shows on a screen that is in view, where the player can answer it.</summary>
    public bool IsAsking => Ratepanel is { ActiveInHierarchy: true } && ScreenInView();

    protected override void OnUpdate()
    {
        // A screen that slides away takes the question with it, and its shade would lie over the
        // screen that arrives: the player has passed it by, which is a later.
        if (Ratepanel is { ActiveInHierarchy: true } && !ScreenInView())
        {
            Later();
            return;
        }

        Gate.AnswerBack();
    }

    private InputGate Gate => GameSession.Of(Runtime).Gate;

    /// <summary>The screen panel the prompt lies on stands in place; one that slides has left it.</summary>
    private bool ScreenInView() => Ratepanel?.Parent is not { } screen || Gate.InPlace(screen);

    protected override void OnStarted()
    {
        // The back key asks again later, as the later button does.
        Gate.Add(this, InputLayer.RateDialog, () => IsAsking, () =>
        {
            GameManager.getInstance().playSfx("click");
            Later();
        });
        if (StoredKeys.Intialise.Read() == 0)
        {
            Later();
            StoredKeys.Intialise.Write(1);
        }

        if (Runtime.WallClock.UtcNow.Minute <= StoredKeys.TimeNowMin.Read() + shorttime)
        {
            return;
        }

        if (Runtime.WallClock.UtcNow.Hour < StoredKeys.TimeNowHour.Read())
        {
            return;
        }

        if (StoredKeys.RateDone.Read() != 0)
        {
            return;
        }

        Panelactive(true);
    }
}
