using System.Globalization;
using SkiaSharp;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>The game fills the whole window, whatever its shape from 9:16 to 32:9: the regions beside
/// or above and below the 16:9 play box, where black bars used to be, show the scene, and not one
/// pixel of them is left at the clear colour.</summary>
[Collection(WindowCollection.Name)]
public sealed class WholeWindowTests : IDisposable
{
    private readonly TestDisplay _display;
    private readonly string _temp = Directory.CreateTempSubdirectory("whole-window-").FullName;

    public WholeWindowTests(TestDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [WindowTheory]
    [InlineData("2560x1080", 1)]
    [InlineData("2560x1080", 0)]
    [InlineData("720x1280", 1)]
    [InlineData("720x1280", 0)]
    public void No_pixel_around_the_play_box_is_left_at_the_clear_colour(string size, int scene)
    {
        string prefs = Path.Combine(_temp, "prefs"), shot = Path.Combine(_temp, "shot.png");
        Directory.CreateDirectory(prefs);
        // Past the lessons, so the level plays as it does from the second run on.
        File.WriteAllText(Path.Combine(prefs, "preferences.json"), "{\"Treaning\":\"Passed\",\"TreaningAngryChild\":\"Passed\"}");
        var outcome = WindowChild.Run(_display.Name, WindowScenarios.Game,
            ["--scene", scene.ToString(CultureInfo.InvariantCulture), "--frames", "90", "--size", size, "--screenshot", shot, "--prefs", prefs]);
        Assert.True(outcome.ExitCode == 0, outcome.Describe());

        // The display may shrink a window larger than itself: the shape is what the screenshot has.
        var picture = Screenshot.Load(shot);
        var box = ScreenMetrics.ForWindow(picture.Width, picture.Height).playBox;
        Assert.True(box.width < picture.Width || box.height < picture.Height, $"a {picture.Width} × {picture.Height} window is 16:9");
        static bool Clear(SKColor c) => c.Red == 0 && c.Green == 0 && c.Blue == 0;
        var regions = box.width < picture.Width
            ? new[] { (0, 0, box.x, picture.Height), (box.x + box.width, 0, picture.Width - box.x - box.width, picture.Height) }
            : new[] { (0, 0, picture.Width, box.y), (0, box.y + box.height, picture.Width, picture.Height - box.y - box.height) };
        foreach (var (x, y, w, h) in regions)
        {
            int clear = picture.Count(x, y, w, h, Clear);
            Assert.True(clear == 0, $"{clear} of the {w * h} pixels at ({x}, {y}) beside the play box of scene {scene} at {size} are the clear colour");
        }
        Assert.True(picture.Count(box.x, box.y, box.width, box.height, Clear) < box.width * box.height / 100, "the play box is blank");
    }
}
