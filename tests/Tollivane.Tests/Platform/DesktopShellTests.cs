/*
 * Checks DesktopShell: which URLs it hands to the system's opener, how it reports failures, what
 * the device report holds, and that quitting only sets a flag. The opener is a delegate passed to
 * the constructor, so the tests capture the ProcessStartInfo in a list and start no process. A
 * refused or failed open shows up as a false result plus one line in the memory log. A last test
 * covers FakeShell, which records calls and returns a configured answer.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public sealed class DesktopShellTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the log and the launch list start empty
    /// for every row of a theory.
    /// </summary>
    private readonly MemoryLogSink log = new();
    private readonly List<ProcessStartInfo> launched = [];

    [Theory]
    [InlineData("https://tollivane.example/store")]
    [InlineData("http://tollivane.example/")]
    [InlineData("HTTPS://Tollivane.Example/a?b=c&d=%20e#top")]
    [InlineData("https://tollivane.example/path;params")]
    [InlineData("mailto:support@tollivane.example?subject=Bug%20report&body=Hello%0AWorld")]
    public void GoodUrlsGoToTheOpenerAsASingleArgument(string url)
    {
        var shell = CreateShell();

        Assert.True(shell.OpenUrl(url));

        var info = Assert.Single(launched);
        // On Windows the URL is itself the file to open through the shell; elsewhere it is an
        // argument to an opener program.
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(url, info.FileName);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            // ArgumentList passes the URL as one item without any quoting, and Arguments must stay
            // empty because .NET does not allow both to be used.
            Assert.Equal([url], info.ArgumentList);
            Assert.Equal("", info.Arguments);
        }

        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The rows cover other schemes, spaces, quotes, line breaks, non-ASCII letters, a missing host
    /// or recipient, and text with no scheme at all. A semicolon alone is no reason to refuse,
    /// since a good URL above contains one.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://x y")]
    [InlineData("https://tollivane.example/;rm -rf ~")]
    [InlineData("https://tollivane.example/$(reboot)`id`")]
    [InlineData("https://tollivane.example/\"quoted\"")]
    [InlineData("https://tollivane.example/\nsecond")]
    [InlineData("https://tollivane.example/ünïcode")]
    [InlineData("ftp://tollivane.example/")]
    [InlineData("steam://run/1")]
    [InlineData("https:tollivane.example")]
    [InlineData("https://")]
    [InlineData("mailto:")]
    [InlineData("/etc/passwd")]
    [InlineData("tollivane.example")]
    [InlineData("--help")]
    [InlineData("")]
    public void BadUrlsAreRefusedWithALogLineAndNeverLaunched(string url)
    {
        var shell = CreateShell();

        Assert.False(shell.OpenUrl(url));

        Assert.Empty(launched);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AnOpenerThatFailsIsALogLineNotACrash()
    {
        // An opener can fail by throwing or by returning false. Both must end as false with one
        // log line, and the exception's message must be in its line.
        var throwing = new DesktopShell("1.0", () => (1, 1, 1), log, _ => throw new InvalidOperationException("no opener"));
        var declining = new DesktopShell("1.0", () => (1, 1, 1), log, _ => false);

        Assert.False(throwing.OpenUrl("https://tollivane.example/"));
        Assert.False(declining.OpenUrl("https://tollivane.example/"));
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("no opener", log.Lines[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("LINUX", "xdg-open", false)]
    [InlineData("OSX", "open", false)]
    [InlineData("WINDOWS", "https://tollivane.example/a b", true)]
    public void EachDesktopGetsItsOwnOpener(string platform, string fileName, bool shellExecute)
    {
        // The space shows that the URL stays one argument. BuildOpenerStartInfo is called directly
        // here, so OpenUrl's checks play no part.
        const string url = "https://tollivane.example/a b";

        var info = DesktopShell.BuildOpenerStartInfo(url, OSPlatform.Create(platform));

        Assert.Equal(fileName, info.FileName);
        Assert.Equal(shellExecute, info.UseShellExecute);
        // With shell execution the URL is already the file name, so the argument list has to be
        // empty.
        Assert.Equal(shellExecute ? [] : [url], info.ArgumentList);
    }

    [Fact]
    public void TheDeviceReportDescribesThisMachineAndScreen()
    {
        var shell = new DesktopShell("2.3.1", () => (1280, 720, 60), log, _ => true);

        var report = shell.GetDeviceReport();

        Assert.Equal("1280 x 720 @ 60Hz", report.Resolution);
        Assert.Equal(Environment.MachineName, report.DeviceName);
        Assert.Contains(RuntimeInformation.OSArchitecture.ToString(), report.DeviceModel, StringComparison.Ordinal);
        Assert.Contains(Environment.ProcessorCount.ToString(), report.DeviceModel, StringComparison.Ordinal);
        Assert.False(string.IsNullOrWhiteSpace(report.OperatingSystem));
        // The range begins at 1, so a memory size reported as zero fails.
        Assert.InRange(report.SystemMemoryMB, 1, int.MaxValue);
        Assert.Equal("2.3.1", shell.AppVersion);
    }

    [Fact]
    public void QuitOnlyRaisesTheFlag()
    {
        var shell = CreateShell();
        Assert.False(shell.QuitRequested);

        shell.Quit();

        Assert.True(shell.QuitRequested);
        Assert.Empty(launched);
    }

    [Fact]
    public void FakeShellRecordsUrlsAndAnswersAsConfigured()
    {
        var shell = new FakeShell { OpenUrlResult = false };

        Assert.False(shell.OpenUrl("https://tollivane.example/"));
        shell.Quit();

        // The URL is recorded even though the configured answer is false.
        Assert.Equal(["https://tollivane.example/"], shell.OpenedUrls);
        Assert.True(shell.QuitRequested);
    }

    /// <summary>
    /// Builds a shell whose opener stores the start info and reports success, so a test can inspect
    /// what would have been launched.
    /// </summary>
    private DesktopShell CreateShell() => new("1.0", () => (1920, 1080, 60), log, info =>
    {
        launched.Add(info);
        return true;
    });
}
