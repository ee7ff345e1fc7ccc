/*
 * Checks how function addresses are read from the shipped Linux raylib and how the distance
 * between two of them is found again once the symbols are gone. The tests run from the intact
 * library, through a file that is no library, to a stripped copy made in a temporary folder.
 * GlfwButtonHook's kept distances, looked up by build id, are held against what ElfSymbols reads
 * from the library.
 */
using System.Diagnostics;
using Jamtrail.Desktop.Backend;

namespace Jamtrail.Desktop.Tests.Backend;

public class ElfSymbolsTests
{
    private static string Library => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void Raylib_for_Linux_keeps_the_glfw_function_the_tap_hook_needs_and_the_export_it_is_measured_from()
    {
        Assert.True(File.Exists(Library), $"no {Library}");
        var found = ElfSymbols.Find(Library, ["glfwSetMouseButtonCallback", "InitWindow", "NoSuchFunction"]);

        Assert.Equal(["InitWindow", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, address => Assert.NotEqual(0UL, address));
        Assert.NotEqual(found["InitWindow"], found["glfwSetMouseButtonCallback"]);
    }

    [Fact]
    public void A_file_that_is_not_a_library_is_refused_in_words()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a library at all, only text that runs on long enough");
            var refused = Assert.Throws<InvalidDataException>(() => ElfSymbols.Find(path, ["InitWindow"]));
            Assert.Contains("not a 64-bit little-endian ELF file", refused.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_distance_kept_for_the_shipped_build_is_the_one_its_symbols_give()
    {
        var id = ElfSymbols.BuildId(Library);
        var symbols = ElfSymbols.Find(Library, ["glfwSetMouseButtonCallback", "InitWindow"]);

        Assert.NotNull(id);
        Assert.True(GlfwButtonHook.KnownDistances.TryGetValue(id, out var kept), $"no distance is kept for raylib build {id}: add it from its symbols");
        // Both addresses are unsigned; they are cast to long before subtracting so that a callback
        // lying below InitWindow gives a negative distance and not a huge one.
        Assert.Equal((long)symbols["glfwSetMouseButtonCallback"] - (long)symbols["InitWindow"], kept);
    }

    [Fact]
    public void A_stripped_library_is_measured_by_its_build_and_one_of_an_unknown_build_not_at_all()
    {
        var folder = Directory.CreateTempSubdirectory("jamtrail-elf-");
        try
        {
            var stripped = Path.Combine(folder.FullName, "libraylib.so");
            File.Copy(Library, stripped);
            Assert.True(Strip(stripped), "binutils' strip is needed here (apt-get install binutils)");

            // With both names gone from the symbols, the equal distance asserted next cannot come
            // from them; it has to be found by the build id, which stripping leaves in place.
            Assert.Empty(ElfSymbols.Find(stripped, ["glfwSetMouseButtonCallback", "InitWindow"]));
            Assert.Equal(GlfwButtonHook.Distance(Library), GlfwButtonHook.Distance(stripped));

            var bytes = File.ReadAllBytes(stripped);
            var id = Convert.FromHexString(ElfSymbols.BuildId(stripped)!);
            // The id is read as hex text but stands in the file as raw bytes, hence the conversion
            // before the search. Flipping the first byte found makes it an unknown build, for
            // which the distance must be null and not a guess.
            var at = bytes.AsSpan().IndexOf(id);
            bytes[at] ^= 0xff;
            File.WriteAllBytes(stripped, bytes);
            Assert.Null(GlfwButtonHook.Distance(stripped));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Strips the file in place. False means that the tool could not be started or ended with an
    /// error, which the caller's assertion reports; one still running after 30 seconds is killed
    /// and throws instead.
    /// </summary>
    private static bool Strip(string path)
    {
        var info = new ProcessStartInfo("strip") { UseShellExecute = false, RedirectStandardError = true };
        info.ArgumentList.Add("--strip-unneeded");
        info.ArgumentList.Add(path);
        Process? strip;
        try
        {
            strip = Process.Start(info);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }

        using (strip)
        {
            if (strip == null)
            {
                return false;
            }

            if (!strip.WaitForExit(30_000))
            {
                strip.Kill();
                throw new TimeoutException("strip did not end within 30 s");
            }

            return strip.ExitCode == 0;
        }
    }
}
