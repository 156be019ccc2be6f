using WinterSleigh.Desktop.Tests.Window;

namespace WinterSleigh.Desktop.Tests.Audio;

/// <summary>
/// The menu's music through the real sound device, OpenAL Soft mixing into a WAV file, for longer
/// than the opening and one pass of the loop. A class of its own, as it listens for over twenty
/// seconds: it runs beside the other sound tests, on its own display, never beside a build
/// (<see cref="MachineShare"/>).
/// </summary>
public sealed class MenuMusicLoopTests(TestDisplay display) : RealTimeSoundTest(display, "menu-music-")
{
    /// <summary>The menu as a player meets it: the opening, then the loop, which must still sound after
    /// its first pass has ended (four seconds of opening and sixteen of loop).</summary>
    [WindowFact]
    public void The_menu_music_plays_on_past_the_end_of_the_loops_first_pass()
    {
        string wav = Path.Combine(Temp, "menu.wav"), config = Path.Combine(Temp, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\nfrequency=44100\n[wave]\nfile={wav}\n");

        var run = WindowChild.Run(Display.Name, WindowScenarios.MenuMusic, [Path.Combine(Temp, "prefs"), "23.5", Path.Combine(Temp, "report.txt")],
            new Dictionary<string, string> { ["ALSOFT_CONF"] = config });
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Equal("True", WindowScenarios.ReadReport(Path.Combine(Temp, "report.txt"))["hadSound"]);

        var sound = WaveFile.Read(wav);
        double start = sound.FirstAbove(0.005f) ?? throw new Xunit.Sdk.XunitException("the menu is silent");
        double firstPassEnds = start + 4 + 16;
        Assert.True(sound.Seconds > firstPassEnds + 2.5, $"the recording ends at {sound.Seconds:0.0} s, before the loop came round");
        // Every half second after the loop came round holds music, as every half second before it does.
        for (double t = firstPassEnds - 2; t < firstPassEnds + 2.5; t += 0.5)
            Assert.True(sound.PeakBetween(t, t + 0.5) > 0.02, $"the menu is silent {t - start:0.0} s in");
    }
}
