namespace Jamtrail.Platform.Tweens;

/// <summary>The easing curves a tween can follow.</summary>
public enum Ease
{
    Linear,
    BounceOut,
    ExpoOut,

    /// <summary>There at once and for the rest of the time: a change that takes its time without being seen to travel.</summary>
    Jump,
}
