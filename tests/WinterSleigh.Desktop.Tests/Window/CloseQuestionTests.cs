using System.Text.Json;

namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>The window's close button in the main menu asks the exit dialog's question, and so it does
/// in a level, over the paused level; "yes" ends the program at once.</summary>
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

    private string AskToClose(Task<WindowChild.Outcome> run)
    {
        // Let the menu draw its first frames before the question comes.
        return WindowManagerStandIn.FindAndAskToClose(_display.Name, "Winter Sleigh", TimeSpan.FromSeconds(90), TimeSpan.FromSeconds(2), run);
    }

    [WindowFact]
    public void The_close_button_opens_the_exit_dialog_instead_of_closing()
    {
        string state = Path.Combine(_temp, "state.json");
        // Long enough that the window is still there when the question comes: under Xvfb nothing
        // waits for a vertical blank, so 600 frames can be over in the two seconds the menu is given.
        // A small window draws them in a quarter of the time; nothing asked here depends on its size.
        const int frames = 2400;
        var run = Start(frames, state, size: "640x360");

        AskToClose(run);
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
    public void Yes_ends_the_program_at_once() => AnswerYes(scene: 0);

    /// <summary>A level used to close at once: then the run would end in order and write its state.</summary>
    [WindowFact]
    public void In_a_level_the_close_button_asks_too_and_yes_ends_the_program_at_once()
    {
        string prefs = Path.Combine(_temp, "prefs");
        Directory.CreateDirectory(prefs);
        // Past the lessons, which would take the first taps.
        File.WriteAllText(Path.Combine(prefs, "preferences.json"), "{\"Treaning\":\"Passed\",\"TreaningAngryChild\":\"Passed\"}");
        AnswerYes(scene: 1);
    }

    private void AnswerYes(int scene)
    {
        string state = Path.Combine(_temp, "unfinished.json");
        var run = Start(100_000, state, scene);

        string window = AskToClose(run);
        Thread.Sleep(500);
        // "yes" sits left of the middle of the 1280 × 720 view, a little below it.
        WindowManagerStandIn.Click(_display.Name, window, 558, 408);

        Assert.True(run.Wait(TimeSpan.FromSeconds(30)), "the program was still running after yes");
        Assert.True(run.Result.ExitCode == 0, run.Result.Describe());
        // Ended at once: the run never reached its end, where the state would have been written.
        Assert.False(File.Exists(state));
    }
}
