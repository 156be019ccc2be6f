using System.Diagnostics;

namespace WinterSleigh.Desktop;

/// <summary>
/// The steady-play figures of <c>--measure-from F</c>: from frame F to the end, the frames, the wall
/// and game-thread processor seconds and the bytes allocated on the game thread, and for a window
/// run the medians of what it measured per presented frame. A headless run first lets the runtime's
/// compiler settle (see <see cref="LetTheJitCatchUp"/>).
/// </summary>
internal sealed class MeasuredStretch
{
    /// <summary>Frames before a headless measured stretch that run at a walking pace.</summary>
    private const int WarmFrames = 600;

    /// <summary>Frames between the waits for a quiet compiler at the end of the warm frames: more
    /// than the calls the compiler counts before it promotes a method.</summary>
    private const int SettleSpacing = 50;

    private readonly int _from;
    private readonly bool _settles;
    private long _startBytes;
    private long _startTicks;
    private double? _startCpu;

    /// <param name="from">The first measured frame; null measures nothing.</param>
    /// <param name="settles">Whether the frames before it wait for the compiler (headless runs).</param>
    public MeasuredStretch(int? from, bool settles)
    {
        _from = from ?? -1;
        _settles = settles;
    }

    /// <summary>What was measured, once <see cref="Finish"/> has closed the stretch.</summary>
    public StateDocument.Measure? Result { get; private set; }

    /// <summary>Called before frame <paramref name="frame"/> runs.</summary>
    public void BeforeFrame(int frame)
    {
        if (_settles && frame <= _from && frame >= _from - WarmFrames) LetTheJitCatchUp(_from - frame);
        if (frame != _from) return;
        _startCpu = ThreadCpuClock.Seconds();
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// A headless run races through its frames far faster than the runtime's tiered compiler promotes
    /// the frame path to optimised code, so the measured frames would time code nobody plays. The
    /// compiler waits for a spell without new methods, then counts calls, then compiles the promoted
    /// methods in the background, wave after wave. So the warm frames go at a walking pace, and the
    /// last of them wait for the compiler to fall quiet three times, a few dozen frames apart: the
    /// first lets it start counting, the frames after it are counted, the next waits let their
    /// compiles land. The game itself sees nothing, as its clock is the fixed frame time.
    /// </summary>
    private static void LetTheJitCatchUp(int framesToGo)
    {
        if (framesToGo % SettleSpacing == 0 && framesToGo <= 2 * SettleSpacing) JitSettling.ForThisProcess().Wait();
        else Thread.Sleep(1);
    }

    /// <summary>Closes the stretch after the last frame (<paramref name="frames"/> frames ran). A
    /// window run passes what it measured per presented frame.</summary>
    public void Finish(int frames, WindowRunReport? window)
    {
        if (_from < 0 || frames <= _from) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        double wall = Stopwatch.GetElapsedTime(_startTicks).TotalSeconds;
        double? cpu = ThreadCpuClock.Seconds() - _startCpu;
        var measure = new StateDocument.Measure(frames - _from, wall, bytes) { ThreadCpuSeconds = cpu };
        if (window is { FrameMilliseconds.Count: > 0 })
        {
            // Presented frames line up with game frames from the first one on.
            int skip = Math.Min(_from, window.FrameMilliseconds.Count - 1);
            measure = measure with
            {
                FrameCpuMillisecondsMedian = Median(window.FrameMilliseconds.Skip(skip).ToArray()),
                DrawCallsMedian = (int)Median(window.DrawCalls.Skip(skip).Select(c => (double)c).ToArray()),
                FirstFrameSeconds = window.FirstFrameSeconds,
                WindowSizeAsksMedian = window.WindowSizeAsks.Count > skip
                    ? (int)Median(window.WindowSizeAsks.Skip(skip).Select(c => (double)c).ToArray())
                    : null,
            };
        }
        Result = measure;
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values.Length == 0 ? 0 : values[values.Length / 2];
    }
}
