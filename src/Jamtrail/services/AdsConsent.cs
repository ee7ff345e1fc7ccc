namespace Vantorra_Jamtrail;

/// <summary>Whether advertising may be chosen to match the player's interests.</summary>
public enum AdsConsent
{
    Personalised = 0,
    NonPersonalised = 1,
}
