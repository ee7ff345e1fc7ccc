/*
 * Checks that the clock works out local time as UTC plus a set offset and moves only by what
 * Advance is given.
 */
using Jamtrail.Platform.Services;

namespace Jamtrail.Platform.Tests.Services;

public sealed class FixedWallClockTests
{
    [Fact]
    public void Local_time_follows_utc_by_the_set_offset_and_moves_only_when_advanced()
    {
        var clock = new FixedWallClock
        {
            UtcNow = new DateTime(2026, 3, 1, 23, 30, 0),
            UtcOffset = TimeSpan.FromHours(1),
            TimeZoneStandardName = "Central European Standard Time",
        };

        // The time was set with an unspecified kind, so the clock itself must mark it as UTC.
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(new DateTime(2026, 3, 2, 0, 30, 0), clock.LocalNow);
        clock.Advance(TimeSpan.FromMinutes(45));
        Assert.Equal(new DateTime(2026, 3, 2, 0, 15, 0, DateTimeKind.Utc), clock.UtcNow);
        Assert.Equal(new DateTime(2026, 3, 2, 1, 15, 0), clock.LocalNow);
    }
}
