using System.Runtime.InteropServices;
using SkiaSharp;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>Saves pixels read back from the back buffer (rows top down) as an opaque PNG file.</summary>
public static class ScreenshotWriter
{
    /// <exception cref="RunFileException">The file cannot be written, or is no regular file.</exception>
    public static void SavePng(string path, Xna.Color[] pixels, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
            throw new ArgumentException($"{pixels.Length} pixels do not make a {width} × {height} picture.", nameof(pixels));

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Span<byte> target = bitmap.GetPixelSpan();
        MemoryMarshal.AsBytes(pixels.AsSpan()).CopyTo(target);
        // What blending leaves in the back buffer's alpha is not what the player sees.
        for (int i = 3; i < target.Length; i += 4)
            target[i] = 255;

        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new RunFileException("--screenshot", path, "the picture could not be encoded as PNG");
        RegularFileWriter.Replace("--screenshot", path, png.SaveTo);
    }
}
