/*
 * Checks a package held in memory as a map from path to bytes, gathering report lines and problems
 * rather than stopping at the first. Run finds each bundle by its Info.plist, reads the promised
 * version, then looks at the files beside the bundle, the named executable and everything inside.
 * MachOFile decides what counts as code and gives the minimum version and signature of each
 * architecture. A package passes when the problem list is empty.
 */
namespace Jamtrail.Packaging.MacOS;

/// <summary>
/// Checks the macOS app bundles among a package's files: every Mach-O file in a bundle runs on the
/// macOS its Info.plist promises (LSMinimumSystemVersion), the executable it names is there, and
/// Contents/MacOS holds code only, as signing expects, arm64 code is signed (ad hoc at least); the
/// licence and a README lie beside it.
/// </summary>
public static class BundleCheck
{
    private const string PlistTail = "/Contents/Info.plist";
    private const int ShownNames = 5;

    /// <summary>One line per Mach-O file and architecture with its minimum, and what is wrong, if anything.</summary>
    public static (List<string> Report, List<string> Problems) Run(IReadOnlyDictionary<string, byte[]> files)
    {
        var report = new List<string>();
        var problems = new List<string>();
        // Requiring ".app" before the tail leaves out the plists of other bundle kinds; sorting
        // keeps the report in a stable order.
        var bundles = files.Keys.Where(p => p.EndsWith(".app" + PlistTail, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
        if (bundles.Count == 0)
        {
            problems.Add("no app bundle (NAME.app/Contents/Info.plist) found");
        }

        foreach (var plistPath in bundles)
        {
            var app = plistPath[..^PlistTail.Length];
            var plist = InfoPlist.Strings(files[plistPath]);
            var promised = plist.TryGetValue("LSMinimumSystemVersion", out var text) ? MacVersion.Parse(text) : null;
            if (promised is null)
            {
                problems.Add($"{plistPath}: no LSMinimumSystemVersion that reads as a version");
                // Without a promised version there is nothing to compare against, so the bundle's
                // other checks are skipped too.
                continue;
            }

            report.Add($"{app}: LSMinimumSystemVersion {promised}");
            // The parent folder with its slash: "out/Game.app" gives "out/", and a bundle at the
            // top gives an empty prefix.
            var beside = app.Contains('/', StringComparison.Ordinal) ? app[..(app.LastIndexOf('/') + 1)] : "";
            foreach (var name in new[] { "LICENSE", "README.txt" }.Where(n => !files.ContainsKey(beside + n)))
            {
                problems.Add($"{app}: no {name} beside it");
            }

            var executable = plist.GetValueOrDefault("CFBundleExecutable", "");
            var executablePath = $"{app}/Contents/MacOS/{executable}";
            if (executable.Length == 0 || !files.TryGetValue(executablePath, out var executableBytes) || MachOFile.Read(executableBytes) is null)
            {
                problems.Add($"{app}: CFBundleExecutable '{executable}' is not a Mach-O file in Contents/MacOS");
            }

            var notCode = new List<string>();
            // The added slash keeps out siblings whose names merely begin with the bundle's path.
            foreach (var (path, bytes) in files.Where(f => f.Key.StartsWith(app + "/", StringComparison.Ordinal)).OrderBy(f => f.Key, StringComparer.Ordinal))
            {
                var slices = MachOFile.Read(bytes);
                // Null also covers a Mach-O file that is cut short. Outside Contents/MacOS such
                // files are passed over, as resources are expected there.
                if (slices is null)
                {
                    if (path.StartsWith(app + "/Contents/MacOS/", StringComparison.Ordinal))
                    {
                        notCode.Add(path);
                    }

                    continue;
                }

                foreach (var slice in slices)
                {
                    report.Add($"{path} ({slice.Cpu}): {slice.Minimum?.ToString() ?? "no minimum stated"}");
                    // An equal version passes, and a slice that states no minimum is reported but
                    // raises no problem. With 11.0 promised, a slice needing 12.0 fails.
                    if (slice.Minimum is { } minimum && minimum > promised.Value)
                    {
                        problems.Add($"{path} ({slice.Cpu}) needs macOS {minimum}, but Info.plist promises {promised}");
                    }

                    if (slice.Cpu == "arm64" && !slice.Signed)
                    {
                        problems.Add($"{path} (arm64) has no code signature, not even an ad-hoc one, so macOS will not load it");
                    }
                }
            }

            if (notCode.Count > 0)
            {
                // Long lists are shortened: 7 files show five names and "and 2 more".
                var named = string.Join(", ", notCode.Take(ShownNames)) + (notCode.Count > ShownNames ? $" and {notCode.Count - ShownNames} more" : "");
                problems.Add($"{app}/Contents/MacOS holds {notCode.Count} files that are not code (they belong in Contents/Resources): {named}");
            }
        }

        return (report, problems);
    }
}
