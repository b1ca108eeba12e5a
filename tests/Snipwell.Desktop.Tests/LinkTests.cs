/*
 * Checks which links DesktopServices.OpenLink passes to an external opener and how it reports a
 * failure. Make swaps the service's opener lookup and process start for delegates, so no process
 * is launched. The requests that would have started land in a list the tests read, and the GameLog
 * shows why a link did not open.
 */
using System.ComponentModel;
using System.Diagnostics;
using Snipwell.Platform;

namespace Snipwell.Desktop.Tests;

public sealed class LinkTests
{
    private sealed record Fixture(DesktopServices Services, List<ProcessStartInfo> Started, GameLog Log);

    private static Fixture Make(string? opener = "/usr/bin/xdg-open", Exception? fail = null)
    {
        var started = new List<ProcessStartInfo>();
        var log = new GameLog();
        // Start throws the given exception before recording, or records the request and returns
        // true, so Started holds only successful starts.
        var s = new DesktopServices(log)
        {
            FindOpener = () => opener,
            Start = psi => { if (fail != null) throw fail; started.Add(psi); return true; },
        };
        return new Fixture(s, started, log);
    }

    [Theory]
    [InlineData("https://example.org/privacy?a=1&b=2", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:help@example.org?subject=Feedback%20-%20Snipwell&body=a%0D%0Ab", true)]
    [InlineData("MAILTO:help@example.org", true)]
    [InlineData("--help", false)]
    [InlineData("-https://example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("https://example.org/\nsecond", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_links_reach_the_opener_each_as_one_argument_without_a_shell(string url, bool opens)
    {
        var f = Make();
        Assert.Equal(opens, f.Services.OpenLink(url));
        if (!opens)
        {
            Assert.Empty(f.Started);
            return;
        }
        var psi = Assert.Single(f.Started);
        Assert.Equal("/usr/bin/xdg-open", psi.FileName);
        Assert.False(psi.UseShellExecute);
        // The whole address must be one entry: the & in ?a=1&b=2 arrives unsplit. Arguments stays
        // empty because Process.Start refuses a start info that fills both.
        Assert.Equal([url], psi.ArgumentList);
        Assert.Equal("", psi.Arguments);
    }

    [Fact]
    public void A_machine_without_an_opener_or_a_failing_start_reports_false_with_a_log_line()
    {
        var none = Make(opener: null);
        Assert.False(none.Services.OpenLink("https://example.org"));
        Assert.Contains(none.Log.Lines, l => l.Message.Contains("xdg-open was not found", StringComparison.Ordinal));

        // Process.Start throws Win32Exception when the executable cannot be run; OpenLink has to
        // turn it into false and keep its message for the log.
        var broken = Make(fail: new Win32Exception(2, "No such file"));
        Assert.False(broken.Services.OpenLink("https://example.org"));
        Assert.Contains(broken.Log.Lines, l => l.Message.Contains("No such file", StringComparison.Ordinal));
    }
}
