/*
 * Picks one of two commands by the first argument and reports the outcome as an exit code: 0 for
 * success, 1 when a package fails its check, 2 for wrong usage. Results go to standard output and
 * problems to standard error, so a script can separate them.
 */
using Jamtrail.Packaging.Icons;
using Jamtrail.Packaging.MacOS;
using Vantorra_Jamtrail;

namespace Jamtrail.Packaging;

/// <summary>
/// What the package script needs from the game's code: its icon files, drawn from its art, and a
/// check of the macOS packages it made.
/// </summary>
public static class Program
{
    private const string Usage = "usage: Jamtrail.Packaging icons FOLDER | check-macos ZIP_OR_APP...";

    public static int Main(string[] args)
    {
        // Exactly one folder is accepted; any other count falls through to the usage text.
        if (args.Length == 2 && args[0] == "icons")
        {
            foreach (var path in IconFiles.WriteAll(AppIconArt.Icon(), args[1]))
            {
                Console.WriteLine(path);
            }

            return 0;
        }

        if (args.Length >= 2 && args[0] == "check-macos")
        {
            return CheckMacOS(args[1..]);
        }

        Console.Error.WriteLine(Usage);
        return 2;
    }

    private static int CheckMacOS(IEnumerable<string> packages)
    {
        var failed = false;
        foreach (var package in packages)
        {
            if (!File.Exists(package) && !Directory.Exists(package))
            {
                Console.Error.WriteLine($"{package}: no such file or folder");
                failed = true;
                // A missing package fails the run, but the remaining ones are still checked and
                // reported.
                continue;
            }

            var (report, problems) = BundleCheck.Run(PackageFiles.Read(package));
            Console.WriteLine($"== {package}");
            report.ForEach(line => Console.WriteLine("  " + line));
            problems.ForEach(line => Console.Error.WriteLine($"{package}: {line}"));
            failed |= problems.Count > 0;
        }

        return failed ? 1 : 0;
    }
}
