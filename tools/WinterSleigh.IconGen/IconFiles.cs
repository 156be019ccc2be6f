using System.Buffers.Binary;
using SkiaSharp;

namespace WinterSleigh.IconGen;

/// <summary>The icon containers the three systems read, written by hand since they are small:
/// PNG for Linux, ICO (a directory of PNG images) for Windows, ICNS (typed PNG chunks) for macOS,
/// and a 32-bit BMP, which SDL loads for the window's own icon.</summary>
internal static class IconFiles
{
    public static byte[] Png(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>An ICO file: a 6-byte header, one 16-byte entry per image, then the PNG images.
    /// A size of 256 is written as 0, as the format wants.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1); // icon
        w.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), size, "an ICO image is 1 to 256 pixels");
            w.Write((byte)(size == 256 ? 0 : size));
            w.Write((byte)(size == 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>The ICNS chunk type that holds a PNG of <paramref name="size"/> pixels.</summary>
    public static string IcnsType(int size) => size switch
    {
        128 => "ic07",
        256 => "ic08",
        512 => "ic09",
        1024 => "ic10",
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, "ICNS holds PNG images of 128, 256, 512 or 1024 pixels here"),
    };

    /// <summary>An ICNS file: "icns" and the file's length, then per image its four-letter type,
    /// the chunk's length (header included) and the PNG; lengths are big-endian.</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        int length = 8 + images.Sum(i => 8 + i.Png.Length);
        var file = new byte[length];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), length);
        int at = 8;
        foreach (var (size, png) in images)
        {
            System.Text.Encoding.ASCII.GetBytes(IcnsType(size)).CopyTo(file, at);
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }

    /// <summary>A 32-bit bottom-up BMP with straight (not premultiplied) alpha, in blue, green, red,
    /// alpha order, which SDL reads with its alpha channel.</summary>
    public static byte[] Bmp(SKBitmap bitmap)
    {
        int width = bitmap.Width, height = bitmap.Height;
        int pixelBytes = 4 * width * height;
        const int headers = 14 + 40;
        var file = new byte[headers + pixelBytes];
        var span = file.AsSpan();
        span[0] = (byte)'B';
        span[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(span[2..], file.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[10..], headers);
        BinaryPrimitives.WriteInt32LittleEndian(span[14..], 40);
        BinaryPrimitives.WriteInt32LittleEndian(span[18..], width);
        BinaryPrimitives.WriteInt32LittleEndian(span[22..], height); // positive: rows bottom-up
        BinaryPrimitives.WriteInt16LittleEndian(span[26..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[28..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(span[34..], pixelBytes);
        BinaryPrimitives.WriteInt32LittleEndian(span[38..], 2835); // 72 dpi
        BinaryPrimitives.WriteInt32LittleEndian(span[42..], 2835);
        using var straight = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Unpremul));
        using (SKPixmap source = bitmap.PeekPixels(), target = straight.PeekPixels())
            if (!source.ReadPixels(target))
                throw new InvalidOperationException("cannot convert the icon's pixels");
        ReadOnlySpan<byte> pixels = straight.GetPixelSpan();
        for (int row = 0; row < height; row++)
            pixels.Slice(4 * width * (height - 1 - row), 4 * width).CopyTo(span[(headers + 4 * width * row)..]);
        return file;
    }
}
