namespace Vantorra_Jamtrail;

/// <summary>
/// Tells whether the device's time zone lies in Europe. The standard name alone misses zones such
/// as London and Dublin ("Greenwich Mean Time") or Moscow ("Moscow Standard Time"), so the zone's
/// identifier counts too: an IANA name under "Europe/", or a Windows name that maps to one.
/// </summary>
public static class EuropeanTimeZone
{
    public static bool Contains(string standardName, string timeZoneId) =>
        standardName.Contains("Europe", StringComparison.Ordinal)
        || IanaName(timeZoneId).StartsWith("Europe/", StringComparison.Ordinal);

    private static string IanaName(string timeZoneId)
    {
        if (timeZoneId.Contains('/', StringComparison.Ordinal))
        {
            return timeZoneId;
        }

        return TimeZoneInfo.TryConvertWindowsIdToIanaId(timeZoneId, out var iana) ? iana : timeZoneId;
    }
}
