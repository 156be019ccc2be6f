using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Session;

/// <summary>The wait before a measured stretch, on a made-up clock and compile counter.</summary>
public class JitSettlingTests
{
    /// <summary>Compiles that go on for a while, then stop; the clock moves only while the wait sleeps.</summary>
    private sealed class FakeProcess
    {
        public long Now;
        public long CompilingUntil;
        public long Compiled;
        public long Slept;

        public JitSettling Settling() => new(() => Compiled, () => Now, ms =>
        {
            Now += ms;
            Slept += ms;
            if (Now <= CompilingUntil) Compiled++;
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(700)]
    public void Waits_for_a_quiet_spell_after_the_last_compile(long compilingFor)
    {
        var process = new FakeProcess { CompilingUntil = compilingFor };

        Assert.True(process.Settling().Wait());

        Assert.InRange(process.Now, compilingFor + JitSettling.QuietMilliseconds, compilingFor + JitSettling.QuietMilliseconds + 20);
    }

    [Fact]
    public void Gives_up_after_the_longest_wait_when_compiling_never_stops()
    {
        var process = new FakeProcess { CompilingUntil = long.MaxValue };

        Assert.False(process.Settling().Wait());

        Assert.InRange(process.Now, JitSettling.LongestMilliseconds, JitSettling.LongestMilliseconds + 20);
    }
}
