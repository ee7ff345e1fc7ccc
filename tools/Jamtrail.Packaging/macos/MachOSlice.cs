namespace Jamtrail.Packaging.MacOS;

/// <summary>
/// One architecture's code in a Mach-O file and the oldest macOS it says it runs on; none when it
/// carries neither a build-version nor a version-minimum command for macOS.
/// </summary>
public sealed record MachOSlice(string Cpu, MacVersion? Minimum);
