/*
 * Puts a broken file in place of a content file in a program copy, runs that copy and checks its
 * exit code and error lines. In both classes Replace gives the path, Spoil creates the bad entry
 * there, and only then does Run start the program. Spoil is shared: the font test borrows it from
 * the content test and passes it the two device-like kinds. Each test instance holds one copy and
 * one process runner, and disposes the runner first.
 */
using WinterSleigh.Core;
using WinterSleigh.Desktop.Tests.Window;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>A content file that is not what it should be, in the real program: whichever way it
/// starts (a window, headless, <c>--prepare-art</c>), it says so in one line naming the file and
/// exits 1 within seconds, where a FIFO used to hang every start, a link to /dev/zero ran out of
/// memory and deep nesting overflowed the stack.</summary>
public sealed class BadContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each data row, so a file spoiled by one row is not there for
    /// the next.
    /// </summary>
    private readonly ProgramCopy _copy = new();
    private readonly ProgramProcess _program;

    public BadContentTests() => _program = new ProgramProcess(_copy.Program);

    public void Dispose()
    {
        _program.Dispose();
        _copy.Dispose();
    }

    [Theory]
    [InlineData("art/sky.svg", "sprite", "fifo", "it is a FIFO, socket or device, not a regular file")]
    [InlineData("art/sky.svg", "sprite", "/dev/zero", "it is a FIFO, socket or device, not a regular file")]
    [InlineData("art/sky.svg", "sprite", "folder", "it is a folder")]
    [InlineData("art/sky.svg", "sprite", "9 MB", "it is larger than 8 MB")]
    [InlineData("art/sky.svg", "sprite", "12000 nested", "elements are nested more than 256 deep")]
    [InlineData("art/sky.svg", "sprite", "5000 chained", "elements are nested more than 256 deep, counting what its references bring in")]
    [InlineData("sounds/click.wav", "sound", "fifo", "it is a FIFO, socket or device, not a regular file")]
    [InlineData("sounds/click.wav", "sound", "/dev/zero", "it is a FIFO, socket or device, not a regular file")]
    public void ABadContentFileStopsEveryStartInOneLineNamingIt(string file, string kind, string what, string reason)
    {
        // The path must be free when Spoil runs: mkfifo, CreateSymbolicLink and FileMode.CreateNew
        // all fail on an existing entry.
        string path = _copy.Replace(file);
        Spoil(path, what);

        // The file is spoiled once and the three starts meet it in turn, so a start must leave it
        // as it found it.
        foreach (string[] start in new string[][] { ["--headless", "--frames", "3"], ["--scene", "1"], ["--prepare-art"] })
        {
            var (code, errors) = _program.Run(start, NoDisplay, timeoutSeconds: 30, prefsFolder: start[0] != "--prepare-art");

            Assert.True(code == 1, $"{string.Join(' ', start)}: exit code {code}\n{errors}");
            // Dropping empty entries removes the piece after the final newline; Assert.Single then
            // fails on no line as well as on two.
            string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"winter-sleigh: cannot start: cannot read the {kind} file {path}: {reason}", line.TrimEnd('\r'));
        }
    }

    internal static void Spoil(string path, string what)
    {
        switch (what)
        {
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                // Shows at once that mkfifo did its work, rather than letting a missing file fail
                // the later assertions.
                Assert.Equal(FileKind.Special, FileKinds.Of(path));
                break;
            case "/dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "9 MB":
                // 9 << 20 is 9,437,184 bytes, above the 8 MB limit of 8,388,608; SetLength reaches
                // it without the test writing any content.
                using (var file = new FileStream(path, FileMode.CreateNew)) file.SetLength(9 << 20);
                break;
            case "12000 nested":
                File.WriteAllText(path, "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\">"
                    + string.Concat(Enumerable.Repeat("<g>", 12_000)) + "<rect width=\"5\" height=\"5\"/>"
                    + string.Concat(Enumerable.Repeat("</g>", 12_000)) + "</svg>");
                break;
            // Takes "5000 chained" and any unlisted name. Each use element refers to the one
            // before it, so the markup itself is only a few levels deep and the depth comes from
            // following u5000 back to u0.
            default:
                File.WriteAllText(path, "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><defs><rect id=\"u0\" width=\"5\" height=\"5\"/>"
                    + string.Concat(Enumerable.Range(1, 5000).Select(i => $"<use id=\"u{i}\" href=\"#u{i - 1}\"/>")) + "</defs><use href=\"#u5000\"/></svg>");
                break;
        }
    }

    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
}

/// <summary>The fonts are read for a window only, so a bad one is met with a display.</summary>
[Collection(WindowCollection.Name)]
public sealed class BadFontTests : IDisposable
{
    /// <summary>
    /// Handed in by xUnit and not disposed here, unlike the copy and the process, which belong to
    /// this instance.
    /// </summary>
    private readonly TestDisplay _display;
    private readonly ProgramCopy _copy = new();
    private readonly ProgramProcess _program;

    public BadFontTests(TestDisplay display)
    {
        _display = display;
        _program = new ProgramProcess(_copy.Program);
    }

    public void Dispose()
    {
        _program.Dispose();
        _copy.Dispose();
    }

    [WindowFact]
    public void ABadFontStopsTheWindowStartInOneLineNamingIt()
    {
        foreach (string what in new[] { "fifo", "/dev/zero" })
        {
            // On the second round this path still holds the FIFO of the first, so Replace has to
            // clear that too.
            string path = _copy.Replace($"fonts/{FontLibrary.PrimaryFile}");
            BadContentTests.Spoil(path, what);

            // The window opens on the fixture's X display, and SDL's dummy driver spares the run a
            // sound device.
            var (code, errors) = _program.Run(["--frames", "3"],
                new Dictionary<string, string?> { ["DISPLAY"] = _display.Name, ["WAYLAND_DISPLAY"] = null, ["SDL_AUDIODRIVER"] = "dummy" },
                timeoutSeconds: 60);

            Assert.True(code == 1, $"{what}: exit code {code}\n{errors}");
            Assert.Equal([$"winter-sleigh: cannot start: cannot read the font file {path}: it is a FIFO, socket or device, not a regular file"],
                ProgramProcess.OwnLines(errors));
        }
    }
}
