using System.IO.Hashing;

namespace WinterSleigh.Desktop;

/// <summary>
/// An atlas build kept on disk whose header has been checked but whose pixels have not been read:
/// <see cref="ReadPages"/> hands them over a band of rows at a time, so that a page can go
/// straight into its texture and never sits whole in memory beside it. Each page's checksum is
/// checked as its last band goes by; the caller shows nothing of a build that fails it.
/// </summary>
internal sealed class StoredAtlas : IDisposable
{
    /// <summary>About how many bytes a band holds.</summary>
    public const int BandBytes = 1 << 20;

    private readonly FileStream _stream;
    private readonly ulong[] _checksums;

    public StoredAtlas(string path, FileStream stream, IReadOnlyList<AtlasPageSize> pages, ulong[] checksums)
    {
        Path = path;
        _stream = stream;
        Pages = pages;
        _checksums = checksums;
    }

    public string Path { get; }
    public IReadOnlyList<AtlasPageSize> Pages { get; }

    /// <summary>A buffer that holds a band of any page of this build.</summary>
    public byte[] NewBand()
    {
        int widest = Pages.Count == 0 ? 1 : Pages.Max(p => p.Width);
        return new byte[Math.Max(1, BandBytes / (widest * 4)) * widest * 4];
    }

    /// <summary>Reads every page in order, calling <paramref name="take"/> with (page, first row,
    /// rows, pixels, byte count) for each band. Returns false when the file ends early or a page does
    /// not match its checksum; bands of that page have been handed over already and must not be
    /// shown.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public bool ReadPages(byte[] band, Action<int, int, int, byte[], int> take)
    {
        ArgumentNullException.ThrowIfNull(band);
        ArgumentNullException.ThrowIfNull(take);
        var checksum = new XxHash3();
        for (int page = 0; page < Pages.Count; page++)
        {
            int rowBytes = Pages[page].Width * 4;
            int bandRows = band.Length / rowBytes;
            if (bandRows < 1)
                throw new ArgumentException("The band is narrower than a row of the page.", nameof(band));
            checksum.Reset();
            for (int y = 0; y < Pages[page].Height; y += bandRows)
            {
                int rows = Math.Min(bandRows, Pages[page].Height - y);
                int count = rows * rowBytes;
                if (_stream.ReadAtLeast(band.AsSpan(0, count), count, throwOnEndOfStream: false) < count)
                    return false;
                checksum.Append(band.AsSpan(0, count));
                take(page, y, rows, band, count);
            }

            if (checksum.GetCurrentHashAsUInt64() != _checksums[page])
                return false;
        }

        return _stream.Position == _stream.Length;
    }

    /// <summary>Reads every page into memory; null when the file is not what its header says.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public AtlasPage[]? ReadAll()
    {
        var pages = new AtlasPage[Pages.Count];
        for (int i = 0; i < pages.Length; i++)
            pages[i] = new AtlasPage(Pages[i].Width, Pages[i].Height);
        bool whole = ReadPages(NewBand(), (page, y, _, data, count) =>
            Buffer.BlockCopy(data, 0, pages[page].Pixels, y * pages[page].RowBytes, count));
        return whole ? pages : null;
    }

    public void Dispose() => _stream.Dispose();
}
