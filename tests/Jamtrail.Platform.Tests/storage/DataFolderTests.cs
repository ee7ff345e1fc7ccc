using Jamtrail.Platform.Storage;

namespace Jamtrail.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    private const string appData = "/home/player/.config";

    [Theory]
    [InlineData("/games/saves", "/env/dir", "/games/saves")]
    [InlineData(null, "/env/dir", "/env/dir")]
    [InlineData("", "/env/dir", "/env/dir")]
    [InlineData("  ", null, "/home/player/.config/Jamtrail")]
    [InlineData(null, "", "/home/player/.config/Jamtrail")]
    [InlineData(null, null, "/home/player/.config/Jamtrail")]
    public void The_option_comes_before_the_environment_which_comes_before_application_data(
        string? option, string? environmentValue, string expected)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var asked = new List<string>();
        string? Lookup(string name)
        {
            asked.Add(name);
            return environmentValue;
        }

        Assert.Equal(expected, DataFolder.Resolve(option, Lookup, appData));
        Assert.All(asked, name => Assert.Equal("JAMTRAIL_DATA_DIR", name));
    }

    [Fact]
    public void A_relative_option_is_taken_from_the_current_directory()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", _ => null, appData));
    }

    [Fact]
    public void Prepare_creates_missing_folders()
    {
        using var folder = new TempFolder();
        var wanted = Path.Combine(folder.Path, "a", "b");

        Assert.Equal(wanted, DataFolder.Prepare(null, _ => wanted));
        Assert.True(Directory.Exists(wanted));
    }
}
