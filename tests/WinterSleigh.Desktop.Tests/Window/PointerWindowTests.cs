using System.Diagnostics;

namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>The mouse and keys in a real window, driven by xdotool as a person's hand would: clicks
/// and key taps whose press and release come within one frame, and a drag made of relative pointer
/// moves.</summary>
[Collection(WindowCollection.Name)]
public sealed class PointerWindowTests : IDisposable
{
    private readonly TestDisplay _display;
    private readonly string _temp = Directory.CreateTempSubdirectory("window-pointer-").FullName;

    public PointerWindowTests(TestDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [XdoToolWindowFact]
    public void Every_short_click_and_key_tap_counts_and_a_drag_reports_each_position_it_passes()
    {
        string ready = Path.Combine(_temp, "ready"), done = Path.Combine(_temp, "done"), report = Path.Combine(_temp, "report.txt");
        string display = _display.Name;
        var child = Task.Run(() => WindowChild.Run(display, WindowScenarios.Pointer, [ready, done, report]));
        var clock = Stopwatch.StartNew();
        while (!File.Exists(ready) && !child.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
        Assert.True(File.Exists(ready), child.IsCompleted ? child.Result.Describe() : "the window did not come up within 60 s");

        string window = XdoTool(display, "search", "--sync", "--name", "^" + PointerScene.Title + "$").Split('\n')[0].Trim();
        XdoTool(display, "windowfocus", window);
        var (bx, by) = PointerScene.ButtonCentre;
        XdoTool(display, "mousemove", "--window", window, $"{bx}", $"{by}");
        XdoTool(display, "click", "--repeat", "10", "--delay", "80", "1");
        var (px, py) = PointerScene.PadCentre;
        XdoTool(display, "mousemove", "--window", window, $"{px}", $"{py}");
        XdoTool(display, "mousedown", "1");
        Thread.Sleep(100);
        // Five moves back to back, faster than frames: each position must still reach the game.
        var moves = new List<string>();
        for (int step = 0; step < 5; step++) moves.AddRange(["mousemove_relative", "--", "20", "-10"]);
        XdoTool(display, [.. moves]);
        Thread.Sleep(100);
        XdoTool(display, "mouseup", "1");
        // xdotool's key sends the press and the release back to back: both fall between two frames.
        for (int tap = 0; tap < 6; tap++)
        {
            XdoTool(display, "key", "--window", window, "Escape");
            Thread.Sleep(80);
        }
        Thread.Sleep(300);
        File.WriteAllText(done, "");
        var run = child.Result;

        Assert.True(run.ExitCode == 0, run.Describe());
        var facts = WindowScenarios.ReadReport(report);
        Assert.Equal("0", facts["errors"]);
        Assert.Equal("10", facts["clicks"]);
        Assert.Equal("6", facts["escapes"]);
        var pad = facts["pad"].Split(';');
        var expected = new List<string> { $"down {px},{py}" };
        for (int step = 1; step <= 5; step++) expected.Add($"drag {px + 20 * step},{py - 10 * step}");
        expected.Add($"up {px + 100},{py - 50}");
        Assert.Equal(expected, pad);
    }

    private static string XdoTool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        // Both streams are read while xdotool runs, since a full pipe would keep it from exiting.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // Bounds the --sync search too, which would otherwise wait for as long as no window
        // matches.
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish within 20 s");
        }
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)}: exit code {process.ExitCode}: {errors.Result}");
        return output.Result;
    }
}

/// <summary>A window test that drives the pointer with xdotool: skipped with the reason where there
/// is no display or no xdotool, except in CI, where it runs and fails.</summary>
public sealed class XdoToolWindowFactAttribute : FactAttribute
{
    public XdoToolWindowFactAttribute()
    {
        // Leaving Skip unset makes the test run in CI, so a missing display or tool shows as a
        // failure.
        if (TestDisplay.InCi) return;
        if (TestDisplay.WhyNot() is { } reason) Skip = reason;
        else if (!OnPath("xdotool")) Skip = "xdotool is not installed (Debian package xdotool)";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Any(folder => File.Exists(Path.Combine(folder, program)));
}
