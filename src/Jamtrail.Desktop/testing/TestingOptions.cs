using System.CommandLine;

namespace Jamtrail.Desktop.Testing;

/// <summary>
/// The command line's options for tests and diagnostics. They are left out of the help: a player
/// has no use for them.
/// </summary>
public sealed class TestingOptions
{
    public Option<bool> Demo { get; } = Hidden("--demo", "Open the window's own test scene instead of the game");

    public Option<bool> ReportObjects { get; } = Hidden("--report-objects", "Answer 'where NAME' and 'screenshot FILE' lines on standard input, for tests that drive the window");

    public Option<bool> OpenPanels { get; } = Hidden("--open-panels", "Open every panel of the game screen once its board stands");

    public Option<bool> LogSaves { get; } = Hidden("--log-saves", "Print a line before and after each write of the settings file, with the frame and the values");

    private static Option<bool> Hidden(string name, string description) => new(name)
    {
        Arity = ArgumentArity.Zero,
        Description = description,
        Hidden = true,
    };
}
