using System.Numerics;

namespace Jamtrail.Desktop.Scripting;

/// <summary>
/// One step of a script, from one line of its file. Name is the object's name (click, assert-shown,
/// assert-text) the key (key) or the pad's button (pad); Text is the expected text or the screenshot's file.
/// </summary>
public sealed record ScriptStep(int Line, ScriptStepKind Kind, string Source)
{
    public string Name { get; init; } = "";

    public string Text { get; init; } = "";

    /// <summary>A canvas point: (0, 0) at the lower-left, y up.</summary>
    public Vector2 Point { get; init; }

    /// <summary>Seconds for wait, a count for frames.</summary>
    public double Amount { get; init; }
}
