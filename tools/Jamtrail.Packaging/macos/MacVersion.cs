using System.Globalization;

namespace Jamtrail.Packaging.MacOS;

/// <summary>A macOS version as bundles and Mach-O files state it: major, minor and patch.</summary>
public readonly record struct MacVersion(int Major, int Minor, int Patch) : IComparable<MacVersion>
{
    /// <summary>The packed form of Mach-O load commands: 16 bits of major, 8 of minor, 8 of patch.</summary>
    public static MacVersion FromPacked(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));

    /// <summary>"12", "12.0" or "12.0.1", as LSMinimumSystemVersion holds it; null when it is none of those.</summary>
    public static MacVersion? Parse(string text)
    {
        var parts = text.Trim().Split('.');
        if (parts.Length is < 1 or > 3)
        {
            return null;
        }

        var numbers = new int[3];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return null;
            }
        }

        return new MacVersion(numbers[0], numbers[1], numbers[2]);
    }

    public int CompareTo(MacVersion other) =>
        Major != other.Major ? Major.CompareTo(other.Major)
        : Minor != other.Minor ? Minor.CompareTo(other.Minor)
        : Patch.CompareTo(other.Patch);

    public static bool operator >(MacVersion a, MacVersion b) => a.CompareTo(b) > 0;

    public static bool operator <(MacVersion a, MacVersion b) => a.CompareTo(b) < 0;

    public static bool operator >=(MacVersion a, MacVersion b) => a.CompareTo(b) >= 0;

    public static bool operator <=(MacVersion a, MacVersion b) => a.CompareTo(b) <= 0;

    public override string ToString() =>
        Patch == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{Major}.{Minor}")
            : string.Create(CultureInfo.InvariantCulture, $"{Major}.{Minor}.{Patch}");
}
