namespace Jamtrail.Platform.Tweens;

/// <summary>Which coordinates a move tween drives.</summary>
[Flags]
public enum TweenAxes
{
    X = 1,
    Y = 2,
    XYZ = 7,
}
