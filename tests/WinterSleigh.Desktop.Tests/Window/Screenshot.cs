/*
 * Decodes a PNG once into an array of colours, so that tests can read single pixels, count those
 * in a region that pass a test, and compare them with the game's colours within a tolerance.
 */
using SkiaSharp;

namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>A PNG screenshot's pixels, for looking at regions of it.</summary>
public sealed class Screenshot
{
    private readonly SKColor[] _pixels;

    private Screenshot(int width, int height, SKColor[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static Screenshot Load(string path)
    {
        using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a picture");
        return new Screenshot(bitmap.Width, bitmap.Height, bitmap.Pixels);
    }

    /// <summary>
    /// Pixels lie row by row from the top left. x must stay below Width, as x = Width would read
    /// the start of the next row.
    /// </summary>
    public SKColor At(int x, int y) => _pixels[y * Width + x];

    public int DistinctColours() => _pixels.Distinct().Count();

    /// <summary>How many pixels of the region (clipped to the picture) pass the test.</summary>
    public int Count(int x, int y, int width, int height, Func<SKColor, bool> test)
    {
        int count = 0;
        // With x = -5 and width = 10, columns 0 to 4 are looked at; a region wholly outside counts
        // 0.
        for (int row = Math.Max(0, y); row < Math.Min(Height, y + height); row++)
            for (int column = Math.Max(0, x); column < Math.Min(Width, x + width); column++)
                if (test(At(column, row))) count++;
        return count;
    }

    /// <summary>
    /// The tolerance is inclusive and holds for each channel separately; alpha is ignored.
    /// </summary>
    public static bool Near(SKColor a, SKColor b, int tolerance) =>
        Math.Abs(a.Red - b.Red) <= tolerance && Math.Abs(a.Green - b.Green) <= tolerance && Math.Abs(a.Blue - b.Blue) <= tolerance;

    /// <summary>
    /// Scales 0..1 to 0..255, so 0.2 becomes 51; the result is opaque.
    /// </summary>
    public static SKColor Of(WinterSleigh.Core.Colour c) =>
        new((byte)MathF.Round(c.r * 255f), (byte)MathF.Round(c.g * 255f), (byte)MathF.Round(c.b * 255f));
}
