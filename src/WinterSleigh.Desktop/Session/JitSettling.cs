using System.Diagnostics;

namespace WinterSleigh.Desktop;

/// <summary>
/// Waits, before a headless measured stretch, until the runtime's tiered compiler has stopped
/// compiling: it promotes the frame path to optimised code in the background, in waves, each after
/// a quiet spell, and a run that races on measures whatever wave it catches. The wait ends once no
/// method has been compiled for <see cref="QuietMilliseconds"/>, or after
/// <see cref="LongestMilliseconds"/> whatever happens. The game sees none of it: its clock is the
/// fixed frame time.
/// </summary>
internal sealed class JitSettling
{
    /// <summary>Longer than the compiler's own quiet spell (100 ms) before it counts calls again.</summary>
    public const int QuietMilliseconds = 300;
    public const int LongestMilliseconds = 5000;
    private const int PollMilliseconds = 10;

    private readonly Func<long> _compiledMethods;
    private readonly Func<long> _nowMilliseconds;
    private readonly Action<int> _sleep;

    public JitSettling(Func<long> compiledMethods, Func<long> nowMilliseconds, Action<int> sleep)
    {
        _compiledMethods = compiledMethods;
        _nowMilliseconds = nowMilliseconds;
        _sleep = sleep;
    }

    public static JitSettling ForThisProcess() => new(
        () => System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false),
        () => Stopwatch.GetTimestamp() * 1000 / Stopwatch.Frequency,
        Thread.Sleep);

    /// <summary>Returns once compiling has been quiet long enough; true when it was, false when the
    /// longest wait ran out first.</summary>
    public bool Wait()
    {
        long start = _nowMilliseconds();
        long count = _compiledMethods();
        long quietSince = start;
        while (true)
        {
            long now = _nowMilliseconds();
            if (now - quietSince >= QuietMilliseconds) return true;
            if (now - start >= LongestMilliseconds) return false;
            _sleep(PollMilliseconds);
            long seen = _compiledMethods();
            if (seen != count)
            {
                count = seen;
                quietSince = _nowMilliseconds();
            }
        }
    }
}
