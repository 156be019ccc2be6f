/*
 * Saves small pixel arrays with ScreenshotWriter, decodes the PNG again with SkiaSharp and
 * compares size, row order and alpha; each test works in its own temporary folder, deleted on
 * Dispose.
 */
using SkiaSharp;
using WinterSleigh.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.Host;

public sealed class ScreenshotWriterTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("shot-tests-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Fact]
    public void ThePngHoldsThePixelsTopRowFirstAndOpaque()
    {
        // Alphas of 0 and 128 go in, and 255 must come out with the colour channels unchanged.
        Xna.Color[] pixels = [Xna.Color.Red, new Xna.Color(0, 255, 0, 0), Xna.Color.Blue, new Xna.Color(10, 20, 30, 128)];
        // The folder "sub" does not exist yet, so SavePng has to create it.
        string path = Path.Combine(_temp, "sub", "shot.png");

        ScreenshotWriter.SavePng(path, pixels, 2, 2);

        using SKBitmap png = SKBitmap.Decode(path);
        Assert.Equal((2, 2), (png.Width, png.Height));
        Assert.Equal(new SKColor(255, 0, 0, 255), png.GetPixel(0, 0));
        Assert.Equal(new SKColor(0, 255, 0, 255), png.GetPixel(1, 0));
        Assert.Equal(new SKColor(0, 0, 255, 255), png.GetPixel(0, 1));
        Assert.Equal(new SKColor(10, 20, 30, 255), png.GetPixel(1, 1));
    }

    [Fact]
    public void PixelsThatDoNotMakeThePictureAreRefused()
    {
        // A 2 by 2 picture needs four pixels; three are given.
        Assert.Throws<ArgumentException>(() => ScreenshotWriter.SavePng(Path.Combine(_temp, "x.png"), new Xna.Color[3], 2, 2));
    }
}
