using System.ComponentModel;
using System.Diagnostics;
using WinterSleigh.Core;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Platform;

public class LinkOpenerTests
{
    private readonly MemoryLog _log = new();
    private readonly RecordingLauncher _launcher = new();

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/file")]
    [InlineData("http://a b")]
    [InlineData("relative/page.html")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData(null)]
    public void AnythingButAWebLinkIsRefusedWithALogLineAndStartsNothing(string? url)
    {
        var opener = new LinkOpener(DesktopPlatform.Linux, _launcher, _log);

        Assert.False(opener.Open(url));

        Assert.Empty(_launcher.Started);
        Assert.Contains("refused to open the link", Assert.Single(_log.Lines));
    }

    [Fact]
    public void ARefusedLinkCannotForgeALogLine()
    {
        var opener = new LinkOpener(DesktopPlatform.Linux, _launcher, _log);

        opener.Open("x\nfake line");

        Assert.DoesNotContain('\n', Assert.Single(_log.Lines));
    }

    [Theory]
    [InlineData("https://example.com/\u202etxt.exe", "\"https://example.com/\\u202etxt.exe\"")]
    [InlineData("https://user:pass@example.com/\"x", "\"https://user:pass@example.com/\\\"x\"")]
    [InlineData("https://пример.рф/\r", "\"https://пример.рф/\\u000d\"")]
    public void ARefusedLinkIsLoggedEscaped(string url, string logged)
    {
        var opener = new LinkOpener(DesktopPlatform.Linux, _launcher, _log);

        Assert.False(opener.Open(url));

        Assert.Empty(_launcher.Started);
        Assert.Contains(logged, Assert.Single(_log.Lines));
    }

    [Theory]
    [InlineData(DesktopPlatform.Linux, "xdg-open")]
    [InlineData(DesktopPlatform.MacOS, "open")]
    [InlineData(DesktopPlatform.Windows, "explorer.exe")]
    public void AWebLinkGoesToThePlatformsOpenerAsExactlyOneArgumentWithoutAShell(DesktopPlatform platform, string program)
    {
        // Shell syntax stays inert: no shell ever reads it.
        const string url = "https://example.org/a?b=1&c=$(id);x'y|\"z";
        var opener = new LinkOpener(platform, _launcher, _log);

        Assert.True(opener.Open(url));

        ProcessStartInfo start = Assert.Single(_launcher.Started);
        Assert.Equal(program, start.FileName);
        Assert.Equal([url], start.ArgumentList);
        Assert.Equal("", start.Arguments);
        Assert.False(start.UseShellExecute);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedAndTheGameGoesOn()
    {
        _launcher.Failure = new Win32Exception(2, "No such file or directory");
        var opener = new LinkOpener(DesktopPlatform.Linux, _launcher, _log);

        Assert.False(opener.Open("http://example.org/"));

        Assert.Contains("No such file or directory", Assert.Single(_log.Lines));
    }

    [Fact]
    public void TheServicesOpenThroughTheOpenerAndTerminateThroughTheGivenExit()
    {
        int exits = 0;
        var services = new DesktopSystemServices(SystemLanguage.German, new LinkOpener(DesktopPlatform.Linux, _launcher, _log), () => exits++);

        services.OpenLink("https://example.org/");
        services.OpenLink("mailto:someone@example.org");
        services.Terminate();

        Assert.Equal(SystemLanguage.German, services.Language);
        Assert.Single(_launcher.Started);
        Assert.Single(_log.Lines);
        Assert.Equal(1, exits);
    }

    [Fact]
    public void TapsWithinASecondOfAnOpeningOpenNothing()
    {
        var clock = new ManualClock();
        var opener = new LinkOpener(DesktopPlatform.Linux, _launcher, _log, clock);
        var opened = new List<bool>();

        foreach (double at in new[] { 0, 0.008, 0.016, 0.999, 1.0, 1.5, 2.2, 3.2 })
        {
            clock.At(at);
            opened.Add(opener.Open("https://example.org/"));
        }

        Assert.Equal([true, false, false, false, true, false, true, true], opened);
        Assert.Equal(4, _launcher.Started.Count);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ARefusedOrFailedLinkDoesNotHoldBackTheNextOne()
    {
        var clock = new ManualClock();
        var opener = new LinkOpener(DesktopPlatform.Linux, _launcher, _log, clock);

        Assert.False(opener.Open("file:///etc/passwd"));
        _launcher.Failure = new Win32Exception(2, "No such file or directory");
        clock.At(0.1);
        Assert.False(opener.Open("https://example.org/"));
        _launcher.Failure = null;
        clock.At(0.2);

        Assert.True(opener.Open("https://example.org/"));
    }

    /// <summary>A clock that stands still until the test moves it.</summary>
    private sealed class ManualClock : TimeProvider
    {
        private long _ticks;

        public void At(double seconds) => _ticks = (long)Math.Round(seconds * TimeSpan.TicksPerSecond);

        public override long GetTimestamp() => _ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    }

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = new();
        public Exception? Failure { get; set; }

        public void Start(ProcessStartInfo start)
        {
            if (Failure is not null) throw Failure;
            Started.Add(start);
        }
    }
}
