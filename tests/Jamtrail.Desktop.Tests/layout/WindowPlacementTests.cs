/*
 * Checks when a remembered window placement may be used again and that it survives a trip through
 * the settings store. The first two tests pass plain numbers to Suits; the last writes through one
 * store, flushes, and reads through a second store opened on the same temporary folder. xUnit
 * builds a new instance for each test case, so no case sees another's folder.
 */
using Jamtrail.Desktop.Layout;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Storage;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop.Tests.Layout;

public sealed class WindowPlacementTests : IDisposable
{
    private static readonly MonitorArea[] OneScreen = [new(0, 0, 1600, 900)];

    // A laptop with a larger screen to its right, standing 200 pixels higher.
    private static readonly MonitorArea[] TwoScreens = [new(0, 0, 1366, 768), new(1366, -200, 2560, 1440)];

    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-placement-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Size must fit the monitor, but the position may overhang it. With a width of 540, x = -480
    /// leaves 60 pixels showing and is refused, while x = -470 leaves 70 and passes. A top edge
    /// above the monitor is refused even at y = -30. The second screen ends at y = 1240, so y =
    /// 1000 passes and 1200 does not.
    /// </summary>
    public static TheoryData<int, int, int, int, bool, bool> Placements() => new()
    {
        // x, y, width, height, on two screens (else one), suits
        { 100, 50, 540, 800, false, true },
        { 0, 0, 1600, 900, false, true },
        { 100, 50, 1601, 800, false, false },
        { 100, 50, 540, 901, false, false },
        { 5000, 100, 540, 800, false, false },
        { -600, 100, 540, 800, false, false },
        { -480, 100, 540, 800, false, false },
        { -470, 100, 540, 800, false, true },
        { 100, -30, 540, 800, false, false },
        { 100, 850, 540, 800, false, false },
        { 1500, 0, 1200, 1300, true, true },
        { 100, 0, 1200, 1300, true, false },
        { 1400, -200, 2560, 1440, true, true },
        { 1400, -250, 600, 800, true, false },
        { 3000, 1000, 600, 800, true, true },
        { 3000, 1200, 600, 800, true, false },
        { 100, 100, 20, 20, false, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_placement_is_used_only_on_a_monitor_that_holds_it(int x, int y, int width, int height, bool twoScreens, bool suits)
    {
        Assert.Equal(suits, new WindowPlacement(x, y, width, height, false).Suits(twoScreens ? TwoScreens : OneScreen));
    }

    [Fact]
    public void No_monitor_at_all_suits_nothing()
    {
        Assert.False(new WindowPlacement(0, 0, 540, 960, false).Suits([]));
    }

    [Fact]
    public void A_placement_is_stored_under_its_keys_and_read_back_and_a_damaged_one_reads_as_none()
    {
        var settings = new SettingsStore(folder, new Log(TextWriter.Null));
        Assert.Null(WindowPlacement.Read(settings));

        new WindowPlacement(-40, 25, 700, 820, true).Write(settings);
        settings.Flush();

        // A second store makes the comparison rest on what Flush left in the folder, not on values
        // the first one holds in memory.
        var again = new SettingsStore(folder, new Log(TextWriter.Null));
        Assert.Equal(new WindowPlacement(-40, 25, 700, 820, true), WindowPlacement.Read(again));
        again.SetString(StoredKeys.WindowWidth, "wide");
        // One unusable value, text or a zero width, makes the whole placement read as none.
        Assert.Null(WindowPlacement.Read(again));
        again.SetInt(StoredKeys.WindowWidth, 0);
        Assert.Null(WindowPlacement.Read(again));
    }
}
