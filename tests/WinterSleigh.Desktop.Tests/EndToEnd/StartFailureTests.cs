/*
 * Calls DesktopApp.Run inside the test process with arguments or content that must stop the start,
 * and checks the exit code and the text written to Console.Error. Code 2 stands for something
 * wrong in what the command line names, such as a script, a scene or a file path; code 1 for
 * content that is missing. Console.Error belongs to the whole process, so the helper swaps it for
 * a writer and puts it back afterwards. Files are made in a temporary folder that Dispose deletes.
 */
using WinterSleigh.Core;
using WinterSleigh.Desktop.Tests.CommandLine;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>What the program says and returns when it cannot start: every case stops before the
/// first frame, with one clear message.</summary>
[Collection(nameof(ConsoleCollection))]
public class StartFailureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the random name gives each its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ws-start-" + Guid.NewGuid().ToString("N"));

    public StartFailureTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (int Code, string Error) Run(string contentRoot, params string[] args) => Run(contentRoot, headless: true, args);

    /// <summary>
    /// The fixed options come first and the case's own follow. Three frames keep a run short if it
    /// starts against expectation, and the preferences go into the temporary folder, away from the
    /// player's own.
    /// </summary>
    private (int Code, string Error) Run(string contentRoot, bool headless, params string[] args)
    {
        var old = Console.Error;
        var error = new StringWriter();
        Console.SetError(error);
        try
        {
            var all = new List<string> { "--frames", "3", "--prefs", Path.Combine(_folder, "prefs") };
            if (headless) all.Add("--headless");
            all.AddRange(args);
            int code = DesktopApp.Run(LaunchOptionsParser.Parse(all), GameScenes.Catalogue(), typeof(GameScenes).Assembly, contentRoot);
            return (code, error.ToString());
        }
        finally
        {
            // Restored even when Run throws; otherwise later tests would write into this case's
            // writer.
            Console.SetError(old);
        }
    }

    [Fact]
    public void A_script_line_that_does_not_parse_stops_the_run_with_its_line_number()
    {
        string script = Path.Combine(_folder, "bad.txt");
        File.WriteAllText(script, "# a comment\n10 tap 5 5\n12 jump 3\n");
        var (code, error) = Run(DesktopApp.ContentRoot, "--script", script);
        Assert.Equal(2, code);
        Assert.Contains("line 3", error);
    }

    [Fact]
    public void Missing_content_stops_the_start_naming_the_file()
    {
        // Both folders exist but hold a single picture, so the start fails on a missing item and
        // not on a missing folder. The pattern below accepts a sprite or a sound, leaving open
        // which is reported first.
        string content = Path.Combine(_folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "art"));
        Directory.CreateDirectory(Path.Combine(content, "sounds"));
        File.Copy(Path.Combine(DesktopApp.ContentRoot, "art", "sky.svg"), Path.Combine(content, "art", "sky.svg"));
        var (code, error) = Run(content, "--scene", "1");
        Assert.Equal(1, code);
        Assert.Contains("cannot start", error);
        Assert.Matches("missing (sprite|sound) \"[a-z0-9-]+\"", error);
    }

    [Fact]
    public void A_scene_that_is_not_in_the_catalogue_is_a_usage_error()
    {
        var (code, error) = Run(DesktopApp.ContentRoot, "--scene", "Level9");
        Assert.Equal(2, code);
        Assert.Contains("there is no scene \"Level9\"", error);
    }

    /// <summary>Each file named on the command line is looked at before frame 0: one line, exit 2,
    /// and whatever lies at the path is left exactly as it was.</summary>
    [Theory]
    [InlineData("--state", "folder", "it is a folder")]
    [InlineData("--state", "under-file", "is a file, not a folder")]
    [InlineData("--state", "proc", "cannot write in /proc")]
    [InlineData("--state", "fifo", "it is a FIFO, socket or device")]
    [InlineData("--state", "link", "it is a symbolic link")]
    [InlineData("--state", "device", "it is a FIFO, socket or device")]
    [InlineData("--screenshot", "link", "it is a symbolic link")]
    [InlineData("--screenshot", "proc", "cannot write in /proc")]
    [InlineData("--script", "fifo", "it is a FIFO, socket or device")]
    [InlineData("--script", "folder", "it is a folder")]
    [InlineData("--script", "missing", "there is no such file")]
    public void A_run_file_that_cannot_be_used_stops_the_start_in_one_line(string option, string kind, string reason)
    {
        // This file plays two parts: the link points to it, and "under-file" uses it as if it were
        // a folder. Its text is compared at the end to show that nothing wrote to it, directly or
        // through the link.
        string target = Path.Combine(_folder, "target");
        File.WriteAllText(target, "keep me");
        string path = kind switch
        {
            "folder" => _folder,
            "under-file" => Path.Combine(target, "out.json"),
            "proc" => "/proc/winter-sleigh/out.json",
            "fifo" => MakeFifo(Path.Combine(_folder, "fifo")),
            "link" => Link(Path.Combine(_folder, "link"), target),
            "device" => "/dev/null",
            _ => Path.Combine(_folder, "missing.txt"),
        };
        // Taken before the run for comparison afterwards. For a path where nothing exists, it also
        // shows that the refused start created nothing there.
        FileKind before = FileKinds.Of(path);

        // The --screenshot cases run without --headless. They must still end with 2, so the path
        // has to be refused before a window that cannot open ends the program with 1.
        var (code, error) = Run(DesktopApp.ContentRoot, headless: option != "--screenshot", option, path);

        Assert.Equal(2, code);
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The message repeats the path as given, so a link is named by its own path and not by its
        // target's.
        Assert.StartsWith($"winter-sleigh: cannot use {option} {path}: ", line);
        Assert.Contains(reason, line);
        Assert.Equal(before, FileKinds.Of(path));
        Assert.Equal("keep me", File.ReadAllText(target));
    }

    /// <summary>
    /// Waits for mkfifo and checks the result, so a FIFO that was not made fails here instead of
    /// passing for a missing file in the test.
    /// </summary>
    private static string MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(FileKind.Special, FileKinds.Of(path));
        return path;
    }

    /// <summary>
    /// Returns the link's path so that the call can stand as an arm of the switch, as MakeFifo
    /// does.
    /// </summary>
    private static string Link(string path, string target)
    {
        File.CreateSymbolicLink(path, target);
        return path;
    }
}
