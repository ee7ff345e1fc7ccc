namespace Jamtrail.Platform.Audio;

/// <summary>How a positioned sound fades between its minimum and maximum distance.</summary>
public enum AudioRollOff
{
    Logarithmic,
    Linear,
}
