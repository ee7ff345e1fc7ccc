namespace Jamtrail.Tests.MyPuzzles;

/// <summary>
/// A test of a file its owner may not read (mode 000): skipped, saying why, where the tests run as
/// root, who reads it all the same.
/// </summary>
public sealed class DeniedFileFactAttribute : FactAttribute
{
    public DeniedFileFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "file modes are a Unix matter";
        }
        else if (Environment.IsPrivilegedProcess)
        {
            Skip = "root reads a file of mode 000 all the same; the link to itself is the unreadable case there";
        }
    }
}
