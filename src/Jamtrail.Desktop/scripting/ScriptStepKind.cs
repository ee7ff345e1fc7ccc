namespace Jamtrail.Desktop.Scripting;

/// <summary>The steps a script can take.</summary>
public enum ScriptStepKind
{
    Click,
    Press,
    Drag,
    Release,
    Key,
    Pad,
    Wait,
    Frames,
    Screenshot,
    AssertShown,
    AssertText,
    Quit,
}
