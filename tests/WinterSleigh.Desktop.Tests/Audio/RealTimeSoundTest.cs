using WinterSleigh.Desktop.Tests.Window;

namespace WinterSleigh.Desktop.Tests.Audio;

/// <summary>
/// A class of tests that play sound through the real device in real time: each on a display of its
/// own, beside the other sound tests and the window tests, never beside a build
/// (<see cref="MachineShare"/>), with a folder of its own for the mixer's WAV file and its reports.
/// </summary>
public abstract class RealTimeSoundTest : IClassFixture<TestDisplay>, IDisposable
{
    private readonly IDisposable _quiet;

    protected RealTimeSoundTest(TestDisplay display, string folderPrefix)
    {
        Display = display;
        // The display first: where it is the session's, lent to one collection at a time, a sound
        // test waiting for it must not hold back the builds.
        _ = display.Name;
        _quiet = MachineShare.RealTimeSound();
        Temp = Directory.CreateTempSubdirectory(folderPrefix).FullName;
    }

    protected TestDisplay Display { get; }

    protected string Temp { get; }

    public void Dispose()
    {
        _quiet.Dispose();
        Directory.Delete(Temp, recursive: true);
        GC.SuppressFinalize(this);
    }
}
