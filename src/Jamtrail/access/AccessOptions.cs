using System.Globalization;
using Jamtrail.Platform.Core;

namespace Vantorra_Jamtrail;

/// <summary>
/// The settings that make the game easier to see and calmer to watch: the car paints, less
/// motion and the text size. A stored value that is none of the choices reads as the default,
/// with one log line.
/// </summary>
public static class AccessOptions
{
    /// <summary>The text sizes on offer, in percent, smallest first.</summary>
    public static readonly IReadOnlyList<int> TextSizes = [100, 125, 150];

    public static bool SafeCars(GameRuntime runtime) => Choice(runtime, StoredKeys.CarColours, [0, 1]) == 1;

    public static bool ReduceMotion(GameRuntime runtime) => Choice(runtime, StoredKeys.ReduceMotion, [0, 1]) == 1;

    /// <summary>The text size in percent, one of <see cref="TextSizes"/>.</summary>
    public static int TextSize(GameRuntime runtime) => Choice(runtime, StoredKeys.TextSize, TextSizes);

    /// <summary>The paints and motion of the runtime the game is bound to, for code without a scene object of its own.</summary>
    public static bool SafeCars() => GameState.Runtime is { } runtime && SafeCars(runtime);

    public static bool ReduceMotion() => GameState.Runtime is { } runtime && ReduceMotion(runtime);

    public static void SetSafeCars(GameRuntime runtime, bool on) => Write(runtime, StoredKeys.CarColours, on ? 1 : 0);

    public static void SetReduceMotion(GameRuntime runtime, bool on) => Write(runtime, StoredKeys.ReduceMotion, on ? 1 : 0);

    public static void SetTextSize(GameRuntime runtime, int percent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Write(runtime, StoredKeys.TextSize, TextSizes.Contains(percent) ? percent : StoredKeys.TextSize.Default);
        ApplyTextSize(runtime);
    }

    /// <summary>The next text size after the current one, back to the smallest after the largest.</summary>
    public static int NextTextSize(GameRuntime runtime)
    {
        var i = TextSizes.ToList().IndexOf(TextSize(runtime));
        return TextSizes[(i + 1) % TextSizes.Count];
    }

    /// <summary>Hands the stored text size to the drawing, which grows every text by it where its box has room.</summary>
    public static void ApplyTextSize(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.DrawList.TextScale = TextSize(runtime) / 100f;
    }

    private static int Choice(GameRuntime runtime, IntKey key, IReadOnlyList<int> choices)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var value = runtime.Settings.GetInt(key.Name, key.Default);
        if (choices.Contains(value))
        {
            return value;
        }

        runtime.Log.WarnOnce("setting:" + key.Name, "setting \"" + key.Name + "\" is " + value.ToString(CultureInfo.InvariantCulture)
            + ", which is none of " + string.Join(", ", choices) + "; using " + key.Default.ToString(CultureInfo.InvariantCulture));
        return key.Default;
    }

    private static void Write(GameRuntime runtime, IntKey key, int value)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Settings.SetInt(key.Name, value);
    }
}
