using System.IO.Compression;

namespace WinterSleigh.Desktop;

/// <summary>
/// Keeps the pixels of recent atlas builds on disk, so that a second start with the same art and
/// window size uploads them instead of parsing and drawing every SVG again (that is most of a
/// cold start). A build is found by a key over everything that shapes its pixels; a file that is
/// missing, cut short, of another layout, or whose pixels do not match the checksums in its header
/// (scrambled on disk) is a miss, never an error, and the build made instead replaces it. The
/// checksums (<see cref="Hash64"/>, one a page) are there to catch a torn or damaged file, not a forged one: the
/// folder is the user's own. Only a regular file is opened, so a FIFO or device in the folder
/// cannot hang the start. The builds used last are kept, older ones deleted; which are which the
/// folder's <see cref="UseRecord"/> says (<see cref="RecordName"/>), never the files' dates.
/// </summary>
public sealed class AtlasCache
{
    private const int Magic = 0x54415357; // "WSAT"
    private const int FormatVersion = 4;

    /// <summary>The folder's record of the builds in use.</summary>
    public const string RecordName = "atlas-builds.txt";

    private readonly UseRecord _record;

    /// <param name="readOnly">Only read builds, never write the folder, not even its record: the
    /// prepared build beside the program, which may lie in a read-only folder and is never the game's
    /// to change.</param>
    /// <param name="packing">How hard the pages are packed as they are saved. Unpacking takes the
    /// same time whatever the level; the smallest costs about eight times as long to save, worth it
    /// only for the build made once and shipped with the program.</param>
    public AtlasCache(string folder, int keep = 2, bool readOnly = false, CompressionLevel packing = CompressionLevel.Optimal)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        Folder = folder;
        Keep = keep;
        ReadOnly = readOnly;
        Packing = packing;
        _record = new UseRecord(Path.Combine(folder, RecordName), keep);
    }

    public string Folder { get; }
    public int Keep { get; }
    public bool ReadOnly { get; }
    public CompressionLevel Packing { get; }

    internal string PathOf(string key) => Path.Combine(Folder, $"atlas-{key}.bin");

    /// <summary>The pages stored under <paramref name="key"/> if they fit <paramref name="layout"/>,
    /// read whole and checked.</summary>
    internal IReadOnlyList<AtlasPage>? TryLoad(string key, AtlasLayout layout)
    {
        using StoredAtlas? stored = TryOpen(key, layout);
        try
        {
            return stored?.ReadAll();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The build stored under <paramref name="key"/>, opened, if its header fits
    /// <paramref name="layout"/> and the file is as long as the header says; its pixels are checked
    /// as they are read (<see cref="StoredAtlas.ReadPages"/>).</summary>
    internal StoredAtlas? TryOpen(string key, AtlasLayout layout)
    {
        string path = PathOf(key);
        FileStream? stream = null;
        try
        {
            if (WinterSleigh.Core.FileKinds.Of(path) != WinterSleigh.Core.FileKind.Regular)
                return null;
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 12);
            if (ReadHeader(stream, layout) is not var (checksums, packedLengths))
            {
                stream.Dispose();
                return null;
            }

            if (!ReadOnly) _record.MarkUsed(Path.GetFileName(path));
            return new StoredAtlas(path, stream, layout.Pages, checksums, packedLengths);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            return null;
        }
    }

    /// <summary>The pages' checksums and packed lengths, or null when the header is not this
    /// layout's or the file's length is not what it promises.</summary>
    private static (ulong[] Checksums, int[] PackedLengths)? ReadHeader(FileStream stream, AtlasLayout layout)
    {
        // The header is read whole from a small buffer: a file shorter than it is simply a miss.
        int headerBytes = 12 + 20 * layout.Pages.Count;
        var header = new byte[headerBytes];
        if (stream.ReadAtLeast(header, headerBytes, throwOnEndOfStream: false) < headerBytes)
            return null;
        var fields = new BinaryReader(new MemoryStream(header));
        if (fields.ReadInt32() != Magic || fields.ReadInt32() != FormatVersion || fields.ReadInt32() != layout.Pages.Count)
            return null;
        foreach (AtlasPageSize size in layout.Pages)
        {
            if (fields.ReadInt32() != size.Width || fields.ReadInt32() != size.Height)
                return null;
        }

        var checksums = new ulong[layout.Pages.Count];
        for (int i = 0; i < checksums.Length; i++)
            checksums[i] = fields.ReadUInt64();
        var packedLengths = new int[layout.Pages.Count];
        long packed = 0;
        for (int i = 0; i < packedLengths.Length; i++)
        {
            packedLengths[i] = fields.ReadInt32();
            if (packedLengths[i] < 0) return null;
            packed += packedLengths[i];
        }
        return stream.Length == headerBytes + packed ? (checksums, packedLengths) : null;
    }

    /// <summary>Stores the pages and drops all but the newest <see cref="Keep"/> builds. Returns a
    /// note when the cache could not be written; the game goes on without it.</summary>
    internal string? Save(string key, IReadOnlyList<AtlasPage> pages)
    {
        if (ReadOnly) throw new InvalidOperationException($"the builds in {Folder} are only read");
        string path = PathOf(key);
        // A name of its own, made new: whatever else lies in the folder is never opened for writing.
        string temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = HeldTempFile.Create(temporary, 1 << 16))
            using (var writer = new BinaryWriter(stream))
            {
                writer.Write(Magic);
                writer.Write(FormatVersion);
                writer.Write(pages.Count);
                foreach (AtlasPage page in pages)
                {
                    writer.Write(page.Width);
                    writer.Write(page.Height);
                }
                foreach (AtlasPage page in pages)
                    writer.Write(Hash64.Of(page.Pixels));

                byte[][] packed = pages.AsParallel().AsOrdered().Select(page => Pack(page.Pixels, Packing)).ToArray();
                foreach (byte[] page in packed)
                    writer.Write(page.Length);
                foreach (byte[] page in packed)
                    writer.Write(page);
                writer.Flush();
                // A killed process leaves at most a .tmp file behind, never a half-written build; the
                // next start removes it (StrayTempFiles).
                HeldTempFile.Rename(stream, temporary, path);
            }

            DropOldBuilds(_record.MarkUsed(Path.GetFileName(path)));
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return $"cannot keep the sprite pixels in {Folder}: {error.Message}";
        }
    }

    private static byte[] Pack(byte[] pixels, CompressionLevel level)
    {
        var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, level, leaveOpen: true))
            deflate.Write(pixels);
        return packed.ToArray();
    }

    /// <summary>Deletes every build but the <paramref name="current"/> ones.</summary>
    private void DropOldBuilds(IReadOnlyList<string> current)
    {
        foreach (FileInfo build in new DirectoryInfo(Folder).GetFiles("atlas-*.bin"))
        {
            if (!current.Contains(build.Name, StringComparer.Ordinal))
                TryDelete(build.FullName);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }
}
