namespace Jamtrail.Platform.Services;

/// <summary>
/// A clock that says what it is told, for tests: UTC time, an offset for local time and the zone's
/// names are all set by hand and only move when advanced.
/// </summary>
public sealed class FixedWallClock : IWallClock
{
    private DateTime utcNow = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public DateTime UtcNow
    {
        get => utcNow;
        set => utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public TimeSpan UtcOffset { get; set; } = TimeSpan.Zero;

    // Unspecified, not Local: this zone is not the machine's, so nothing may convert through it.
    public DateTime LocalNow => DateTime.SpecifyKind(utcNow + UtcOffset, DateTimeKind.Unspecified);

    public string TimeZoneStandardName { get; set; } = "Coordinated Universal Time";

    public string TimeZoneId { get; set; } = "Etc/UTC";

    public void Advance(TimeSpan span)
    {
        utcNow += span;
    }
}
