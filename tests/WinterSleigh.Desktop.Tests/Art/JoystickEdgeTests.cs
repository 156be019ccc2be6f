using SkiaSharp;
using Svg.Skia;

namespace WinterSleigh.Desktop.Tests.Art;

/// <summary>
/// The joystick keeps an edge that reads on what lies behind it: the night sky beside the street in a
/// wide window and the pale snow field under the road in a portrait one. Crossing into the base from
/// outside, and from the base into the knob, some pixel contrasts with the colour behind by a clear step.
/// </summary>
public class JoystickEdgeTests
{
    private const double Step = 2.0;

    [Theory]
    // The snow field below the road (9:16), the sky beside the street (16:9).
    [InlineData("joystick-base.svg", "#dde7f7")]
    [InlineData("joystick-knob-idle.svg", "#dde7f7")]
    [InlineData("joystick-base.svg", "#132865")]
    public void Its_edge_contrasts_with_what_lies_behind(string file, string behind)
    {
        var background = SKColor.Parse(behind);
        using var svg = new SKSvg();
        var picture = svg.Load(Path.Combine(DesktopApp.ContentRoot, "art", file))!;
        var bounds = picture.CullRect;
        // About the size the joystick is shown at (200 pixels across at 720 rows).
        float scale = 200f / bounds.Width;
        int size = (int)MathF.Ceiling(bounds.Width * scale);
        using var bitmap = new SKBitmap(size, size);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(background);
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }

        // Eight ways in from the edge towards the middle, each over the outer fifth of the radius.
        var bare = new List<string>();
        int middle = size / 2;
        for (int way = 0; way < 8; way++)
        {
            double angle = way * Math.PI / 4;
            double best = 1;
            for (double r = middle - 1; r > middle * 0.8; r -= 0.5)
            {
                var pixel = bitmap.GetPixel(middle + (int)Math.Round(Math.Cos(angle) * r), middle + (int)Math.Round(Math.Sin(angle) * r));
                best = Math.Max(best, Contrast(pixel, background));
            }
            if (best < Step) bare.Add($"{way * 45}°: {best:0.00}");
        }
        Assert.True(bare.Count == 0, $"{file} on {behind}: no edge contrasting by {Step}:1 from " + string.Join(", ", bare));
    }

    private static double Contrast(SKColor a, SKColor b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(SKColor c)
    {
        static double Channel(byte v)
        {
            double s = v / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(c.Red) + 0.7152 * Channel(c.Green) + 0.0722 * Channel(c.Blue);
    }
}
