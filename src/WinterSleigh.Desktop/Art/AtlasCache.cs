namespace WinterSleigh.Desktop;

/// <summary>
/// Keeps the pixels of recent atlas builds on disk, so that a second start with the same art and
/// window size uploads them instead of parsing and drawing every SVG again (that is most of a
/// cold start). A build is found by a key over everything that shapes its pixels; a file that is
/// missing, cut short, of another layout, or whose pixels do not match the SHA-256 in its header
/// (scrambled on disk) is a miss, never an error, and the build made instead replaces it. Only a
/// regular file is opened, so a FIFO or device in the folder cannot hang the start. The newest
/// few builds are kept, older ones deleted.
/// </summary>
public sealed class AtlasCache
{
    private const int Magic = 0x54415357; // "WSAT"
    private const int FormatVersion = 2;
    private const int HashBytes = 32;

    public AtlasCache(string folder, int keep = 2)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        Folder = folder;
        Keep = keep;
    }

    public string Folder { get; }
    public int Keep { get; }

    internal string PathOf(string key) => Path.Combine(Folder, $"atlas-{key}.bin");

    /// <summary>The pages stored under <paramref name="key"/> if they fit <paramref name="layout"/>.</summary>
    internal IReadOnlyList<AtlasPage>? TryLoad(string key, AtlasLayout layout)
    {
        string path = PathOf(key);
        try
        {
            if (WinterSleigh.Core.FileKinds.Of(path) != WinterSleigh.Core.FileKind.Regular)
                return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var reader = new BinaryReader(stream);
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != FormatVersion || reader.ReadInt32() != layout.Pages.Count)
                return null;
            foreach (AtlasPageSize size in layout.Pages)
            {
                if (reader.ReadInt32() != size.Width || reader.ReadInt32() != size.Height)
                    return null;
            }

            byte[] stored = reader.ReadBytes(HashBytes);
            var pages = new AtlasPage[layout.Pages.Count];
            for (int i = 0; i < pages.Length; i++)
            {
                pages[i] = new AtlasPage(layout.Pages[i].Width, layout.Pages[i].Height);
                stream.ReadExactly(pages[i].Pixels);
            }

            if (stream.Position != stream.Length || !stored.AsSpan().SequenceEqual(HashOf(pages)))
                return null;
            TryTouch(path);
            return pages;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores the pages and drops all but the newest <see cref="Keep"/> builds. Returns a
    /// note when the cache could not be written; the game goes on without it.</summary>
    internal string? Save(string key, IReadOnlyList<AtlasPage> pages)
    {
        string path = PathOf(key);
        // A name of its own, made new: whatever else lies in the folder is never opened for writing.
        string temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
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
                writer.Write(HashOf(pages));

                foreach (AtlasPage page in pages)
                    writer.Write(page.Pixels);
            }

            // A killed process leaves at most a .tmp file behind, never a half-written build.
            File.Move(temporary, path, overwrite: true);
            DropOldBuilds();
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return $"cannot keep the sprite pixels in {Folder}: {error.Message}";
        }
    }

    private static byte[] HashOf(IReadOnlyList<AtlasPage> pages)
    {
        using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        foreach (AtlasPage page in pages)
            hash.AppendData(page.Pixels);
        return hash.GetHashAndReset();
    }

    private void DropOldBuilds()
    {
        var builds = new DirectoryInfo(Folder).GetFiles("atlas-*.bin");
        if (builds.Length <= Keep)
            return;
        Array.Sort(builds, (a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
        for (int i = Keep; i < builds.Length; i++)
            TryDelete(builds[i].FullName);
    }

    private static void TryTouch(string path)
    {
        try
        {
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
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
