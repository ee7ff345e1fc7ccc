namespace Jamtrail.Platform.Services;

/// <summary>The calendar time and the time zone, as the game may read them.</summary>
public interface IWallClock
{
    DateTime LocalNow { get; }

    DateTime UtcNow { get; }

    /// <summary>The zone's standard-time name, such as "Central European Standard Time".</summary>
    string TimeZoneStandardName { get; }

    /// <summary>The zone's identifier, such as "Europe/Berlin".</summary>
    string TimeZoneId { get; }
}
