using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Opens a file of the content folder (art, sounds, fonts) the way the preferences and scripts are
/// opened: only a regular file, through links, and only up to a size bound of its kind, so that a
/// FIFO cannot hang the start, a link to <c>/dev/zero</c> cannot fill the memory and a folder gives
/// a reason instead of an exception from deep inside a reader. A link may lead anywhere: packagers
/// replace bundled fonts with links to the system's own.
/// </summary>
public static class ContentFile
{
    /// <summary>Far above any drawing the game ships (the largest is some 8 KB).</summary>
    public const long MaxSvgBytes = 8 << 20;

    /// <summary>Six minutes of 16-bit stereo at 44.1 kHz; the longest music loop is 1.4 MB.</summary>
    public const long MaxWavBytes = 64 << 20;

    /// <summary>Room for a whole CJK face; the game's Hangul subset is 1.8 MB.</summary>
    public const long MaxFontBytes = 32 << 20;

    /// <summary>The file at <paramref name="path"/>, open for reading at its start.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="InvalidDataException">It is not a regular file, or larger than
    /// <paramref name="maxBytes"/>; the message says which, in a few words.</exception>
    /// <exception cref="IOException">It cannot be read.</exception>
    public static FileStream OpenRead(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FileKind kind = FileKinds.Target(path);
        if (kind == FileKind.Missing)
            throw new FileNotFoundException($"there is no file {path}", path);
        if (kind != FileKind.Regular)
            throw new InvalidDataException($"it is {FileKinds.Describe(kind)}");
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 12);
        if (stream.Length > maxBytes)
        {
            stream.Dispose();
            throw new InvalidDataException($"it is larger than {Megabytes(maxBytes)}");
        }
        return stream;
    }

    /// <summary>Every byte of the file, read no further than its length when it was opened; fails
    /// as <see cref="OpenRead"/> does.</summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        using FileStream stream = OpenRead(path, maxBytes);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static string Megabytes(long bytes) =>
        bytes >= 1 << 20 ? $"{bytes >> 20} MB" : $"{bytes} bytes";
}
