/*
 * Builds the PNG by hand, once: Make lays out raw pixels, compresses them and has Chunk frame each
 * part, in the order IHDR, IDAT, IEND.
 */
namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>A 4 × 4 PNG of opaque red, to be seen if anything draws it.</summary>
internal static class RedPng
{
    public static byte[] Bytes { get; } = Make();

    private static byte[] Make()
    {
        // Each row is a filter byte, left 0 for no filter, then four RGBA pixels: 17 bytes, 68 in
        // all.
        var pixels = new byte[4 * (1 + 4 * 4)];
        for (int row = 0; row < 4; row++)
        {
            for (int x = 0; x < 4; x++)
            {
                // Row 1, x 2 gives 17 + 1 + 8 = 26.
                int at = row * 17 + 1 + 4 * x;
                pixels[at] = 255;
                pixels[at + 3] = 255;
            }
        }
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        Chunk(png, "IHDR", [0, 0, 0, 4, 0, 0, 0, 4, 8, 6, 0, 0, 0]);
        var deflated = new MemoryStream();
        // Disposing writes the final block and checksum, so it must precede ToArray.
        using (var zlib = new System.IO.Compression.ZLibStream(deflated, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(pixels);
        Chunk(png, "IDAT", deflated.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        // The CRC covers type and data, while the length counts data alone.
        byte[] typed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        png.Write(typed);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(number, System.IO.Hashing.Crc32.HashToUInt32(typed));
        png.Write(number);
    }
}
