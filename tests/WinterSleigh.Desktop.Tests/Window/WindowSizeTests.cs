using SkiaSharp;

namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>The picture follows the size the window really has, on a bare X display where no
/// window manager carries out a full-screen request or keeps a window on the screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSizeTests : IDisposable
{
    private readonly TestDisplay _display;
    private readonly string _temp = Directory.CreateTempSubdirectory("window-size-").FullName;

    public WindowSizeTests(TestDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [WindowFact]
    public void A_full_screen_toggle_that_nobody_carries_out_leaves_the_picture_filling_the_window()
    {
        string ready = Path.Combine(_temp, "ready"), done = Path.Combine(_temp, "done"), shot = Path.Combine(_temp, "shot.png");
        var run = Task.Run(() => WindowChild.Run(_display.Name, WindowScenarios.Waiting, [ready, done, shot]));
        WaitFor(ready, run);
        string window = WindowManagerStandIn.Find(_display.Name, WindowScenarios.WaitingTitle, TimeSpan.FromSeconds(30), run);

        WindowManagerStandIn.PressKeys(_display.Name, window, "alt", "Return");
        Thread.Sleep(1500);
        var real = WindowManagerStandIn.Geometry(_display.Name, window);
        File.WriteAllText(done, "");

        var outcome = run.Result;
        Assert.True(outcome.ExitCode == 0, outcome.Describe());
        var picture = Screenshot.Load(shot);
        Assert.Equal(real, (picture.Width, picture.Height));
        // The window is 16:9, so the scene covers it to the top edge: no row of it is left black.
        var sky = Screenshot.Of(SmokeScene.Background);
        int topRow = picture.Count(0, 0, picture.Width, 4, c => Screenshot.Near(c, sky, 8));
        Assert.True(topRow > picture.Width * 4 * 9 / 10, $"only {topRow} sky pixels along the top edge: the picture is drawn for another size");
    }

    [WindowTheory]
    [InlineData("16384x16384", 1080, 1080)]
    [InlineData("720x1280", 607, 1080)]
    public void A_window_larger_than_the_display_opens_shrunk_to_it_and_says_so(string size, int width, int height)
    {
        string shot = Path.Combine(_temp, "shot.png");
        var outcome = WindowChild.Run(_display.Name, WindowScenarios.Game,
            ["--scene", "0", "--frames", "20", "--size", size, "--screenshot", shot, "--prefs", Path.Combine(_temp, "prefs")]);

        Assert.True(outcome.ExitCode == 0, outcome.Describe());
        var picture = Screenshot.Load(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.Contains($"a {size} window does not fit the display's usable 1920x1080; it opens at {width}x{height}", outcome.Errors);
        Assert.True(picture.Count(0, picture.Height / 2, picture.Width, 1, c => c != SKColors.Black) > 0, "the picture is blank");
    }

    /// <summary>A window remembered with its bottom below the screen (or its side past it) opens
    /// wholly on the screen: the street, where the children walk, is at the bottom of the picture, and
    /// a run used to end by a child that walked there off the screen. One whose top strip is on no
    /// screen still opens where the system puts a new one.</summary>
    [WindowTheory]
    [InlineData(100, 900, 100, 360)]     // 540 rows below the 1080-high screen
    [InlineData(1500, 200, 640, 200)]    // 860 columns past the 1920-wide screen's right edge
    [InlineData(300, 200, 300, 200)]     // wholly on the screen: where it was
    public void A_window_remembered_partly_off_the_screen_opens_wholly_on_it(int x, int y, int openX, int openY)
    {
        string prefs = Path.Combine(_temp, "prefs"), state = Path.Combine(_temp, "state.json");
        Directory.CreateDirectory(prefs);
        File.WriteAllText(Path.Combine(prefs, "preferences.json"),
            $"{{\"WindowWidth\":1280,\"WindowHeight\":720,\"WindowX\":{x},\"WindowY\":{y}}}");
        var outcome = WindowChild.Run(_display.Name, WindowScenarios.Game,
            ["--scene", "0", "--frames", "30", "--state", state, "--prefs", prefs]);

        Assert.True(outcome.ExitCode == 0, outcome.Describe());
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(state));
        var stored = document.RootElement.GetProperty("preferences");
        Assert.Equal((openX, openY), (stored.GetProperty("WindowX").GetInt32(), stored.GetProperty("WindowY").GetInt32()));
        Assert.Equal((1280, 720), (stored.GetProperty("WindowWidth").GetInt32(), stored.GetProperty("WindowHeight").GetInt32()));
    }

    private static void WaitFor(string file, Task<WindowChild.Outcome> run)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!File.Exists(file))
        {
            if (run.IsCompleted) throw new InvalidOperationException("the window ended before it was ready: " + run.Result.Describe());
            if (DateTime.UtcNow > until) throw new TimeoutException("the window did not get ready");
            Thread.Sleep(100);
        }
    }
}
