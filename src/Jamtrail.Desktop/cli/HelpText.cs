/*
 * Builds the whole help page as one string from the two option lists it is given and fixed texts
 * for exit status, environment and files. Write first derives one description column from the
 * option labels, then passes it to Section for each block, so the descriptions line up down the
 * page. Label serves both the measuring and the printing, which keeps the two in step. Nothing is
 * kept between calls.
 */
using System.CommandLine;
using System.Text;

namespace Jamtrail.Desktop.Cli;

/// <summary>
/// The text <c>--help</c> prints, laid out the way help2man reads it (the .deb's man page is made
/// from it): a "Usage:" line, then sections under a heading that ends in a colon, one option a
/// line with its description in a column, longer ones carried on under it.
/// </summary>
public static class HelpText
{
    public const int Width = 80;

    public static string Write(IReadOnlyList<Option> playerOptions, IReadOnlyList<Option> toolOptions)
    {
        var all = playerOptions.Concat(toolOptions).ToList();
        // Two spaces of indent and at least two before the description: a longest label of 20
        // gives column 24. Max throws if both lists are empty.
        var column = all.Max(o => Label(o).Length) + 4;
        var text = new StringBuilder();
        text.AppendLine("Usage: jamtrail [OPTION]...");
        text.AppendLine("A sliding-car puzzle: slide the cars along their lanes until the red car is out.");
        Section(text, "Options:", playerOptions.Select(o => (Label(o), o.Description ?? "")), column);
        Section(text, "Options for tests and tools:", toolOptions.Select(o => (Label(o), o.Description ?? "")), column);
        Section(text, "Exit status:",
            [
                ("0", "The game ended, or a copy already running on the data folder was brought to the front"),
                ("1", "A script step or the screenshot failed, no window could be opened, or the copy running on the data folder did not answer"),
                ("2", "The command line is wrong: an unknown option, a bad value, or a scene or script that is not there"),
            ],
            column);
        Section(text, "Environment:", [("JAMTRAIL_DATA_DIR", "The data folder when --data-dir is not given")], column);
        Section(text, "Files:",
            [
                ("settings.json", "Progress and settings, in the data folder: ~/.config/Jamtrail on Linux ($XDG_CONFIG_HOME/Jamtrail), %APPDATA%\\Jamtrail on Windows"),
                ("jamtrail.log", "The log, kept under 256 KB (the one before it is jamtrail.log.1): in the data folder when one is chosen, else ~/.local/state/Jamtrail on Linux ($XDG_STATE_HOME/Jamtrail), %LOCALAPPDATA%\\Jamtrail on Windows, ~/Library/Logs/Jamtrail on macOS"),
            ],
            column);
        return text.ToString();
    }

    /// <summary>How an option is shown: its names, then what its value stands for.</summary>
    public static string Label(Option option)
    {
        // Keeps only a dash and one letter, so an alias such as "-?" or "/h" is not shown. Short
        // names come first, as in "-h, --help".
        var names = option.Aliases.Where(a => a.Length == 2 && a[0] == '-' && char.IsLetter(a[1])).Order(StringComparer.Ordinal).Append(option.Name);
        var label = string.Join(", ", names);
        return option.HelpName is { } value ? label + " " + value : label;
    }

    private static void Section(StringBuilder text, string heading, IEnumerable<(string Label, string Description)> entries, int column)
    {
        text.AppendLine();
        text.AppendLine(heading);
        foreach (var (label, description) in entries)
        {
            var line = new StringBuilder("  " + label.PadRight(column - 2));
            // Only fixed entries can be this long, as the column was measured on the options. With
            // column 19, the 17 characters of JAMTRAIL_DATA_DIR exceed 15, so the description
            // starts on the next line.
            if (label.Length > column - 4)
            {
                text.AppendLine(line.ToString().TrimEnd());
                line = new StringBuilder(new string(' ', column));
            }

            foreach (var word in description.Split(' '))
            {
                // The second test holds only once the line has a word, so a word too long for the
                // width overflows instead of leaving a blank line before it.
                if (line.Length + word.Length > Width && line.Length > column)
                {
                    text.AppendLine(line.ToString().TrimEnd());
                    line = new StringBuilder(new string(' ', column));
                }

                line.Append(word).Append(' ');
            }

            // Trims the space added after the last word, and the padding when the description is
            // empty.
            text.AppendLine(line.ToString().TrimEnd());
        }
    }
}
