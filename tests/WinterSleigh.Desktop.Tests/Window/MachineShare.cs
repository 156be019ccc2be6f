namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>
/// Keeps the tests that fill the machine (builds: <c>./release</c>, <c>./play</c>'s publish) apart
/// from the tests that play sound in real time, whose mixer must keep up with the clock. Builds may
/// run side by side, and so may sound tests; a build and a sound test never do. A build that waits
/// goes before any sound test that has not started yet, so the downloads, which other tests wait
/// on, are never held up behind a queue of sound tests.
/// </summary>
public static class MachineShare
{
    private static readonly object Gate = new();
    private static int _builds, _buildsWaiting, _sounds;

    /// <summary>Held while a build runs.</summary>
    public static IDisposable Build()
    {
        lock (Gate)
        {
            _buildsWaiting++;
            while (_sounds > 0) Monitor.Wait(Gate);
            _buildsWaiting--;
            _builds++;
        }
        return new Held(() => _builds--);
    }

    /// <summary>Held while a test plays and records sound in real time.</summary>
    public static IDisposable RealTimeSound()
    {
        lock (Gate)
        {
            while (_builds > 0 || _buildsWaiting > 0) Monitor.Wait(Gate);
            _sounds++;
        }
        return new Held(() => _sounds--);
    }

    private sealed class Held(Action leave) : IDisposable
    {
        private int _left;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _left, 1) != 0) return;
            lock (Gate)
            {
                leave();
                Monitor.PulseAll(Gate);
            }
        }
    }
}
