/*
 * Checks what the window really draws by running a scene in a child process on the test display
 * and then counting pixels in its screenshot. WindowChild.Run comes back with the exit code once
 * the child has ended, and that code is checked first, so a crash shows the child's own output and
 * not a missing file. Places to look at come from SmokeScene's constants or, for the advert card,
 * from fixed rectangles. Colours are compared with a tolerance and counts with generous bounds, so
 * small differences in rendering do not matter.
 */
using SkiaSharp;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other and share its fixture, so
/// the tests take turns on a single display.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly TestDisplay _display;
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder, and Dispose removes it
    /// afterwards.
    /// </summary>
    private readonly string _temp = Directory.CreateTempSubdirectory("window-smoke-").FullName;

    public WindowSmokeTests(TestDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [WindowFact]
    public void The_window_draws_art_particles_text_in_every_script_and_a_button_and_the_world_to_its_edges()
    {
        string shot = Path.Combine(_temp, "shot.png"), report = Path.Combine(_temp, "report.txt");
        var run = WindowChild.Run(_display.Name, WindowScenarios.Smoke, [shot, report]);
        Assert.True(run.ExitCode == 0, run.Describe());
        var facts = WindowScenarios.ReadReport(report);
        Assert.Equal(SmokeScene.Frames.ToString(), facts["frames"]);
        Assert.Equal("0", facts["errors"]);
        // This is the median that RunSmoke reports. The upper bound fails when sprites, particles
        // or glyphs stop sharing draw calls.
        Assert.InRange(int.Parse(facts["drawCalls"]), 1, 10);

        var picture = Screenshot.Load(shot);
        Assert.Equal((SmokeScene.WindowWidth, SmokeScene.WindowHeight), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours: the picture is nearly blank");

        // The 16:9 play box fills the width; the 40 rows above and below it show the world around it
        // (here the camera's background), not black bars.
        int bar = SmokeScene.BarHeight, below = SmokeScene.WindowHeight - bar;
        var sky = Screenshot.Of(SmokeScene.Background);
        Assert.Equal(0, picture.Count(0, 0, picture.Width, bar, c => c == SKColors.Black));
        Assert.Equal(0, picture.Count(0, below, picture.Width, bar, c => c == SKColors.Black));
        // With bars of 40 rows, (5, 5) lies in the strip above the play box and (5, 45) just
        // inside it. Both must show the background, so no seam may appear between them.
        Assert.True(Screenshot.Near(picture.At(5, 5), sky, 2), $"the window's corner shows {picture.At(5, 5)}, not the camera's background");
        Assert.True(Screenshot.Near(picture.At(5, bar + 5), sky, 2), $"the corner shows {picture.At(5, bar + 5)}, not the camera's background");

        var (houseX, houseY) = SmokeScene.WindowPixel(SmokeScene.House.X, SmokeScene.House.Y);
        // More than half of the 120 × 120 square, 7200 of 14400 pixels, has to differ from the sky
        // by more than the tolerance of 8.
        int houseArt = picture.Count(houseX - 60, houseY - 60, 120, 120, c => !Screenshot.Near(c, sky, 8));
        Assert.True(houseArt > 120 * 120 / 2, $"the house covers only {houseArt} pixels of the 120 × 120 around its position");

        var (snowX, snowY) = SmokeScene.WindowPixel(SmokeScene.Snow.X, SmokeScene.Snow.Y);
        // Red and blue must both be high. This tells snow from sky only while the background
        // itself stays at 150 or below in one of them.
        int snow = picture.Count(snowX - 60, snowY - 60, 120, 120, c => c.Red > 150 && c.Blue > 150);
        Assert.True(snow > 300, $"only {snow} snow-white pixels around the emitter");

        var button = SmokeScene.ButtonRect;
        // ButtonRect is measured from the play box, so the bar height is added here, whereas the
        // WindowPixel results above are used as they come.
        var green = picture.At(button.X + 15, bar + button.Y + button.Height / 2);
        Assert.True(Screenshot.Near(green, Screenshot.Of(SmokeScene.ButtonColour), 2), $"the button shows {green}");

        AssertTextHasInk(picture);
    }

    [WindowFact]
    public void An_advert_card_covers_the_game_with_its_title_and_a_skip_hint_and_no_test_badge()
    {
        string shot = Path.Combine(_temp, "advert.png");
        var run = WindowChild.Run(_display.Name, WindowScenarios.Advert, [shot]);
        Assert.True(run.ExitCode == 0, run.Describe());

        var picture = Screenshot.Load(shot);
        // The sample point lies below the title's rows (220 to 330) and left of the skip hint
        // (from x = 1100), so it gives the plain card colour that the button check compares with.
        var card = picture.At(640, 600);
        static bool Ink(SKColor c) => c.Red > 160 && c.Green > 160 && c.Blue > 160;
        var button = SmokeScene.ButtonRect;   // the window is 16:9 here, so no bars shift it
        int sceneShowing = picture.Count(button.X, button.Y, button.Width, button.Height, c => !Screenshot.Near(c, card, 2));
        int title = picture.Count(320, 220, 640, 110, Ink);
        int skip = picture.Count(1100, 620, 170, 90, Ink);
        // Amber means high red and green with low blue; white text fails the blue limit and is not
        // counted.
        int badge = picture.Count(0, 0, 200, 120, c => c.Red > 200 && c.Green > 120 && c.Blue < 100);

        Assert.True(card.Red < 30 && card.Green < 30 && card.Blue < 50, $"the card is {card}, not dark");
        Assert.Equal(0, sceneShowing);   // the green button under the card does not show through
        Assert.True(title > 800, $"the title has {title} pixels of ink");
        Assert.True(skip > 100, $"the skip hint has {skip} pixels of ink");
        // Asked for in test mode, as the game asks: the local provider has no such mode to show.
        Assert.True(badge == 0, $"the top left corner has {badge} amber pixels of a test badge");
    }

    /// <summary>White ink along the label, and in the part of it where the Hangul words fall, which
    /// come from the fallback face.</summary>
    private static void AssertTextHasInk(Screenshot picture)
    {
        var label = SmokeScene.LabelRect;
        int top = SmokeScene.BarHeight + label.Y;
        static bool Ink(SKColor c) => c.Red > 160 && c.Green > 160 && c.Blue > 160;

        int ink = picture.Count(label.X, top, label.Width, label.Height, Ink);
        Assert.True(ink > 1500, $"the label has only {ink} pixels of ink");

        // Loads the same fonts as the child did, so that the widths measured here match the text
        // in the picture.
        using var fonts = FontLibrary.Load(WindowScenarios.ContentRoot, new MemoryLog());
        // Cuts the Hangul off the end, which holds only while Label ends with KoreanPart. The
        // width of this prefix gives where the Hangul starts, the width of the whole label where
        // it ends.
        string before = SmokeScene.Label[..^SmokeScene.KoreanPart.Length];
        float from = label.X + fonts.Measure(before, SmokeScene.LabelFontSize).X;
        float to = label.X + fonts.Measure(SmokeScene.Label, SmokeScene.LabelFontSize).X;
        int hangul = picture.Count((int)from, top, (int)(to - from), label.Height, Ink);
        Assert.True(hangul > 250, $"the Hangul part of the label ({from:0}..{to:0}) has only {hangul} pixels of ink");
        // Looks from 4 pixels past the measured end to the label's right edge. With X = 100, a
        // width of 600 and an end at 500, that is 196 columns from 504 on; ink there would mean
        // the text is drawn wider than it measures.
        int pastEnd = picture.Count((int)to + 4, top, label.X + label.Width - (int)to - 4, label.Height, Ink);
        Assert.Equal(0, pastEnd);
    }
}
