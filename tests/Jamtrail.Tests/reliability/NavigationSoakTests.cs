using System.Globalization;
using Xunit.Abstractions;

namespace Jamtrail.Tests.Reliability;

/// <summary>
/// Hurried navigation over every screen from the game's first scene: whatever the timing of the
/// clicks, back presses, drags and waits, the screen that shows after a quiet spell answers. A
/// failing session prints its seed and its last steps.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class NavigationSoakTests(ITestOutputHelper output)
{
    public const string EventsVariable = "JAMTRAIL_NAV_EVENTS";
    public const string SeedVariable = "JAMTRAIL_NAV_SEED";

    /// <summary>The count of a normal test run; the variable asks for more.</summary>
    private const int DefaultEvents = 1500;

    private const int EventsPerSession = 500;

    [Fact]
    public void After_any_input_at_any_moment_the_screen_that_shows_answers()
    {
        var events = int.TryParse(Environment.GetEnvironmentVariable(EventsVariable), CultureInfo.InvariantCulture, out var asked) ? asked : DefaultEvents;
        var seed = int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), CultureInfo.InvariantCulture, out var given) ? given : Environment.TickCount;
        output.WriteLine($"seed {seed} ({SeedVariable}={seed} repeats this run), {events} events");

        int sent = 0, checks = 0, wins = 0, solving = 0, sessions = 0;
        var screens = new SortedSet<string>(StringComparer.Ordinal);
        var failures = new List<string>();
        for (var s = 0; sent < events; s++)
        {
            using var session = new NavigationSession(seed + s);
            session.Run(Math.Min(EventsPerSession, events - sent));
            sessions++;
            sent += session.Events;
            checks += session.Checks;
            wins += session.Wins;
            solving += session.SolvingMoves;
            screens.UnionWith(session.ScreensChecked);
            if (session.Failure != null)
            {
                failures.Add(session.Failure);
                output.WriteLine(session.Failure);
            }
        }

        output.WriteLine($"seed {seed}: {sessions} sessions (seeds {seed} to {seed + sessions - 1}), {sent} events, {checks} quiet checks "
            + $"on {string.Join(", ", screens)}, {solving} solving moves, {wins} wins, {failures.Count} screens that did not answer");
        Assert.True(failures.Count == 0, $"{SeedVariable}=<a session's seed> repeats that session first:\n" + string.Join("\n\n", failures));
        Assert.True(checks >= sessions, $"only {checks} checks in {sessions} sessions (seed {seed})");
    }
}
