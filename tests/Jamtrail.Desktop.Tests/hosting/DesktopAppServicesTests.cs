/*
 * Checks how `DesktopAppServices` passes web addresses to the system's opener, what it logs when
 * it refuses or fails, and how it holds an unopened address and a quit request for the game. Most
 * tests replace the launcher with a function that records the start info, returns false or throws,
 * so no browser opens; the last one starts real Linux commands. xUnit makes a new instance of the
 * class for each test case, so the log and the launched list start empty.
 */
using System.ComponentModel;
using System.Diagnostics;
using Jamtrail.Desktop.Hosting;
using Jamtrail.Platform.Diagnostics;

namespace Jamtrail.Desktop.Tests.Hosting;

public sealed class DesktopAppServicesTests
{
    /// <summary>
    /// The written output is dropped; the tests read the entries back through `Lines`.
    /// </summary>
    private readonly Log log = new(TextWriter.Null);
    private readonly List<ProcessStartInfo> launched = [];

    private DesktopAppServices Create(Func<ProcessStartInfo, bool>? launcher = null)
    {
        return new DesktopAppServices(log, "games.vantorra.jamtrail", launcher ?? (info =>
        {
            launched.Add(info);
            return true;
        }));
    }

    /// <summary>
    /// The cases fail for different reasons: a scheme other than http or https, no scheme at all,
    /// or, in the last one, an http address whose host is not valid.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("example.com/page")]
    [InlineData("")]
    [InlineData("http://x; rm -rf /")]
    public void Anything_but_an_absolute_web_address_is_refused_with_one_line(string url)
    {
        Create().OpenUrl(url);

        Assert.Empty(launched);
        Assert.Contains("refused", Assert.Single(log.Lines));
    }

    /// <summary>
    /// In the second case the space and the backticks are percent-encoded, while ; &amp; $ and the
    /// brackets arrive unchanged. They have no effect as there is no shell to read them and the
    /// address is a single list entry.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store/apps/details?id=games.vantorra.jamtrail", "https://example.com/store/apps/details?id=games.vantorra.jamtrail")]
    [InlineData("http://example.com/a b;rm -rf /&x=$(reboot)`id`", "http://example.com/a%20b;rm%20-rf%20/&x=$(reboot)%60id%60")]
    public void A_web_address_goes_to_the_opener_as_one_argument_without_a_shell(string url, string passed)
    {
        Create().OpenUrl(url);

        var info = Assert.Single(launched);
        Assert.Empty(log.Lines);
        if (OperatingSystem.IsWindows())
        {
            // On Windows the address itself is the file to start, so there is no argument to
            // check.
            Assert.Equal(passed, info.FileName);
            return;
        }
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        Assert.Equal(passed, Assert.Single(info.ArgumentList));
    }

    [Fact]
    public void A_failing_opener_is_logged_and_not_thrown()
    {
        // A launcher can fail by throwing or by returning false. Both services write to the same
        // log, hence two lines in all.
        var services = Create(_ => throw new Win32Exception(2, "No such file or directory"));
        services.OpenUrl("https://example.com/");
        Create(_ => false).OpenUrl("https://example.com/");

        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.Contains("could not open https://example.com/", line));
    }

    [Fact]
    public void Quit_raises_the_request_and_cancel_withdraws_it()
    {
        var services = Create();
        Assert.False(services.QuitRequested);
        services.Quit();
        Assert.True(services.QuitRequested);
        services.CancelQuit();
        Assert.False(services.QuitRequested);
        Assert.Equal("games.vantorra.jamtrail", services.PackageIdentifier);
    }

    [Fact]
    public void A_page_that_could_not_be_opened_is_handed_to_the_game_once()
    {
        var services = Create(_ => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(services.TryTakeUnopenedUrl(out _));

        services.OpenUrl("https://example.com/a");
        // This address belongs to another instance, and the script address below is refused rather
        // than failed. Neither replaces the first one, and taking that empties the slot.
        Create(_ => false).OpenUrl("https://example.com/b");
        services.OpenUrl("javascript:alert(1)");

        Assert.True(services.TryTakeUnopenedUrl(out var url));
        Assert.Equal("https://example.com/a", url);
        Assert.False(services.TryTakeUnopenedUrl(out _));
    }

    /// <summary>
    /// The Linux commands "false" and "true" ignore their argument and end with code 1 and 0. Both
    /// start properly, so only the exit code tells them apart.
    /// </summary>
    [Theory]
    [InlineData("false", true)]
    [InlineData("true", false)]
    public void An_opener_that_ends_with_a_failure_counts_as_a_page_not_opened(string opener, bool unopened)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var services = new DesktopAppServices(log, "games.vantorra.jamtrail");
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add("https://example.com/page");

        Assert.True(services.Launch(info));
        var deadline = DateTime.UtcNow.AddSeconds(20);
        var found = false;
        string url = "";
        // The exit code is noticed some time after `Launch` returns, so a failure is polled for up
        // to 20 seconds. When none is expected, the last condition ends the loop after one look.
        while (!(found = services.TryTakeUnopenedUrl(out url)) && DateTime.UtcNow < deadline && unopened)
        {
            Thread.Sleep(20);
        }

        if (!unopened)
        {
            // The watcher has had its chance: the opener has long ended by now.
            Thread.Sleep(500);
            found = services.TryTakeUnopenedUrl(out url);
        }

        Assert.Equal(unopened, found);
        if (unopened)
        {
            Assert.Equal("https://example.com/page", url);
            Assert.Contains(log.Lines, l => l.Contains("ended with code 1", StringComparison.Ordinal));
        }
    }
}
