using SkiaSharp;
using Svg.Skia;

namespace WinterSleigh.Desktop.Tests.Art;

/// <summary>
/// The tutorial's pointing hand stands out from every shade of the night sky, from its darkest top
/// to the pale band over the roofs: wherever one crosses into the hand from outside, a ring that
/// contrasts with the sky by 3:1 or more comes before the white glove itself.
/// </summary>
public class FingerOutlineTests
{
    // The sky's gradient stops, top to horizon.
    [Theory]
    [InlineData("#08123a")]
    [InlineData("#142a68")]
    [InlineData("#24468c")]
    [InlineData("#3b64a8")]
    [InlineData("#7fa3d8")]
    public void A_ring_that_contrasts_with_the_sky_surrounds_the_glove(string sky)
    {
        var background = SKColor.Parse(sky);
        using var svg = new SKSvg();
        var picture = svg.Load(Path.Combine(DesktopApp.ContentRoot, "art", "finger.svg"))!;
        var bounds = picture.CullRect;
        using var hand = new SKBitmap((int)Math.Ceiling(bounds.Width), (int)Math.Ceiling(bounds.Height));
        using var onSky = new SKBitmap(hand.Width, hand.Height);
        Draw(hand, picture, bounds, SKColors.Transparent);
        Draw(onSky, picture, bounds, background);

        int crossings = 0;
        var bare = new List<string>();
        for (int y = 0; y < hand.Height; y += 2)
            foreach (int step in new[] { 1, -1 })
            {
                int x = step == 1 ? 0 : hand.Width - 1;
                // Outside the hand (its soft halo counts as outside).
                while (x >= 0 && x < hand.Width && hand.GetPixel(x, y).Alpha < 204) x += step;
                if (x < 0 || x >= hand.Width) continue;
                bool ringed = false;
                for (; x >= 0 && x < hand.Width && !IsGlove(onSky.GetPixel(x, y)); x += step)
                    if (Contrast(onSky.GetPixel(x, y), background) >= 3.0) ringed = true;
                // A row that only grazes the outline never reaches the glove.
                if (x < 0 || x >= hand.Width) continue;
                crossings++;
                if (!ringed) bare.Add($"row {y} from the {(step == 1 ? "left" : "right")}");
            }

        Assert.True(crossings > 100, $"only {crossings} crossings found");
        Assert.True(bare.Count == 0, $"{bare.Count} of {crossings} crossings reach the glove with no contrasting ring on {sky}: " +
                                     string.Join(", ", bare.Take(8)));
    }

    private static void Draw(SKBitmap bitmap, SKPicture picture, SKRect bounds, SKColor background)
    {
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
    }

    // The glove's white to pale blue, and the cuff's white band.
    private static bool IsGlove(SKColor c) => c.Red >= 205 && c.Green >= 215 && c.Blue >= 235;

    private static double Contrast(SKColor a, SKColor b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(SKColor c) => 0.2126 * Linear(c.Red) + 0.7152 * Linear(c.Green) + 0.0722 * Linear(c.Blue);

    private static double Linear(byte channel)
    {
        double v = channel / 255.0;
        return v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }
}
