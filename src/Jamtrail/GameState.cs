using Jamtrail.Platform.Core;

namespace Vantorra_Jamtrail;

/// <summary>
/// The game's process-wide state in one place: the runtime the game is bound to and what the
/// singletons the game is given hold. Anything else the game keeps belongs in its
/// <see cref="GameSession"/>, not in a class-wide field.
/// </summary>
public static class GameState
{
    private static readonly GivenState ProcessWide = new();

    // Only the test reset sets it: then a test, and the work it starts, see a set of their own and
    // never another test's, so tests can run side by side. The game never sets it.
    private static readonly AsyncLocal<GivenState?> OwnSet = new();

    /// <summary>
    /// The runtime the game's class-wide helpers work on (settings, level files, the manager, input,
    /// the registered singletons): the one way in for code that has no scene object of its own.
    /// Bound by <see cref="GameSetup.Configure"/>; none before it.
    /// </summary>
    public static GameRuntime? Runtime => Given.Runtime;

    internal static GivenState Given => OwnSet.Value ?? ProcessWide;

    /// <summary>Makes this runtime the one the class-wide helpers work on.</summary>
    public static void Bind(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Given.Runtime = runtime;
    }

    /// <summary>
    /// Starts the calling test, and whatever it runs or starts from here on, on a fresh set: no bound
    /// runtime, no shared record, grid, manager or registered language tables, the loaded flags
    /// clear, the current difficulty and the level counts as at the start of a process. The rest of
    /// the game's state lives in each runtime's <see cref="GameSession"/> and goes with it.
    /// Call it from the test's own method or constructor, or from plain helpers they call; an
    /// async helper's set ends with it. For tests only; the game never calls it.
    /// </summary>
    public static void ResetForTests() => OwnSet.Value = new GivenState();
}
