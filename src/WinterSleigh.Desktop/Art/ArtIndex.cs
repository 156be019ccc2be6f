using System.Buffers.Binary;
using System.Text;

namespace WinterSleigh.Desktop;

/// <summary>
/// What reading each SVG file of an art folder told (<see cref="ArtFileFacts"/>), by file name, so
/// that a start whose files have the same length and time of last change as before need not read,
/// parse and hash every one of them again. A file whose length or time differs is read as on a
/// first start. On disk the index carries a checksum of its own; a file that is missing, of another
/// format, cut short or damaged is an empty index, never an error.
/// </summary>
public sealed class ArtIndex
{
    /// <summary>Room for some fifty thousand files (the game has about 140): a larger file is no
    /// index of ours and is not read.</summary>
    public const int MaxBytes = 4 << 20;

    private const int Magic = 0x49415357; // "WSAI"
    private const int FormatVersion = 1;
    // An empty name's length byte, two longs, the hash and four floats.
    private const int SmallestEntryBytes = 1 + 8 + 8 + 8 + 16;
    private readonly Dictionary<string, ArtFileFacts> _entries;

    public ArtIndex() : this(new Dictionary<string, ArtFileFacts>(StringComparer.Ordinal))
    {
    }

    private ArtIndex(Dictionary<string, ArtFileFacts> entries) => _entries = entries;

    public int Count => _entries.Count;

    /// <summary>The facts kept for <paramref name="name"/>, if the file still has that length and time.</summary>
    public bool TryGet(string name, long length, long writeTicks, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ArtFileFacts? facts) =>
        _entries.TryGetValue(name, out facts) && facts.Length == length && facts.WriteTicks == writeTicks;

    public void Set(string name, ArtFileFacts facts) => _entries[name] = facts;

    /// <summary>Takes every entry of <paramref name="other"/>, in place of one of the same name.</summary>
    public void SetAll(ArtIndex other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var (name, facts) in other._entries)
            _entries[name] = facts;
    }

    /// <summary>Reads the index at <paramref name="path"/>, at most <see cref="MaxBytes"/> of it;
    /// empty when there is none to be trusted.</summary>
    public static ArtIndex Read(string path)
    {
        try
        {
            if (WinterSleigh.Core.FileKinds.Of(path) != WinterSleigh.Core.FileKind.Regular)
                return new ArtIndex();
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 12);
            if (stream.Length > MaxBytes)
                return new ArtIndex();
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return Parse(bytes) ?? new ArtIndex();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new ArtIndex();
        }
    }

    private static ArtIndex? Parse(byte[] bytes)
    {
        if (bytes.Length < 16) return null;
        var body = bytes.AsSpan(0, bytes.Length - 8);
        if (Hash64.Of(body) != BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(body.Length))) return null;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, 0, body.Length), Encoding.UTF8);
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != FormatVersion) return null;
            int count = reader.ReadInt32();
            if (count < 0 || count > body.Length / SmallestEntryBytes) return null;
            var entries = new Dictionary<string, ArtFileFacts>(count, StringComparer.Ordinal);
            for (int i = 0; i < count; i++)
            {
                string name = reader.ReadString();
                long length = reader.ReadInt64(), ticks = reader.ReadInt64();
                ulong hash = reader.ReadUInt64();
                var header = new SvgArtHeader(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                entries[name] = new ArtFileFacts(length, ticks, hash, header);
            }

            return reader.BaseStream.Position == body.Length ? new ArtIndex(entries) : null;
        }
        catch (EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>Writes the index to <paramref name="path"/> in one step (a new file renamed into
    /// place). Returns a note when it could not be written; the game goes on without it.</summary>
    public string? Save(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            writer.Write(_entries.Count);
            foreach (var (name, facts) in _entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                writer.Write(name);
                writer.Write(facts.Length);
                writer.Write(facts.WriteTicks);
                writer.Write(facts.ContentHash);
                writer.Write(facts.Header.Width);
                writer.Write(facts.Header.Height);
                writer.Write(facts.Header.PivotX);
                writer.Write(facts.Header.PivotY);
            }
        }
        Span<byte> checksum = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(checksum, Hash64.Of(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
        buffer.Write(checksum);

        string temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = HeldTempFile.Create(temporary))
            {
                buffer.WriteTo(stream);
                HeldTempFile.Rename(stream, temporary, path);
            }
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
            return $"cannot keep the art index {path}: {error.Message}";
        }
    }
}
