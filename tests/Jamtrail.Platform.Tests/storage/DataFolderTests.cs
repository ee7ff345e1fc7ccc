/*
 * Checks how DataFolder picks the folder for settings and the one for the player's files, and that
 * Prepare creates it. Variables come from lookup functions and, in some tests, application data
 * from a constant, so the machine's own environment doesn't decide the result. The order is the
 * option, then JAMTRAIL_DATA_DIR, then the system's rule; a chosen folder is used as given, while
 * the system's one gets the folder name added. Tests that expect Unix paths return at once on
 * systems with other rules.
 */
using System.Diagnostics;
using Jamtrail.Platform.Storage;

namespace Jamtrail.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Passed as the last argument of Resolve, it replaces the system's own folder, so the fallback
    /// cases expect the same path on any account.
    /// </summary>
    private const string appData = "/home/player/.config";
    private const string folderName = "Jamtrail";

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
        // Collects the names looked up, to show that no other variable is consulted when
        // application data is given. The list may stay empty when the option already decides, and
        // Assert.All accepts that.
        var asked = new List<string>();
        string? Lookup(string name)
        {
            asked.Add(name);
            return environmentValue;
        }

        Assert.Equal(expected, DataFolder.Resolve(folderName, option, Lookup, appData));
        Assert.All(asked, name => Assert.Equal("JAMTRAIL_DATA_DIR", name));
    }

    [Fact]
    public void A_relative_option_is_taken_from_the_current_directory()
    {
        // GetFullPath works from the current directory, so a relative option ends up beside the
        // place the program was started from.
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve(folderName, "saves", _ => null, appData));
    }

    [Fact]
    public void Prepare_creates_missing_folders()
    {
        using var folder = new TempFolder();
        var wanted = Path.Combine(folder.Path, "a", "b");

        // The lookup answers every name with the wanted path, so it acts as the environment's
        // choice. Neither "a" nor "b" exists yet, so both levels have to be made.
        Assert.Equal(wanted, DataFolder.Prepare(folderName, null, _ => wanted));
        Assert.True(Directory.Exists(wanted));
    }

    [Theory]
    [InlineData("/xdg/config", "/home/player", "/xdg/config/Jamtrail")]
    [InlineData("", "/home/player", "/home/player/.config/Jamtrail")]
    [InlineData(null, "/home/player", "/home/player/.config/Jamtrail")]
    [InlineData("relative/config", "/home/player", "/home/player/.config/Jamtrail")]
    public void Without_a_choice_the_folder_follows_the_free_systems_config_rule_whether_or_not_it_exists(
        string? xdgConfigHome, string home, string expected)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return;
        }

        // JAMTRAIL_DATA_DIR is absent and looked up as null, which leaves the decision to
        // XDG_CONFIG_HOME and then HOME.
        var environment = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdgConfigHome, ["HOME"] = home };

        // None of these folders is created here, so the path must come from the text of the
        // variables alone. An empty or relative XDG_CONFIG_HOME counts as unset and gives .config
        // under HOME.
        Assert.Equal(expected, DataFolder.Resolve(folderName, null, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void Prepare_creates_the_config_folder_of_a_fresh_account()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return;
        }

        using var folder = new TempFolder();
        // The home is empty: .config itself is missing, as on a new account, and Prepare must
        // create it along with the folder inside.
        var home = Directory.CreateDirectory(Path.Combine(folder.Path, "home")).FullName;

        var prepared = DataFolder.Prepare(folderName, null, name => name == "HOME" ? home : null);

        Assert.Equal(Path.Combine(home, ".config", "Jamtrail"), prepared);
        Assert.True(Directory.Exists(prepared));
    }

    [Theory]
    [InlineData("/xdg/data", null, null, "/xdg/data/Jamtrail")]
    [InlineData("", null, null, "/home/player/.local/share/Jamtrail")]
    [InlineData("relative/data", null, null, "/home/player/.local/share/Jamtrail")]
    [InlineData("/xdg/data", "/games/saves", null, "/games/saves")]
    [InlineData("/xdg/data", null, "/env/dir", "/env/dir")]
    public void The_players_files_follow_the_free_systems_data_rule_unless_one_folder_is_chosen(
        string? xdgDataHome, string? option, string? environmentValue, string expected)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return;
        }

        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = "/home/player",
            ["JAMTRAIL_DATA_DIR"] = environmentValue,
        };

        // The rule matches that of the settings, with XDG_DATA_HOME and .local/share in place of
        // the config names. A chosen folder takes both kinds of file, so the option or
        // JAMTRAIL_DATA_DIR wins even over a valid XDG_DATA_HOME.
        Assert.Equal(expected, DataFolder.ResolvePlayerFiles(folderName, option, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_home_is_not_taken_from_the_current_directory()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return;
        }

        // A relative HOME would make the folder depend on where the program was started. It has to
        // be ignored in favour of the home the system records for the account.
        string? Lookup(string name) => name == "HOME" ? "relative/home" : null;
        var account = AccountHome();

        Assert.Equal(Path.Combine(account, ".config", folderName), DataFolder.Resolve(folderName, null, Lookup));
        Assert.Equal(Path.Combine(account, ".local", "share", folderName), DataFolder.ResolvePlayerFiles(folderName, null, Lookup));
    }

    /// <summary>The account's home as the system's account tool gives it.</summary>
    private static string AccountHome()
    {
        // getent reads the account database and not the HOME variable, which gives the test an
        // answer independent of the code it checks.
        var start = new ProcessStartInfo("getent", ["passwd", Environment.UserName]) { RedirectStandardOutput = true };
        using var tool = Process.Start(start)!;
        // Read to the end before waiting: a child that fills the output pipe blocks until someone
        // reads it, and waiting first could then hang.
        var entry = tool.StandardOutput.ReadToEnd().Trim();
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
        // A passwd entry has seven fields split by colons: name, password, user id, group id,
        // comment, home and shell. Index 5 is the home.
        return entry.Split(':')[5];
    }
}
