using System.IO.Compression;

namespace WinterSleigh.Desktop;

/// <summary>
/// An atlas build kept on disk whose header has been checked but whose pixels are still on disk,
/// each page packed on its own with Deflate (art is mostly clear or flat colour, so a page packs to a
/// few percent of its size and unpacks faster than its raw bytes would be read from a disk):
/// <see cref="ReadPages"/> unpacks them and hands them over a band of rows at a time, so that a page can go
/// straight into its texture and never sits whole in memory beside it. <see cref="Verify"/> reads
/// the file once through, off the game thread, and checks each page's checksum; the pixels are
/// then read again from the same open file, which a replaced cache file (a new one renamed over
/// it) cannot change. A caller shows nothing of a build that fails either read.
/// </summary>
internal sealed class StoredAtlas : IDisposable
{
    /// <summary>About how many bytes a band holds.</summary>
    public const int BandBytes = 1 << 20;

    private readonly FileStream _stream;
    private readonly long _pixelsStart;
    private readonly ulong[] _checksums;
    private readonly int[] _packedLengths;

    /// <param name="stream">The file, at the first byte of the first page.</param>
    /// <param name="packedLengths">How many bytes each page takes in the file, packed.</param>
    public StoredAtlas(string path, FileStream stream, IReadOnlyList<AtlasPageSize> pages, ulong[] checksums, int[] packedLengths)
    {
        Path = path;
        _stream = stream;
        _pixelsStart = stream.Position;
        Pages = pages;
        _checksums = checksums;
        _packedLengths = packedLengths;
    }

    public string Path { get; }
    public IReadOnlyList<AtlasPageSize> Pages { get; }

    /// <summary>A buffer that holds a band of any page of this build.</summary>
    public byte[] NewBand()
    {
        int widest = Pages.Count == 0 ? 1 : Pages.Max(p => p.Width);
        return new byte[Math.Max(1, BandBytes / (widest * 4)) * widest * 4];
    }

    /// <summary>Reads the file through and checks every page against its checksum, showing the pixels
    /// to <paramref name="sight"/> on the way (what it learns counts only when this returns true).</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public bool Verify(SlotSight sight)
    {
        ArgumentNullException.ThrowIfNull(sight);
        return ReadPages(NewBand(), (page, y, _, band, count) => sight.See(page, Pages[page].Width, y, band.AsSpan(0, count)), check: true);
    }

    /// <summary>Reads every page in order, calling <paramref name="take"/> with (page, first row,
    /// rows, pixels, byte count) for each band. Returns false when the file ends early or, with
    /// <paramref name="check"/>, a page does not match its checksum; bands of that page have been
    /// handed over already and must not be shown. Unchecked, it is for a file <see cref="Verify"/>
    /// has passed.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public bool ReadPages(byte[] band, Action<int, int, int, byte[], int> take, bool check)
    {
        ArgumentNullException.ThrowIfNull(band);
        ArgumentNullException.ThrowIfNull(take);
        _stream.Position = _pixelsStart;
        var checksum = new Hash64();
        byte[] packed = new byte[_packedLengths.Length == 0 ? 0 : _packedLengths.Max()];
        for (int page = 0; page < Pages.Count; page++)
        {
            int rowBytes = Pages[page].Width * 4;
            int bandRows = band.Length / rowBytes;
            if (bandRows < 1)
                throw new ArgumentException("The band is narrower than a row of the page.", nameof(band));
            if (_stream.ReadAtLeast(packed.AsSpan(0, _packedLengths[page]), _packedLengths[page], throwOnEndOfStream: false) < _packedLengths[page])
                return false;
            checksum.Reset();
            try
            {
                using var pixels = new DeflateStream(new MemoryStream(packed, 0, _packedLengths[page], writable: false), CompressionMode.Decompress);
                for (int y = 0; y < Pages[page].Height; y += bandRows)
                {
                    int rows = Math.Min(bandRows, Pages[page].Height - y);
                    int count = rows * rowBytes;
                    if (pixels.ReadAtLeast(band.AsSpan(0, count), count, throwOnEndOfStream: false) < count)
                        return false;
                    if (check) checksum.Append(band.AsSpan(0, count));
                    take(page, y, rows, band, count);
                }

                // A page that unpacks to more than its size is not the page its header speaks of.
                if (pixels.ReadByte() != -1)
                    return false;
            }
            catch (InvalidDataException)
            {
                return false;
            }

            if (check && checksum.Value != _checksums[page])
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
            Buffer.BlockCopy(data, 0, pages[page].Pixels, y * pages[page].RowBytes, count), check: true);
        return whole ? pages : null;
    }

    public void Dispose() => _stream.Dispose();
}
