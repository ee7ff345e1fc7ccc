namespace Vantorra_Jamtrail;

/// <summary>The language keys of the settings that make the game easier to see and calmer to watch.</summary>
public static class AccessKeys
{
    /// <summary>"{0}" is the paints chosen, <see cref="Standard"/> or <see cref="Safe"/>.</summary>
    public const string CarColours = "carColours";

    public const string Standard = "carColoursStandard";
    public const string Safe = "carColoursSafe";

    /// <summary>"{0}" is <see cref="On"/> or <see cref="Off"/>.</summary>
    public const string ReduceMotion = "reduceMotion";

    public const string On = "settingOn";
    public const string Off = "settingOff";

    /// <summary>"{0}" is the size, in the form of <see cref="Percent"/>.</summary>
    public const string TextSize = "textSize";

    /// <summary>"{0}" is a whole number of percent.</summary>
    public const string Percent = "percent";

    public static readonly IReadOnlyList<string> All = [CarColours, Standard, Safe, ReduceMotion, On, Off, TextSize, Percent];
}
