using System.Diagnostics;
using WinterSleigh.Desktop;
using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Bench;

/// <summary>
/// <see cref="LevelBench"/>'s two levels measured turn about: each pair plays level 1's and then
/// level 8's frames 600 to 1450, so a machine shared with other work loads both alike, where the
/// benchmark runner measures one level after the other, a minute apart. Times are the thread's own
/// CPU time where the system gives it (Linux), so time spent waiting for a core does not count.
/// Prints the medians of both levels and of the pairs' ratios; the first quarter of the pairs warms
/// up and is left out. Run: <c>dotnet run -c Release --project bench/WinterSleigh.Bench -- --level-pair [pairs]</c>.
/// </summary>
internal static class LevelPair
{
    private const int SteadyFrom = 600;
    private const int MeasuredFrames = 850;

    public static void Run(int pairs)
    {
        var scripts = new[] { ScriptedScene.Script("level1-careful-player.txt"), ScriptedScene.Script("level8-careful-player.txt") };
        int[] levels = { 1, 8 };
        var times = new[] { new List<double>(), new List<double>() };
        var bytes = new double[2];
        var ratios = new List<double>();
        for (int pair = 0; pair < pairs; pair++)
        {
            var us = new double[2];
            for (int k = 0; k < 2; k++)
            {
                var preferences = new MemoryPreferences();
                preferences.SetString("Treaning", "Passed");
                var runtime = ScriptedScene.PlayTo(levels[k], scripts[k], SteadyFrom, preferences);
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                long start = Now();
                for (int i = 0; i < MeasuredFrames; i++) runtime.Tick(ScriptedScene.Frame);
                long end = Now();
                bytes[k] = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)MeasuredFrames;
                if (runtime.Time.timeScale != 1f)
                    throw new InvalidOperationException($"level {levels[k]} left steady play before frame {SteadyFrom + MeasuredFrames}");
                us[k] = (end - start) / 1000.0 / MeasuredFrames;
            }
            if (pair < pairs / 4) continue;
            times[0].Add(us[0]);
            times[1].Add(us[1]);
            ratios.Add(us[1] / us[0]);
        }
        Console.WriteLine($"pairs measured {ratios.Count} ({(ThreadClockAvailable ? "thread CPU time" : "wall time")})");
        Console.WriteLine($"level 1: median {Median(times[0]):F3} us/frame, {bytes[0]:F1} B/frame");
        Console.WriteLine($"level 8: median {Median(times[1]):F3} us/frame, {bytes[1]:F1} B/frame");
        Console.WriteLine($"level 8 / level 1: median of pairs {Median(ratios):F3}, of medians {Median(times[1]) / Median(times[0]):F3}");
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    private static readonly bool ThreadClockAvailable = ThreadCpuClock.Seconds() is not null;

    /// <summary>Nanoseconds on the thread's CPU clock, or on the wall clock where there is none.</summary>
    private static long Now() => ThreadClockAvailable
        ? (long)(ThreadCpuClock.Seconds()!.Value * 1e9)
        : (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
}
