namespace Vantorra_Jamtrail;

/// <summary>
/// Which form of a counted text a number takes in a language: "one" or "other", each its own key
/// ("solvedIn.one", "solvedIn.other"). French counts 0 with 1; the others only 1.
/// </summary>
public static class PluralRule
{
    public const string One = "one";
    public const string Other = "other";

    /// <summary>The two forms every counted text has in every language.</summary>
    public static readonly IReadOnlyList<string> Forms = [One, Other];

    /// <summary>The form of a count in the language of that resource name; an unknown language counts as English.</summary>
    public static string Form(string? language, long count) => language switch
    {
        "francais" => count is 0 or 1 ? One : Other,
        _ => count == 1 ? One : Other,
    };

    /// <summary>The key of a counted text in one form.</summary>
    public static string Key(string counted, string form) => counted + "." + form;
}
