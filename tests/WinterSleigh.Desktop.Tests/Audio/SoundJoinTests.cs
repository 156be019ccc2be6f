using WinterSleigh.Desktop.Tests.Window;

namespace WinterSleigh.Desktop.Tests.Audio;

/// <summary>
/// Plays <see cref="MusicJoinScene"/> through the real sound device with OpenAL Soft mixing into a WAV
/// file at the clips' own rate, so each output sample is one clip sample times a fixed gain, and reads
/// the joins off the first channel: the opening is positive, the loop negative. Its own display lets
/// it run beside the other window tests, but never beside a build (<see cref="MachineShare"/>).
/// </summary>
public sealed class SoundJoinTests(TestDisplay display) : RealTimeSoundTest(display, "sound-join-")
{
    [WindowFact]
    public void The_loop_starts_on_the_openings_last_sample_loops_on_and_a_one_shot_outlives_its_object()
    {
        string root = Path.Combine(Temp, "content");
        Directory.CreateDirectory(root);
        Directory.CreateSymbolicLink(Path.Combine(root, "art"), Path.Combine(WindowScenarios.ContentRoot, "art"));
        MusicJoinScene.WriteClips(Path.Combine(root, "sounds"));
        string wav = Path.Combine(Temp, "out.wav"), report = Path.Combine(Temp, "report.txt"), config = Path.Combine(Temp, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\nfrequency={MusicJoinScene.Rate}\n[wave]\nfile={wav}\n");

        var run = WindowChild.Run(Display.Name, WindowScenarios.MusicJoin, [root, report], new Dictionary<string, string> { ["ALSOFT_CONF"] = config });
        Assert.True(run.ExitCode == 0, run.Describe());
        var facts = WindowScenarios.ReadReport(report);
        Assert.Equal("True", facts["hadSound"]);
        Assert.Equal("0", facts["errors"]);

        var sound = WaveFile.Read(wav);
        Assert.Equal(MusicJoinScene.Rate, sound.SampleRate);
        float[] x = sound.Left;

        // The opening: faded in from its first sample, then flat; its first non-zero output sample is its second sample.
        int introStart = Find(x, 0, v => v > 1e-5f) - 1;
        float level = x[introStart + 1000];
        Assert.True(level > 0.1f, $"the opening is too quiet ({level})");
        int loopStart = Find(x, introStart, v => v < -1e-5f);
        Assert.Equal(MusicJoinScene.IntroFrames, loopStart - introStart);
        Assert.True(x[loopStart - 1] > 0.9f * level, $"the opening's last sample is {x[loopStart - 1]}, not its level {level}");
        Assert.True(x[loopStart] < -0.9f * level, $"the loop's first sample is {x[loopStart]}, not its level {-level}");

        // Three passes of the loop and more: every sample on the loop's level, no gap at a seam.
        int threePasses = loopStart + 3 * MusicJoinScene.LoopFrames;
        int gap = Find(x, loopStart, v => v > -0.9f * level, threePasses);
        Assert.True(gap < 0, $"the loop falls silent {(double)(gap - loopStart) / sound.SampleRate:0.000} s after it started");

        // The tone switched to looping after it started plays on past its own end, without a gap
        // (counted from the end of its 5 ms fade-in: it starts away from silence).
        int musicEnd = Find(x, threePasses, v => v > -0.5f * level);
        int toneStart = Find(x, musicEnd, v => v > 0.99f * level);
        Assert.True(toneStart > 0, "the tone never sounded");
        // The tone's player may be the music's, reused: nothing of the stopped loop is left queued on it.
        Assert.True(Find(x, musicEnd + MusicJoinScene.Rate / 100, v => v < -0.1f * level, toneStart + 3 * MusicJoinScene.ToneFrames) < 0,
            "the stopped loop sounded again after the music was switched off");
        int toneGap = Find(x, toneStart, v => v < 0.9f * level, toneStart + 3 * MusicJoinScene.ToneFrames);
        Assert.True(toneGap < 0, $"the tone stops {(double)(toneGap - toneStart) / sound.SampleRate:0.000} s in, though it was set to loop");

        // The throw sounds to its end (within the effect's pitch change) although its object left 80 ms in.
        int toneEnd = Find(x, toneStart + 3 * MusicJoinScene.ToneFrames, v => v < 0.1f * level);
        int throwStart = Find(x, toneEnd, v => v > 0.3f * level);
        Assert.True(throwStart > 0, "the throw never sounded");
        int throwEnd = Find(x, throwStart, v => v < 0.1f * level);
        double heard = (double)(throwEnd - throwStart) / sound.SampleRate;
        Assert.InRange(heard, 0.35 / Math.Pow(2, 0.5 / 12) - 0.005, 0.35 * Math.Pow(2, 0.5 / 12) + 0.005);
    }

    /// <summary>The first index from <paramref name="from"/> (up to <paramref name="to"/>) whose
    /// sample passes the test, or −1.</summary>
    private static int Find(float[] x, int from, Func<float, bool> test, int to = int.MaxValue)
    {
        for (int i = Math.Max(0, from); i < Math.Min(to, x.Length); i++)
            if (test(x[i])) return i;
        return -1;
    }
}
