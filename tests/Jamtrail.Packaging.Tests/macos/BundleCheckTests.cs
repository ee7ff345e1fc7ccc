/*
 * Runs BundleCheck over packages held in memory as a map from path to bytes, so no bundle has to
 * be built on disk. Package gives a set of files that passes at a promise of 12.3, with Plist
 * writing that promise into Info.plist and MachOFixture supplying the code. Each test then changes
 * the promise, the entries or both, and reads the problems that come back. Since the rest of the
 * package stays right, a problem points to the change.
 */
using System.Text;
using Jamtrail.Packaging.MacOS;

namespace Jamtrail.Packaging.Tests.MacOS;

public sealed class BundleCheckTests
{
    /// <summary>
    /// The minimum goes into the XML unescaped, so a value holding markup characters would break
    /// the plist itself.
    /// </summary>
    private static byte[] Plist(string minimum) => Encoding.UTF8.GetBytes($"""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
          <key>CFBundleExecutable</key><string>Jamtrail</string>
          <key>CFBundleLocalizations</key><array><string>en</string></array>
          <key>LSMinimumSystemVersion</key><string>{minimum}</string>
          <key>NSHighResolutionCapable</key><true/>
        </dict>
        </plist>
        """);

    /// <summary>A zip's files: the bundle (its program needing 12.3, a library 10.13.6) with the licence and README beside it.</summary>
    private static Dictionary<string, byte[]> Package(string minimum) => new()
    {
        ["Jamtrail.app/Contents/Info.plist"] = Plist(minimum),
        ["Jamtrail.app/Contents/MacOS/Jamtrail"] = MachOFixture.Arm64BuildVersion12_3,
        ["Jamtrail.app/Contents/MacOS/libold.dylib"] = MachOFixture.X64VersionMin10_13_6,
        ["Jamtrail.app/Contents/Resources/lang/english.txt"] = Encoding.UTF8.GetBytes("Play"),
        ["LICENSE"] = Encoding.UTF8.GetBytes("MIT"),
        ["README.txt"] = Encoding.UTF8.GetBytes("Open Jamtrail.app"),
    };

    /// <summary>
    /// 12.3 is exactly what the program needs, so an equal promise is enough, and 12.3.0 must count
    /// as the same version.
    /// </summary>
    [Theory]
    [InlineData("12.3")]
    [InlineData("13.0")]
    [InlineData("12.3.0")]
    public void A_bundle_whose_files_all_meet_its_promise_passes(string minimum)
    {
        var (report, problems) = BundleCheck.Run(Package(minimum));

        Assert.Empty(problems);
        Assert.Contains("Jamtrail.app/Contents/MacOS/Jamtrail (arm64): 12.3", report);
        Assert.Contains("Jamtrail.app/Contents/MacOS/libold.dylib (x86_64): 10.13.6", report);
    }

    [Fact]
    public void A_file_needing_more_than_the_promise_is_named_with_its_minimum()
    {
        // 12.0 lies between the library's 10.13.6 and the program's 12.3, so only the program may
        // be named.
        var (_, problems) = BundleCheck.Run(Package("12.0"));

        Assert.Equal(["Jamtrail.app/Contents/MacOS/Jamtrail (arm64) needs macOS 12.3, but Info.plist promises 12.0"], problems);
    }

    [Fact]
    public void A_fat_library_outside_Contents_MacOS_is_checked_slice_by_slice()
    {
        var package = Package("11.0");
        package.Remove("Jamtrail.app/Contents/MacOS/Jamtrail");
        package["Jamtrail.app/Contents/MacOS/Jamtrail"] = MachOFixture.X64VersionMin10_13_6;
        package["Jamtrail.app/Contents/Frameworks/libboth.dylib"] = MachOFixture.Fat(MachOFixture.X64VersionMin10_13_6, MachOFixture.Arm64BuildVersion12_3);

        var (_, problems) = BundleCheck.Run(package);

        // Fat writes arm64 and then x86_64 into its table whatever it is given, and here the
        // slices go in the other way round. Naming arm64 beside 12.3 therefore means the CPU was
        // read from the slice's own header.
        Assert.Equal(["Jamtrail.app/Contents/Frameworks/libboth.dylib (arm64) needs macOS 12.3, but Info.plist promises 11.0"], problems);
    }

    [Theory]
    [InlineData("Jamtrail.app/Contents/MacOS/Jamtrail.dll", "MacOS holds 1 files that are not code")]
    [InlineData("Jamtrail.app/Contents/MacOS/Resources/lang/english.txt", "Contents/MacOS/Resources/lang/english.txt")]
    public void Anything_but_code_in_Contents_MacOS_is_refused(string added, string said)
    {
        // These bytes do not start with a Mach-O magic, so only the path differs between the
        // cases.
        var package = Package("12.3");
        package[added] = MachOFixture.Hex("4d5a9000");

        var (_, problems) = BundleCheck.Run(package);

        Assert.Contains(said, Assert.Single(problems), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Jamtrail.app/Contents/MacOS/Jamtrail", "CFBundleExecutable 'Jamtrail' is not a Mach-O file")]
    [InlineData("LICENSE", "no LICENSE beside it")]
    [InlineData("README.txt", "no README.txt beside it")]
    public void A_missing_executable_licence_or_readme_is_said(string removed, string said)
    {
        var package = Package("12.3");
        package.Remove(removed);

        var (_, problems) = BundleCheck.Run(package);

        Assert.Contains(said, Assert.Single(problems), StringComparison.Ordinal);
    }

    [Fact]
    public void Arm64_code_without_a_signature_is_refused()
    {
        // The unsigned file still needs 12.3, so the promise is met and the signature is the one
        // thing wrong. The x86_64 library has no signature either and draws no problem.
        var package = Package("12.3");
        package["Jamtrail.app/Contents/MacOS/Jamtrail"] = MachOFixture.Arm64Unsigned12_3;

        var (_, problems) = BundleCheck.Run(package);

        Assert.Equal(["Jamtrail.app/Contents/MacOS/Jamtrail (arm64) has no code signature, not even an ad-hoc one, so macOS will not load it"], problems);
    }

    [Theory]
    [InlineData("")]
    [InlineData("twelve")]
    public void A_promise_that_is_not_a_version_fails(string minimum)
    {
        var (_, problems) = BundleCheck.Run(Package(minimum));

        // Assert.Single also proves that an unreadable promise gives one problem, not one more for
        // each code file.
        Assert.Contains("LSMinimumSystemVersion", Assert.Single(problems), StringComparison.Ordinal);
    }
}
