using System.Text.Json;

namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>The window comes back as it was left: its size, and full screen once the settings board
/// has turned it on, from the first frame of the next start.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMemoryTests : IDisposable
{
    private readonly TestDisplay _display;
    private readonly string _temp = Directory.CreateTempSubdirectory("window-memory-").FullName;

    public WindowMemoryTests(TestDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [WindowFact]
    public void The_window_size_and_full_screen_come_back_after_a_restart()
    {
        string prefs = Path.Combine(_temp, "prefs");
        string shot = Path.Combine(_temp, "shot.png"), state = Path.Combine(_temp, "state.json");
        string script = Path.Combine(_temp, "full-screen.txt");
        // Game time goes by the frame, not the machine's pace, so the board is open and still when its
        // switch is tapped half a second later, however fast or slow the frames come.
        File.WriteAllText(script, "100 tap-object Settings\n130 tap-object \"FullScreen Switch\"\n");

        var first = WindowChild.Run(_display.Name, WindowScenarios.Game, ["--scene", "0", "--frames", "20", "--size", "900x540", "--prefs", prefs]);
        Assert.True(first.ExitCode == 0, first.Describe());
        var stored = Stored(prefs);
        Assert.Equal(900, stored.GetProperty("WindowWidth").GetInt32());
        Assert.Equal(540, stored.GetProperty("WindowHeight").GetInt32());

        // No size asked for: the one left last time; the board then turns full screen on.
        var second = WindowChild.Run(_display.Name, WindowScenarios.Game,
            ["--scene", "0", "--frames", "170", "--frame-time", "0.0166667", "--script", script, "--screenshot", shot, "--state", state, "--prefs", prefs]);
        Assert.True(second.ExitCode == 0, second.Describe());
        var picture = Screenshot.Load(shot);
        Assert.Equal((900, 540), (picture.Width, picture.Height));
        Assert.DoesNotContain("window: opens full screen", LogOf(state));
        Assert.Equal("Yes", Stored(prefs).GetProperty("FullScreen").GetString());

        var third = WindowChild.Run(_display.Name, WindowScenarios.Game, ["--scene", "0", "--frames", "20", "--state", state, "--prefs", prefs]);
        Assert.True(third.ExitCode == 0, third.Describe());
        Assert.Contains("window: opens full screen", LogOf(state));
        // The windowed size is kept for when full screen is left.
        Assert.Equal(900, Stored(prefs).GetProperty("WindowWidth").GetInt32());
    }

    private static JsonElement Stored(string prefs) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(prefs, "preferences.json"))).RootElement.Clone();

    private static string[] LogOf(string state) =>
        JsonDocument.Parse(File.ReadAllText(state)).RootElement.GetProperty("log").EnumerateArray().Select(l => l.GetString()!).ToArray();
}
