/*
 * Checks LogFolder.Resolve against a table of systems, chosen data folders and environments. The
 * system and the variable lookup are passed in, so the rules of all three systems run on any
 * machine without touching its real environment. The table fixes the precedence: the option, then
 * JAMTRAIL_DATA_DIR, then the system's own place.
 */
using System.Runtime.InteropServices;
using Jamtrail.Platform.Diagnostics;

namespace Jamtrail.Platform.Tests.Diagnostics;

public sealed class LogFolderTests
{
    /// <summary>
    /// A chosen folder is used as it is, without "Jamtrail" added. Blank choices count as none, and
    /// an empty or relative XDG_STATE_HOME falls back to .local/state under HOME. On macOS that
    /// variable is ignored.
    /// </summary>
    public static TheoryData<string, string?, string, string> Cases => new()
    {
        // system, --data-dir, environment (NAME=value;...), folder
        { "linux", null, "HOME=/home/ann", "/home/ann/.local/state/Jamtrail" },
        { "linux", null, "HOME=/home/ann;XDG_STATE_HOME=/var/state/ann", "/var/state/ann/Jamtrail" },
        { "linux", null, "HOME=/home/ann;XDG_STATE_HOME=relative/state", "/home/ann/.local/state/Jamtrail" },
        { "linux", null, "HOME=/home/ann;XDG_STATE_HOME=", "/home/ann/.local/state/Jamtrail" },
        { "linux", null, "HOME=/home/ann;JAMTRAIL_DATA_DIR=/srv/saves", "/srv/saves" },
        { "linux", "/media/stick/jt", "HOME=/home/ann;JAMTRAIL_DATA_DIR=/srv/saves;XDG_STATE_HOME=/var/state", "/media/stick/jt" },
        { "linux", " ", "HOME=/home/ann;JAMTRAIL_DATA_DIR= ", "/home/ann/.local/state/Jamtrail" },
        { "macos", null, "HOME=/Users/ann;XDG_STATE_HOME=/var/state", "/Users/ann/Library/Logs/Jamtrail" },
        { "macos", "/Volumes/stick", "HOME=/Users/ann", "/Volumes/stick" },
        { "windows", null, "LOCALAPPDATA=/Users/ann/AppData/Local;HOME=/home/ann", "/Users/ann/AppData/Local/Jamtrail" },
        { "windows", null, "LOCALAPPDATA=/Users/ann/AppData/Local;JAMTRAIL_DATA_DIR=/d/saves", "/d/saves" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_folder_follows_the_system_and_a_chosen_data_folder(string system, string? dataDir, string environment, string expected)
    {
        // Splitting at the first "=" into at most two parts keeps "XDG_STATE_HOME=" as a variable
        // set to empty text, which differs from one that is missing and looked up as null.
        var variables = environment.Split(';').Select(pair => pair.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        var platform = system switch
        {
            "windows" => OSPlatform.Windows,
            "macos" => OSPlatform.OSX,
            _ => OSPlatform.Linux,
        };

        var folder = LogFolder.Resolve("Jamtrail", dataDir, name => variables.GetValueOrDefault(name), platform);

        Assert.Equal(expected, folder);
    }
}
