namespace Vantorra_Jamtrail;

/// <summary>One language resource: its name and its whole text.</summary>
public sealed record LanguageText(string Name, string Text);
