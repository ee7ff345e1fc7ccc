using System.Globalization;
using Jamtrail.Tests.Play;
using Xunit.Abstractions;

namespace Jamtrail.Tests.Reliability;

/// <summary>
/// A random-input soak of the game screen over many levels, reached through the menus and opened
/// directly: the board must stay whole after every release, and no component may throw (the
/// headless runtime rethrows). The seed of a failing session is in the message.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class SoakTests(ITestOutputHelper output)
{
    public const string EventsVariable = "JAMTRAIL_SOAK_EVENTS";
    public const string SeedVariable = "JAMTRAIL_SOAK_SEED";

    /// <summary>The count of a normal test run; the variable asks for more.</summary>
    private const int DefaultEvents = 5000;

    private const int EventsPerSession = 2500;

    [Fact]
    public void Random_input_over_many_levels_keeps_the_grid_and_the_cars_in_agreement()
    {
        var events = int.TryParse(Environment.GetEnvironmentVariable(EventsVariable), CultureInfo.InvariantCulture, out var asked) ? asked : DefaultEvents;
        var seed = int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), CultureInfo.InvariantCulture, out var given) ? given : Environment.TickCount;

        // First, so that even a session that cannot start leaves the seed to replay it.
        output.WriteLine($"{SeedVariable}={seed}");

        // The game's own levels once they are there; the board fixtures until then.
        using var fixture = new LevelFixture();
        var own = Path.Combine(AppContext.BaseDirectory, "Resources");
        var resources = File.Exists(Path.Combine(own, "blockout", "0.txt")) ? own : fixture.Root;

        int sent = 0, releases = 0, gridChecks = 0, boards = 0, wins = 0, sessions = 0;
        var failures = new List<string>();
        for (var s = 0; sent < events; s++)
        {
            using var session = new SoakSession(seed + s, resources);
            session.Run(Math.Min(EventsPerSession, events - sent));
            sessions++;
            sent += session.PointerEvents;
            releases += session.Releases;
            gridChecks += session.GridChecks;
            boards += session.Boards;
            wins += session.Wins;
            if (session.Failure != null)
            {
                failures.Add(session.Failure);
            }
        }

        output.WriteLine($"seed {seed}, levels from {(resources == own ? "the game" : "the fixture")}: {sessions} sessions, {sent} pointer events, "
            + $"{releases} releases checked, {gridChecks} with the grid compared, {boards} boards built, {wins} wins, {failures.Count} invariant breaks");
        Assert.True(failures.Count == 0, $"{SeedVariable}=<a session's seed> repeats that session first:\n" + string.Join("\n\n", failures));
        Assert.True(boards >= sessions, $"only {boards} boards in {sessions} sessions: the soak hardly reached the board (seed {seed})");
    }
}
