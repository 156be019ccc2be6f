namespace WinterSleigh.Core;

internal sealed class PhysicalStoreFileSystem : IStoreFileSystem
{
    public static readonly PhysicalStoreFileSystem Instance = new();

    private PhysicalStoreFileSystem() { }

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public bool FileExists(string path) => File.Exists(path);

    public FileKind KindOf(string path) => FileKinds.Of(path);

    public FileKind TargetKind(string path) => FileKinds.Target(path);

    public byte[]? ReadAtMost(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
        long guess = stream.CanSeek && stream.Length > 0 ? stream.Length + 1 : 4096;
        var buffer = new byte[(int)Math.Min(maxBytes + 1L, guess)];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) return null;
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        if (total > maxBytes) return null;
        return total == buffer.Length ? buffer : buffer[..total];
    }

    public void CheckReadable(string folder)
    {
        using var entries = Directory.EnumerateFileSystemEntries(folder).GetEnumerator();
        entries.MoveNext();
    }

    public void WriteDurably(string path, byte[] contents)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(contents);
        // Without this, a power cut shortly after the rename can leave an empty file on
        // filesystems that delay allocation; the rename would then have replaced good data.
        stream.Flush(flushToDisk: true);
    }

    public void Move(string source, string destination, bool overwrite)
    {
        // Only setting aside meets a folder at the file's place; it is moved like the file would be.
        if (!overwrite && FileKinds.Of(source) == FileKind.Directory) Directory.Move(source, destination);
        else File.Move(source, destination, overwrite);
    }

    public void Delete(string path) => File.Delete(path);
}
