/*
 * Runs the game in a child process on the test display with a scripted controller, and judges it
 * by the JSON state the run leaves behind. Play writes the preferences and the script, starts the
 * run, requires exit code 0 and returns the parsed state. The steering test calls it twice in the
 * same folder, so the second run overwrites the first one's script and state files.
 */
using System.Text.Json;

namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>A game controller in a real window: the script's pad is an SDL virtual controller, so
/// the game reads it through SDL's game-controller API and MonoGame's GamePad, as it reads a real one.</summary>
[Collection(WindowCollection.Name)]
public sealed class PadWindowTests : IDisposable
{
    private readonly TestDisplay _display;
    private readonly string _temp = Directory.CreateTempSubdirectory("window-pad-").FullName;

    public PadWindowTests(TestDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    private JsonElement Play(string script, int frames)
    {
        string prefs = Path.Combine(_temp, "prefs");
        Directory.CreateDirectory(prefs);
        File.WriteAllText(Path.Combine(prefs, "preferences.json"), "{\"Treaning\":\"Passed\",\"TreaningAngryChild\":\"Passed\"}");
        string scriptFile = Path.Combine(_temp, "script.txt");
        File.WriteAllText(scriptFile, script);
        string state = Path.Combine(_temp, "state.json");
        // Frame time, scene and window size are the same for each run, so two runs of equal length
        // differ only in their script.
        var outcome = WindowChild.Run(_display.Name, WindowScenarios.Game,
            ["--scene", "1", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--frame-time", "0.0166667", "--prefs", prefs, "--script", scriptFile, "--state", state, "--size", "1280x720"],
            timeoutSeconds: 180);
        Assert.True(outcome.ExitCode == 0, outcome.Describe());
        // The clone does not depend on its JsonDocument, so the caller can keep it while another
        // run replaces the file.
        return JsonDocument.Parse(File.ReadAllText(state)).RootElement.Clone();
    }

    /// <summary>
    /// First throws when no object has this path, so a missing sleigh fails the test instead of
    /// reading as position zero.
    /// </summary>
    private static float SleighX(JsonElement state) => state.GetProperty("objects").EnumerateArray()
        .First(o => o.GetProperty("path").GetString() == "PlayerSleigh").GetProperty("position")[0].GetSingle();

    [WindowFact]
    public void A_virtual_controller_plugged_in_during_play_steers_with_its_stick_and_pauses_with_start()
    {
        var still = Play("", 160);
        // The stick is pushed over from frame 40 to 100, and start goes down at 130, which leaves
        // 30 frames for the pause to show in the final state.
        var steered = Play("20 pad-connect\n40 pad-axis leftx 1\n100 pad-axis leftx 0\n130 pad-down start\n132 pad-up start\n", 160);

        Assert.True(SleighX(steered) > SleighX(still) + 3f, $"the sleigh stood at {SleighX(steered)}, without the pad at {SleighX(still)}");
        Assert.Equal(0f, steered.GetProperty("timeScale").GetSingle());
        Assert.Equal(1f, still.GetProperty("timeScale").GetSingle());
        Assert.DoesNotContain(steered.GetProperty("log").EnumerateArray(), l => l.GetString()!.Contains("read directly"));
    }

    [WindowFact]
    public void Unplugging_the_virtual_controller_during_a_level_pauses_it()
    {
        // Start is not pressed here, so the unplugging at frame 60 has to stop time by itself, and
        // time must still stand at the end.
        var state = Play("20 pad-connect\n60 pad-disconnect\n", 120);

        Assert.Equal(0f, state.GetProperty("timeScale").GetSingle());
    }
}
