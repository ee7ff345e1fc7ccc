namespace Jamtrail.Platform.Services;

/// <summary>The machine's own clock and time zone.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public string TimeZoneStandardName => TimeZoneInfo.Local.StandardName;

    public string TimeZoneId => TimeZoneInfo.Local.Id;
}
