namespace WinterSleigh.Core.Tests;

/// <summary>The real file system, with faults to switch on: a write that stops half way, like a
/// full disk, moves that are refused, like a read-only folder, and reads that are refused, like a
/// file of another user.</summary>
internal sealed class FaultyFileSystem : IStoreFileSystem
{
    private readonly IStoreFileSystem _real = PhysicalStoreFileSystem.Instance;

    public bool FailWritesHalfWay { get; set; }

    public bool FailMoves { get; set; }

    public bool FailFolderReads { get; set; }

    /// <summary>Opening a file to read it is refused, as its permissions would for another user.</summary>
    public bool DenyReads { get; set; }

    public void CreateDirectory(string path) => _real.CreateDirectory(path);

    public bool FileExists(string path) => _real.FileExists(path);

    public FileKind KindOf(string path) => _real.KindOf(path);

    public FileKind TargetKind(string path) => _real.TargetKind(path);

    public byte[]? ReadAtMost(string path, int maxBytes)
    {
        if (DenyReads)
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        return _real.ReadAtMost(path, maxBytes);
    }

    public void CheckReadable(string folder)
    {
        if (FailFolderReads)
            throw new UnauthorizedAccessException($"Access to the path '{folder}' is denied.");
        _real.CheckReadable(folder);
    }

    public void WriteDurably(string path, byte[] contents)
    {
        if (!FailWritesHalfWay)
        {
            _real.WriteDurably(path, contents);
            return;
        }
        // Half of the bytes really reach the disk before the exception, 4 of 9 for example, so the
        // caller is left with a cut file to clean up and not merely a missing one.
        _real.WriteDurably(path, contents[..(contents.Length / 2)]);
        throw new IOException("No space left on device");
    }

    public void Move(string source, string destination, bool overwrite)
    {
        // Thrown before the real move, so source and destination stay as they were. This exception
        // type does not derive from IOException, so a caller has to handle both.
        if (FailMoves)
            throw new UnauthorizedAccessException($"Access to the path '{destination}' is denied.");
        _real.Move(source, destination, overwrite);
    }

    public void Delete(string path) => _real.Delete(path);
}
