namespace Jamtrail.Packaging.MacOS;

/// <summary>
/// One architecture's code in a Mach-O file: the oldest macOS it says it runs on (none when it
/// carries neither a build-version nor a version-minimum command for macOS), and whether it carries
/// a code signature, which arm64 code needs, if only an ad-hoc one, before macOS will load it.
/// </summary>
public sealed record MachOSlice(string Cpu, MacVersion? Minimum, bool Signed = false);
