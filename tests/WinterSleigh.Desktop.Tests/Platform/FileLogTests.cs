using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Platform;

public sealed class FileLogTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("log-tests-").FullName;
    private readonly StringWriter _stderr = new();

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Fact]
    public void EachLineGoesToStderrAndIsAppendedToTheFileInAFolderMadeForIt()
    {
        string folder = Path.Combine(_temp, "state", "winter-sleigh");
        using (var first = new FileLog(folder, _stderr))
            first.Line("first run");
        using var second = new FileLog(folder, _stderr);

        second.Line("ads initilization ok");

        // Flushed line by line: readable while the log is still open.
        Assert.Equal(["first run", "ads initilization ok"], ReadShared(Path.Combine(folder, FileLog.FileName)));
        Assert.Equal($"first run{Environment.NewLine}ads initilization ok{Environment.NewLine}", _stderr.ToString());
        Assert.True(second.WritesFile);
    }

    [Fact]
    public void AFolderThatCannotBeMadeLeavesTheLogOnStderrWithOneLineSayingSo()
    {
        string blocked = Path.Combine(_temp, "a-file");
        File.WriteAllText(blocked, "");

        using var log = new FileLog(Path.Combine(blocked, "winter-sleigh"), _stderr);
        log.Line("one");
        log.Line("two");

        string[] lines = _stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Contains("cannot open the log file", lines[0]);
        Assert.Contains("stderr only", lines[0]);
        Assert.Equal(["one", "two"], lines[1..]);
        Assert.False(log.WritesFile);
    }

    [Fact]
    public void ARunOfRepeatedLinesIsWrittenOnceAndCountedWhenItEnds()
    {
        string folder = Path.Combine(_temp, "log");
        using (var log = new FileLog(folder, _stderr))
        {
            log.Line("ads initilization ok");
            for (int i = 0; i < 50; i++) log.Line("head");
            log.Line("lose");
            log.Line("0");
            log.Line("0");
        }

        string[] expected = ["ads initilization ok", "head", "\"head\" × 49 more (50 in all)", "lose", "0", "\"0\" × 1 more (2 in all)"];
        Assert.Equal(expected, ReadShared(Path.Combine(folder, FileLog.FileName)));
        Assert.Equal(expected, _stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>The game's own record ("En", "head", advert loads) is for the file; the terminal
    /// gets faults and refusals, and the record too only when asked to be verbose.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGamesOwnRecordReachesTheTerminalOnlyWhenVerbose(bool verbose)
    {
        string folder = Path.Combine(_temp, "log");
        using (var log = new FileLog(folder, _stderr, verbose: verbose))
        {
            log.Detail("Loading Ad: Android_Interstitial");
            for (int i = 0; i < 5; i++) log.Detail("head");
            log.Line("refused to open the link \"file:///etc\"");
            log.Line("refused to open the link \"file:///etc\"");
            log.Detail("lose");
        }

        string[] everything = ["Loading Ad: Android_Interstitial", "head", "\"head\" × 4 more (5 in all)",
            "refused to open the link \"file:///etc\"", "\"refused to open the link \"file:///etc\"\" × 1 more (2 in all)", "lose"];
        Assert.Equal(everything, ReadShared(Path.Combine(folder, FileLog.FileName)));
        string[] printed = _stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(verbose ? everything : everything[3..5], printed);
    }

    [Fact]
    public void PastItsLimitTheFileBecomesTheOneOlderFileAndANewOneBegins()
    {
        string folder = Path.Combine(_temp, "log");
        string path = Path.Combine(folder, FileLog.FileName);
        // Many short runs, each opening the log again, as the game does.
        for (int run = 0; run < 300; run++)
        {
            using var log = new FileLog(folder, TextWriter.Null, maxBytes: 4096);
            for (int i = 0; i < 10; i++) log.Line($"run {run} line {i}");
        }

        Assert.Equal(["winter-sleigh.log", "winter-sleigh.log.1"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(path).Length, 1, 4096);
        Assert.InRange(new FileInfo(path + ".1").Length, 4096, 4096 + 64);
        Assert.Equal("run 299 line 9", ReadShared(path)[^1]);
    }

    private static string[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
