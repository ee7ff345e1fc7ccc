using Jamtrail.Platform.Core;
using Jamtrail.Platform.Tweens;

namespace Vantorra_Jamtrail;

/// <summary>The curve a car's move follows: its usual one, or straight to its place when the player wants less motion.</summary>
public static class CalmEase
{
    public static Ease For(GameRuntime runtime, Ease usual) => AccessOptions.ReduceMotion(runtime) ? Ease.Jump : usual;
}
