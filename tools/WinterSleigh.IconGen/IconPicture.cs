using SkiaSharp;
using Svg.Skia;

namespace WinterSleigh.IconGen;

/// <summary>The game's icon, composed from its own art: a rounded square of night sky with the moon
/// and the red sleigh, drawn from the SVG files at each size asked for, so every size is sharp.</summary>
internal sealed class IconPicture : IDisposable
{
    private readonly SKSvg _sky;
    private readonly SKSvg _moon;
    private readonly SKSvg _sleigh;
    private readonly SKSvg _star;

    /// <param name="artFolder">The game's <c>content/art</c>.</param>
    public IconPicture(string artFolder)
    {
        _sky = Load(artFolder, "sky.svg");
        _moon = Load(artFolder, "moon.svg");
        _sleigh = Load(artFolder, "sleigh-1.svg");
        _star = Load(artFolder, "star.svg");
    }

    private static SKSvg Load(string artFolder, string name)
    {
        var svg = new SKSvg();
        string path = Path.Combine(artFolder, name);
        if (svg.Load(path) is not { } picture || picture.CullRect.Width <= 0)
            throw new InvalidDataException($"cannot draw {path}");
        return svg;
    }

    /// <summary>The icon as premultiplied RGBA pixels of <paramref name="size"/> × <paramref name="size"/>.</summary>
    public SKBitmap Draw(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        float s = size;
        float inset = s * 0.04f;
        var tile = new SKRoundRect(new SKRect(inset, inset, s - inset, s - inset), s * 0.19f);
        canvas.Save();
        canvas.ClipRoundRect(tile, antialias: true);
        // The sky's upper middle: deep blue with its stars.
        Place(canvas, _sky, new SKRect(-s * 0.9f, 0f, s * 1.9f, s * 1.58f));
        Place(canvas, _moon, new SKRect(s * 0.5f, s * 0.02f, s * 0.98f, s * 0.5f));
        Place(canvas, _star, new SKRect(s * 0.14f, s * 0.16f, s * 0.26f, s * 0.28f));
        Place(canvas, _star, new SKRect(s * 0.32f, s * 0.08f, s * 0.39f, s * 0.15f));
        Place(canvas, _sleigh, new SKRect(s * 0.04f, s * 0.42f, s * 0.96f, s * 0.88f));
        canvas.Restore();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, s * 0.012f), Color = new SKColor(0xFF, 0xFF, 0xFF, 0x60) };
        canvas.DrawRoundRect(tile, rim);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>Draws the whole picture of <paramref name="svg"/> fitted into <paramref name="box"/>.</summary>
    private static void Place(SKCanvas canvas, SKSvg svg, SKRect box)
    {
        SKPicture picture = svg.Picture!;
        SKRect cull = picture.CullRect;
        var matrix = SKMatrix.CreateScale(box.Width / cull.Width, box.Height / cull.Height);
        matrix = matrix.PostConcat(SKMatrix.CreateTranslation(box.Left - cull.Left * matrix.ScaleX, box.Top - cull.Top * matrix.ScaleY));
        canvas.DrawPicture(picture, in matrix);
    }

    public void Dispose()
    {
        _sky.Dispose();
        _moon.Dispose();
        _sleigh.Dispose();
        _star.Dispose();
    }
}
