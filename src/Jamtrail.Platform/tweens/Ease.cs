namespace Jamtrail.Platform.Tweens;

/// <summary>The easing curves a tween can follow.</summary>
public enum Ease
{
    Linear,
    BounceOut,
    ExpoOut,
}
