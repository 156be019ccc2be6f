/*
 * Plays the busy scene in a window, then turns the per-frame lists of the run's report into
 * medians. Main checks for a display, loads art and fonts, builds the runtime and hands them to
 * DesktopWindowRun, which returns when the run is over. The first entries of each list are skipped
 * as warm-up before Median and Percentile reduce the rest. Figures go to standard output, log
 * lines to standard error.
 */
using System.Globalization;
using WinterSleigh.Core;
using WinterSleigh.Desktop;

namespace WinterSleigh.WindowBench;

/// <summary>
/// Draws <see cref="BusyScene"/> in a real 1280 × 720 window for a warm-up and a measured stretch of
/// frames at a fixed frame time, then prints the medians per frame of the draw calls, the CPU time
/// of the game's frame plus its drawing, and the bytes they allocated, and the process's peak
/// resident memory. Needs a display: under Xvfb,
/// <c>xvfb-run -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/WinterSleigh.WindowBench</c>.
/// </summary>
public static class Program
{
    /// <summary>
    /// Six simulated seconds at 1/60 s a frame, longer than the emitters need to fill up.
    /// </summary>
    private const int WarmUpFrames = 360;
    private const int MeasuredFrames = 1200;

    public static int Main(string[] args)
    {
        // Checked before anything is loaded; the exit code 2 tells a missing display from a
        // finished run's 0.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("window-bench: no DISPLAY; run it under xvfb-run -s \"-screen 0 1920x1080x24\"");
            return 2;
        }
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var log = new ConsoleLog();
        var art = ArtLibrary.LoadAll(content, log);
        using var fonts = FontLibrary.Load(content, log);
        var runtime = new GameRuntime(new SceneCatalogue().Add("busy", BusyScene.Build), new RuntimeServices { Assets = art, Log = log });
        var report = DesktopWindowRun.Run(new WindowRunSetup
        {
            Runtime = runtime,
            Art = art,
            Fonts = fonts,
            Window = new WindowOptions { Title = "Winter Sleigh window bench", ExitAfterFrames = WarmUpFrames + MeasuredFrames },
            FrameSeconds = 1f / 60f,
            Sound = false,
        });
        // Sums over root objects, which is where both emitters stand; objects without one add 0.
        int particles = runtime.Scenes.ActiveScene!.RootObjects.Sum(o => o.GetComponent<ParticleEmitter>()?.particleCount ?? 0);

        // A full run records 1560 frames, so 360 are skipped and 1200 measured.
        int from = Math.Min(WarmUpFrames, report.DrawCalls.Count);
        Console.WriteLine(FormattableString.Invariant($"frames measured: {report.DrawCalls.Count - from} (after {from} warm-up frames)"));
        Console.WriteLine(FormattableString.Invariant($"live particles at the end: {particles}"));
        Console.WriteLine(FormattableString.Invariant($"draw calls per frame: median {Median(report.DrawCalls.Skip(from).Select(d => (double)d))}, max {report.DrawCalls.Skip(from).Max()}  (goal <= 10)"));
        var ms = report.FrameMilliseconds.Skip(from).ToArray();
        Console.WriteLine(FormattableString.Invariant($"update+draw CPU per frame: median {Median(ms):0.000} ms, p95 {Percentile(ms, 0.95):0.000} ms  (goal <= 3 ms)"));
        Console.WriteLine(FormattableString.Invariant($"  of which drawing: median {Median(report.DrawMilliseconds.Skip(from)):0.000} ms"));
        Console.WriteLine(FormattableString.Invariant($"allocated per frame: median {Median(report.FrameAllocatedBytes.Skip(from).Select(b => (double)b))} bytes, total {report.FrameAllocatedBytes.Skip(from).Sum()} bytes"));
        Console.WriteLine(FormattableString.Invariant($"peak resident memory (VmHWM): {PeakMegabytes():0.0} MB  (goal <= 250 MB)"));
        return 0;
    }

    private static double Median(IEnumerable<double> values) => Percentile(values.ToArray(), 0.5);

    /// <summary>
    /// Picks an existing value by rank, without interpolating: of 1200 sorted values, 0.5 gives
    /// index 600 and 0.95 index 1140. The cap keeps a share of 1 on the last entry; an empty array
    /// gives NaN.
    /// </summary>
    private static double Percentile(double[] values, double share)
    {
        if (values.Length == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
    }

    /// <summary>
    /// Linux lists the peak in kB: a line with 204800 kB gives 200. Without such a line the result
    /// is NaN.
    /// </summary>
    private static double PeakMegabytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }

    private sealed class ConsoleLog : ILogSink
    {
        public void Line(string text) => Console.Error.WriteLine(text);
    }
}
