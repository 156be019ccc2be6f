namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The steady-play figures a headless run writes with <c>--measure-from</c>.</summary>
[Collection(nameof(GameProcessCollection))]
public class SteadyPlayMeasureTests
{
    [Fact]
    public void The_measure_covers_the_frames_from_its_start_and_names_wall_and_thread_time()
    {
        using var run = new HeadlessRun();
        var measure = run.Run(40, extra: new[] { "--measure-from", "25" }).Root.GetProperty("measure");

        Assert.Equal(15, measure.GetProperty("frames").GetInt32());
        Assert.True(measure.GetProperty("allocatedBytes").GetInt64() >= 0);
        double wall = measure.GetProperty("wallSeconds").GetDouble();
        double cpu = measure.GetProperty("threadCpuSeconds").GetDouble();
        Assert.True(wall > 0);
        // The thread's own time is a part of the wall time, never more (a clock step of slack).
        Assert.InRange(cpu, double.Epsilon, wall + 0.005);
    }
}
