using System.Text.Json;

namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>The window's close button in the main menu asks the exit dialog's question, and so it does
/// in a level and in the pallet descent, over the paused play; "yes" ends the program at once, having
/// written the state the command line asked for.</summary>
[Collection(LongWindowCollection.Name)]
public sealed class CloseQuestionTests : IDisposable
{
    private readonly TestDisplay _display;
    private readonly string _temp = Directory.CreateTempSubdirectory("window-close-").FullName;

    public CloseQuestionTests(TestDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    private Task<WindowChild.Outcome> Start(int frames, string state, int scene = 0, string size = "1280x720") =>
        Task.Run(() => WindowChild.Run(_display.Name, WindowScenarios.Game,
            ["--scene", scene.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--prefs", Path.Combine(_temp, "prefs"), "--state", state, "--size", size], timeoutSeconds: 180));

    private string AskToClose(Task<WindowChild.Outcome> run, double settleSeconds = 2)
    {
        // Let the menu draw its first frames before the question comes.
        return WindowManagerStandIn.FindAndAskToClose(_display.Name, "Winter Sleigh", TimeSpan.FromSeconds(90),
            TimeSpan.FromSeconds(settleSeconds), run);
    }

    /// <param name="settleSeconds">How long the window is shown before the close button is pressed:
    /// none at all presses it while the game is still starting, before its first frame.</param>
    [WindowTheory]
    [InlineData(2.0)]
    [InlineData(0.0)]
    public void The_close_button_opens_the_exit_dialog_instead_of_closing(double settleSeconds)
    {
        string state = Path.Combine(_temp, "state.json");
        // Long enough that the window is still there when the question comes: under Xvfb nothing
        // waits for a vertical blank, so 600 frames can be over in the two seconds the menu is given.
        // A small window draws them in a quarter of the time; nothing asked here depends on its size.
        const int frames = 2400;
        var run = Start(frames, state, size: "640x360");

        AskToClose(run, settleSeconds);
        var outcome = run.Result;

        Assert.True(outcome.ExitCode == 0, outcome.Describe());
        using var document = JsonDocument.Parse(File.ReadAllText(state));
        // The window stayed open until its frames ran out.
        Assert.InRange(document.RootElement.GetProperty("frame").GetInt32(), frames, frames + 10);
        var dialog = document.RootElement.GetProperty("objects").EnumerateArray()
            .First(o => o.GetProperty("path").GetString() == "Exit Dialog");
        Assert.True(dialog.GetProperty("activeInHierarchy").GetBoolean());
        Assert.Equal(0f, dialog.GetProperty("position")[0].GetSingle());
    }

    [WindowFact]
    public void Yes_ends_the_program_at_once() => AnswerYes(scene: 0, paused: false);

    /// <summary>A level used to close at once: then the run would end in order and write its state.</summary>
    [WindowFact]
    public void In_a_level_the_close_button_asks_too_and_yes_ends_the_program_at_once()
    {
        string prefs = Path.Combine(_temp, "prefs");
        Directory.CreateDirectory(prefs);
        // Past the lessons, which would take the first taps.
        File.WriteAllText(Path.Combine(prefs, "preferences.json"), "{\"Treaning\":\"Passed\",\"TreaningAngryChild\":\"Passed\"}");
        AnswerYes(scene: 1, paused: true);
    }

    /// <summary>The descent's dialog rides down the shaft with the camera, at the levels' size on the screen.</summary>
    [WindowFact]
    public void In_the_pallet_descent_the_close_button_asks_too_and_yes_ends_the_program_at_once() =>
        AnswerYes(scene: 9, paused: true);

    private void AnswerYes(int scene, bool paused)
    {
        string state = Path.Combine(_temp, "unfinished.json");
        const int frames = 100_000;
        var run = Start(frames, state, scene);

        string window = AskToClose(run);
        Thread.Sleep(500);
        // "yes" sits left of the middle of the 1280 × 720 view, a little below it.
        WindowManagerStandIn.Click(_display.Name, window, 558, 408);

        Assert.True(run.Wait(TimeSpan.FromSeconds(30)), "the program was still running after yes");
        Assert.True(run.Result.ExitCode == 0, run.Result.Describe());
        // Ended at once, long before its last frame, and still wrote the state it was asked for, as it
        // stood under the question.
        Assert.True(File.Exists(state), "no state was written before the program ended");
        using var document = JsonDocument.Parse(File.ReadAllText(state));
        var root = document.RootElement;
        Assert.InRange(root.GetProperty("frame").GetInt32(), 1, frames - 1);
        Assert.Equal(scene, root.GetProperty("scene").GetProperty("index").GetInt32());
        var dialog = root.GetProperty("objects").EnumerateArray()
            .First(o => o.GetProperty("name").GetString() == "Exit Dialog" && o.TryGetProperty("sprite", out _));
        Assert.True(dialog.GetProperty("activeInHierarchy").GetBoolean());
        if (paused) Assert.Equal(0f, root.GetProperty("timeScale").GetSingle());
    }
}
