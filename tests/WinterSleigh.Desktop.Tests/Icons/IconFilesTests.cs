/*
 * Checks the ICO, ICNS and BMP writers by parsing their bytes at fixed header offsets, and the
 * drawn icon by sampling its pixels. The two container tests feed in flat-colour PNGs from one
 * helper, follow the offsets or lengths stored in the result to each image, and compare the bytes
 * found there with those that went in. ICO and BMP numbers are little-endian and ICNS numbers
 * big-endian, so the readers are not interchangeable. The tests share no state, and only the last
 * one needs the game's art folder on disk.
 */
using System.Buffers.Binary;
using SkiaSharp;
using WinterSleigh.IconGen;

namespace WinterSleigh.Desktop.Tests.Icons;

/// <summary>The icon containers written for the three systems, read back as the systems read them.</summary>
public class IconFilesTests
{
    private static byte[] Png(int size, SKColor colour)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(colour);
        return IconFiles.Png(bitmap);
    }

    [Fact]
    public void An_ico_lists_each_image_with_its_size_and_place_and_256_is_written_as_0()
    {
        var images = new[] { 16, 48, 256 }.Select(s => (s, Png(s, SKColors.Red))).ToList();

        byte[] ico = IconFiles.Ico(images);

        // The 6-byte header holds three words: a reserved 0, type 1 for an icon, and the image
        // count.
        Assert.Equal((0, 1, 3), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)),
            BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        for (int i = 0; i < images.Count; i++)
        {
            // Directory entries are 16 bytes each and follow the header, so the third image's
            // entry starts at 6 + 32 = 38.
            var entry = ico.AsSpan(6 + 16 * i);
            // Width and height have one byte each, which ends at 255, hence the 0 for 256.
            int expected = images[i].s == 256 ? 0 : images[i].s;
            Assert.Equal((expected, expected), (entry[0], entry[1]));
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(images[i].Item2, ico.AsSpan(offset, length).ToArray());
        }
        // The size named in the list is what is refused: the PNG beside it is only 8 pixels wide.
        Assert.Throws<ArgumentOutOfRangeException>(() => IconFiles.Ico([(512, Png(8, SKColors.Red))]));
    }

    [Fact]
    public void An_icns_holds_typed_png_chunks_whose_lengths_add_up_to_the_file()
    {
        var images = new[] { 128, 1024 }.Select(s => (s, Png(s, SKColors.Blue))).ToList();

        byte[] icns = IconFiles.Icns(images);

        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        int at = 8;
        foreach (var (size, png) in images)
        {
            Assert.Equal(IconFiles.IcnsType(size), System.Text.Encoding.ASCII.GetString(icns, at, 4));
            // A chunk's length counts its own 8 header bytes: a 100-byte PNG is stored as 108, and
            // the next chunk starts 108 bytes on.
            Assert.Equal(8 + png.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4)));
            Assert.Equal(png, icns.AsSpan(at + 8, png.Length).ToArray());
            at += 8 + png.Length;
        }
        Assert.Equal(icns.Length, at);
        Assert.Equal(("ic07", "ic10"), (IconFiles.IcnsType(128), IconFiles.IcnsType(1024)));
        Assert.Throws<ArgumentOutOfRangeException>(() => IconFiles.IcnsType(64));
    }

    [Fact]
    public void A_bmp_is_bottom_up_in_blue_green_red_alpha_with_straight_alpha()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.SetPixel(0, 0, new SKColor(255, 0, 0, 255)); // top left: red
        bitmap.SetPixel(1, 0, new SKColor(0, 0, 255, 128)); // top right: half-transparent blue
        bitmap.SetPixel(0, 1, new SKColor(0, 255, 0, 255)); // bottom left: green
        bitmap.SetPixel(1, 1, SKColors.Transparent);

        byte[] bmp = IconFiles.Bmp(bitmap);

        Assert.Equal("BM"u8.ToArray(), bmp[..2]);
        Assert.Equal(bmp.Length, BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(2)));
        // A row here is 2 × 4 = 8 bytes, already a multiple of four, so no padding comes between
        // rows and the top row starts at pixels + 8.
        int pixels = BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(10));
        Assert.Equal((2, 2, 32), (BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(18)), BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(22)),
            (int)BinaryPrimitives.ReadInt16LittleEndian(bmp.AsSpan(28))));
        // The first row stored is the picture's bottom one.
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, bmp.AsSpan(pixels, 4).ToArray());
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, bmp.AsSpan(pixels + 4, 4).ToArray());
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, bmp.AsSpan(pixels + 8, 4).ToArray());
        byte[] halfBlue = bmp.AsSpan(pixels + 12, 4).ToArray();
        // The premultiplied bitmap holds this blue as about 128; dividing by the alpha brings it
        // back to about 255, and the range allows for rounding.
        Assert.InRange(halfBlue[0], 250, 255); // not darkened by premultiplying
        Assert.Equal((0, 0, 128), (halfBlue[1], halfBlue[2], halfBlue[3]));
    }

    [Fact]
    public void The_icon_drawn_from_the_games_art_fills_a_rounded_square_and_leaves_its_corners_clear()
    {
        using var icon = new IconPicture(Path.Combine(DesktopApp.ContentRoot, "art"));
        using var bitmap = icon.Draw(128);

        Assert.Equal(0, bitmap.GetPixel(1, 1).Alpha);
        Assert.Equal(0, bitmap.GetPixel(126, 126).Alpha);
        Assert.Equal(255, bitmap.GetPixel(64, 64).Alpha);
        Assert.True(bitmap.Pixels.Distinct().Count() > 500, "the icon is nearly blank");
    }
}
