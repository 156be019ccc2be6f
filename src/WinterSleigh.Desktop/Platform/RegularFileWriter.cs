using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Writes the files a run leaves (the state, the screenshot) as regular files only: the new
/// contents go to a fresh temp file beside the target, then replace it in one rename, so a reader
/// never sees half a file. A symbolic link, FIFO, device or folder at the path is refused, never
/// written through or replaced.
/// </summary>
public static class RegularFileWriter
{
    /// <exception cref="RunFileException">The path is not a regular file's, or the write fails.</exception>
    public static void Replace(string option, string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        string full = Check(option, path);
        string temp = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            // CreateNew fails on anything already there, a planted link included.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw new RunFileException(option, path, error.Message);
        }
    }

    /// <summary>Makes sure a file can be written at <paramref name="path"/> later: nothing but a
    /// regular file is there, and its folder exists (it is made) and takes new files.</summary>
    /// <returns>The full path.</returns>
    /// <exception cref="RunFileException">Why it cannot.</exception>
    public static string Check(string option, string path)
    {
        string full;
        FileKind kind;
        try
        {
            full = Path.GetFullPath(path);
            kind = FileKinds.Of(full);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RunFileException(option, path, error.Message);
        }
        if (kind is not (FileKind.Missing or FileKind.Regular))
            throw new RunFileException(option, path, $"it is {FileKinds.Describe(kind)}; only a regular file is written");
        string folder = Path.GetDirectoryName(full) ?? throw new RunFileException(option, path, "it names no file");
        for (string? above = folder; above is not null; above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above)) throw new RunFileException(option, path, $"{above} is a file, not a folder");
            if (Directory.Exists(above)) break;
        }
        string probe = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.probe");
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            File.Delete(probe);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(probe);
            throw new RunFileException(option, path, $"cannot write in {folder}: {error.Message}");
        }
        return full;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Left behind only when the folder refuses even this; the file is a hidden temp.
        }
    }
}

/// <summary>A file named on the command line cannot be used; the message is one line that names
/// the option and the path.</summary>
public sealed class RunFileException(string option, string path, string reason)
    : IOException($"{option} {path}: {reason.ReplaceLineEndings(" ")}")
{
    public string Option { get; } = option;
}
