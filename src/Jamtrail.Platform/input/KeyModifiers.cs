namespace Jamtrail.Platform.Input;

/// <summary>The modifier keys held while another key went down.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
}
