namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>Art is drawn from its own file only. A content SVG that refers to a server and to a file
/// elsewhere on the disk once made a start send 16 requests, wait 102 s on a server that accepts and
/// never answers, and draw that file into the play button. Now the references are dropped with one
/// line, the rest is drawn, and a listener on the loopback sees nothing.</summary>
public sealed class ArtReachesNothingTests : IDisposable
{
    private readonly ProgramCopy _copy = new();
    private readonly ProgramProcess _program;
    private readonly SilentServer _server = new();

    public ArtReachesNothingTests() => _program = new ProgramProcess(_copy.Program);

    public void Dispose()
    {
        _server.Dispose();
        _program.Dispose();
        _copy.Dispose();
    }

    [Fact]
    public void DrawingArtThatRefersToAServerAndToAFileElsewhereOpensNoSocketAndDrawsTheRest()
    {
        string red = Path.Combine(_program.CacheFolder, "..", "red.png");
        Directory.CreateDirectory(Path.GetDirectoryName(red)!);
        File.WriteAllBytes(red, RedPng.Bytes);
        string button = _copy.Replace("art/button-play.svg");
        string own = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "art", "button-play.svg"));
        File.WriteAllText(button, own.Replace("</svg>", _server.References(new Uri(Path.GetFullPath(red)).AbsoluteUri) + "</svg>"));

        var (drawn, drawing) = _program.Run(["--prepare-art"], new Dictionary<string, string?>(), timeoutSeconds: 60, prefsFolder: false);
        var (played, playing) = _program.Run(["--headless", "--frames", "3"], new Dictionary<string, string?>(), timeoutSeconds: 60);

        Assert.True(drawn == 0, $"exit code {drawn}\n{drawing}");
        Assert.True(played == 0, $"exit code {played}\n{playing}");
        Assert.Equal(0, _server.Connections);
        string note = Assert.Single(drawing.Split('\n'), l => l.StartsWith("art: ", StringComparison.Ordinal));
        Assert.Contains(button, note);
        Assert.Contains($"<image href=\"http://127.0.0.1:{_server.Port}/a.png\">", note);
        Assert.Contains($"<use href=\"http://127.0.0.1:{_server.Port}/b.svg#x\">", note);
        Assert.Contains("<image href=\"file:///", note);
        Assert.Equal(ArtPreparation.BuildCount, Directory.GetFiles(_copy.PreparedArt, "atlas-*.bin").Length);
    }
}
