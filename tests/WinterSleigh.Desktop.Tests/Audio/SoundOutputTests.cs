using System.Globalization;
using WinterSleigh.Desktop.Tests.Window;

namespace WinterSleigh.Desktop.Tests.Audio;

/// <summary>Plays a scene through the real sound device with OpenAL Soft told to mix into a WAV file
/// instead of a sound card (or to find no device at all), then listens to the file. Its own display
/// lets it run beside the other window tests, but never beside a build (<see cref="MachineShare"/>).</summary>
public sealed class SoundOutputTests(TestDisplay display) : RealTimeSoundTest(display, "sound-output-")
{
    /// <summary>Well above the mixer's noise floor and well below the click's and the tune's peaks.</summary>
    private const float Audible = 0.02f;
    private const float Silent = 0.001f;

    private (WindowChild.Outcome Run, Dictionary<string, string> Facts) RunScene(string alsoftConfig)
    {
        string report = Path.Combine(Temp, "report.txt"), config = Path.Combine(Temp, "alsoft.conf");
        File.WriteAllText(config, alsoftConfig);
        var run = WindowChild.Run(Display.Name, WindowScenarios.Sound, [report], new Dictionary<string, string> { ["ALSOFT_CONF"] = config });
        Assert.True(run.ExitCode == 0, run.Describe());
        return (run, WindowScenarios.ReadReport(report));
    }

    [WindowFact]
    public void The_click_sounds_once_and_a_source_held_by_the_global_pause_is_silent_whenever_the_pause_holds()
    {
        string wav = Path.Combine(Temp, "out.wav");
        var (_, facts) = RunScene($"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        Assert.Equal("True", facts["hadSound"]);
        Assert.Equal("0", facts["errors"]);
        // Played straight to the device: nothing keeps a list of the plays that would grow all evening.
        Assert.Equal("False", facts["recorded"]);
        double At(string step) => double.Parse(facts[step], CultureInfo.InvariantCulture);
        double clickAt = At(SoundScene.Click);

        var sound = WaveFile.Read(wav);
        // The file starts when the device opens, which happens beside the window's start and so later
        // on a busy machine (half a second has been seen): the click comes at most that much earlier in
        // the file than on the scene's clock, and never later. Every step after it is timed from the
        // click itself, to a tenth of a second or two.
        double click = sound.FirstAbove(Audible) ?? throw new Xunit.Sdk.XunitException("the file is silent: the click never sounded");
        Assert.InRange(click, clickAt - 1.0, clickAt + 0.2);
        Assert.True(sound.PeakBetween(click, click + 0.05) > 0.1, "the click is too quiet");
        double offset = click - clickAt;
        double resume = At(SoundScene.Resume) + offset, pause = At(SoundScene.Pause) + offset, again = At(SoundScene.ResumeAgain) + offset;
        Assert.True(resume - click > 1.0 && pause - resume > 0.5 && again - pause > 0.5, "the frames came too far apart to hear the steps: " + string.Join(", ", facts));

        // Between the 40 ms click and the lifting of the pause only the held tune could sound.
        AssertSilent(sound, click + 0.1, resume - 0.1, "before it ever played");
        double tune = sound.FirstAbove(Audible, click + 0.1) ?? throw new Xunit.Sdk.XunitException("the tune never sounded once the pause was lifted");
        Assert.InRange(tune, resume - 0.15, resume + 0.25);
        Assert.True(sound.PeakBetween(tune + 0.1, pause - 0.05) > 0.1, "the tune is too quiet");
        AssertSilent(sound, pause + 0.15, again - 0.1, "when the pause came back");
        double goesOn = sound.FirstAbove(Audible, pause + 0.15) ?? throw new Xunit.Sdk.XunitException("the tune did not go on after the second lifting of the pause");
        Assert.InRange(goesOn, again - 0.15, again + 0.25);
        Assert.True(sound.Seconds > goesOn + 0.4, "the run ended too soon after the tune went on");
    }

    [WindowFact]
    public void Without_a_sound_device_the_scene_plays_on_silently_after_one_log_line()
    {
        // A driver list that names no real driver: OpenAL finds no device to open.
        var (run, facts) = RunScene("[general]\ndrivers=no-such-driver\n");

        Assert.Equal("False", facts["hadSound"]);
        Assert.Equal("0", facts["errors"]);
        Assert.True(facts.ContainsKey(SoundScene.ResumeAgain), "the scene did not play to its end");
        Assert.Single(run.Errors.Split('\n'), line => line.Contains("no sound device", StringComparison.Ordinal));
    }

    private static void AssertSilent(WaveFile sound, double from, double to, string when)
    {
        float peak = sound.PeakBetween(from, to);
        Assert.True(peak < Silent, $"the held tune sounded {when} (peak {peak} between {from:0.00} s and {to:0.00} s)");
    }
}
