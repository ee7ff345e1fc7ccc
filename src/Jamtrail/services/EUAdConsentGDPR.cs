using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

/// <summary>
/// Settles once per installation whether ads may be personalised, then opens the main menu: in a
/// European time zone it shows its dialog (its object's first child) and waits for the answer,
/// elsewhere it records consent at once. Its object is kept across scene loads.
/// </summary>
public class EUAdConsentGDPR : SceneComponent
{
    public const string NextScene = "MainMenu";

    /// <summary>The answer given in this run.</summary>
    public AdsConsent UserChoice = AdsConsent.NonPersonalised;

    private SceneObject? Dialog => Owner.Children.Count > 0 ? Owner.Children[0] : null;

    /// <summary>Whether the dialog shows and waits for the answer.</summary>
    public bool IsAsking => Dialog is { ActiveInHierarchy: true };

    /// <summary>Records the answer, 0 for non-personalised and anything else for personalised, and goes on.</summary>
    public void UserAdsPersonalisation(int i)
    {
        UserChoice = i == 0 ? AdsConsent.NonPersonalised : AdsConsent.Personalised;
        StoredKeys.AdsConsentKey.Write(i == 0 ? "npa" : "pa");
        StoredKeys.UserVisit.Write(1);
        StoredKeys.AdsIntialise.Write(1);
        // The object outlives the start scene; an answered dialog must not stay over the menu.
        Dialog?.SetActive(false);
        Runtime.Scenes.Load(NextScene);
    }

    protected override void OnUpdate() => Gate.AnswerBack();

    private InputGate Gate => GameSession.Of(Runtime).Gate;

    protected override void OnStarted()
    {
        // The back key answers as the no button does: nothing is personalised.
        Gate.Add(this, InputLayer.ConsentDialog, () => IsAsking, () =>
        {
            GameManager.getInstance().playSfx("click");
            UserAdsPersonalisation(0);
        });
        Runtime.Scenes.KeepAcrossLoads(Owner);
        if (StoredKeys.UserVisit.Read() != 0)
        {
            StoredKeys.AdsIntialise.Write(1);
            Runtime.Scenes.Load(NextScene);
            return;
        }

        var clock = Runtime.WallClock;
        if (EuropeanTimeZone.Contains(clock.TimeZoneStandardName, clock.TimeZoneId))
        {
            StoredKeys.AdsIntialise.Write(0);
            Dialog?.SetActive(true);
            return;
        }

        StoredKeys.AdsIntialise.Write(1);
        UserAdsPersonalisation(1);
    }
}
