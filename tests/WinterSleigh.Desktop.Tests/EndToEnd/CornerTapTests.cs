using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>A button that keeps to the window's corner stands past the play box in a wide or tall
/// window; a mouse press there goes through the same mapping the window's mouse does and reaches it.</summary>
[Collection(nameof(GameProcessCollection))]
public class CornerTapTests
{
    [Theory]
    [InlineData(2560, 1080, 1, "Pause", "Pause Content")]
    [InlineData(3440, 1440, 1, "Pause", "Pause Content")]
    [InlineData(720, 1280, 1, "Pause", "Pause Content")]
    [InlineData(2560, 1080, 0, "Settings", "TableSettings")]
    [InlineData(720, 1280, 0, "Settings", "TableSettings")]
    public void A_click_on_a_button_at_the_windows_corner_past_the_play_box_presses_it(int width, int height, int scene,
        string button, string opens)
    {
        var prefs = new MemoryPreferences();
        // Past the lessons, which would take the first taps.
        prefs.SetString("Treaning", "Passed");
        prefs.SetString("TreaningAngryChild", "Passed");
        var runtime = RealScene.Open(scene, frames: 2, preferences: prefs);
        var screen = ScreenMetrics.ForWindow(width, height);
        runtime.Input.Ui.SetScreen(screen);
        // Until the opening curtain has lifted, it takes the taps.
        for (int i = 0; i < 90; i++) runtime.Tick(1f / 60f);
        runtime.Input.Ui.UpdateLayout();

        var target = runtime.Objects.All().First(o => o.name == button && o.activeInHierarchy);
        var reference = runtime.Input.Ui.View.WorldToScreen(target.transform.position);
        var at = screen.ReferenceToWindow(reference);
        var pixel = new Xna.Point((int)MathF.Round(at.x), (int)MathF.Round(at.y));
        // It stands in the window's top right corner, outside the play box, inside the window.
        var box = screen.playBox;
        Assert.False(box.Contains(pixel.X, pixel.Y), $"{button} at {pixel} lies in the play box {box}");
        Assert.InRange(pixel.X, width * 0.85f, width - 1);
        Assert.InRange(pixel.Y, 0, height * 0.15f);

        Assert.True(PictureMapping.TryWindowToReference(pixel, screen, out var picked), $"{pixel} is not picked");
        Assert.Equal(target, runtime.Input.ObjectAt(picked));
        var mouse = new MouseFeed();
        mouse.Feed(runtime.Input, leftDown: true, pixel, screen);
        runtime.Tick(1f / 60f);
        mouse.Feed(runtime.Input, leftDown: false, pixel, screen);
        for (int i = 0; i < 3; i++) runtime.Tick(1f / 60f);

        Assert.True(runtime.Objects.All().First(o => o.name == opens).activeInHierarchy,
            $"a click at {pixel} of a {width} × {height} window did not press {button}");
    }
}
