using System.Buffers.Binary;

namespace WinterSleigh.Desktop;

/// <summary>Checks that bytes are a single TrueType or OpenType face whose table directory lies
/// inside the file, before the rasteriser sees them: it reads tables at the offsets the file
/// claims without checking them, so a wrong or cut-off file would crash the process instead of
/// giving an error.</summary>
public static class FontFileCheck
{
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <exception cref="InvalidDataException">What is wrong with the bytes.</exception>
    public static void Validate(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
            throw new InvalidDataException("too short for a font file");
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version == 0x74746366) // "ttcf"
            throw new InvalidDataException("a font collection (.ttc); the text renderer needs a single face");
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) // 1.0, "OTTO", "true"
            throw new InvalidDataException("not a TrueType or OpenType font");

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (12 + 16 * tableCount > data.Length)
            throw new InvalidDataException("the table directory runs past the end of the file");

        Span<bool> found = stackalloc bool[RequiredTables.Length];
        for (int i = 0; i < tableCount; i++)
        {
            ReadOnlySpan<byte> record = data.Slice(12 + 16 * i, 16);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            if ((ulong)offset + length > (ulong)data.Length)
                throw new InvalidDataException($"the \"{tag}\" table runs past the end of the file");
            int required = Array.IndexOf(RequiredTables, tag);
            if (required >= 0)
                found[required] = true;
        }

        for (int i = 0; i < RequiredTables.Length; i++)
        {
            if (!found[i])
                throw new InvalidDataException($"no \"{RequiredTables[i]}\" table");
        }
    }
}
