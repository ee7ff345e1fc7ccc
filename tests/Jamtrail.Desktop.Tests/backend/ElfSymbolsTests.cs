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
}
