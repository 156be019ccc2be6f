namespace WinterSleigh.Core;

/// <summary>The few file operations the preferences file needs, behind a seam so that tests can
/// make a write fail half way or a rename fail without a real full disk.</summary>
internal interface IStoreFileSystem
{
    void CreateDirectory(string path);

    bool FileExists(string path);

    /// <summary>What the path itself is (a link is a link), without opening it.</summary>
    FileKind KindOf(string path);

    /// <summary>What the path leads to, through links, without opening it.</summary>
    FileKind TargetKind(string path);

    /// <summary>The file's bytes, or null when it holds more than <paramref name="maxBytes"/>;
    /// never reads more than one byte past the bound.</summary>
    byte[]? ReadAtMost(string path, int maxBytes);

    /// <summary>Throws when the folder's entries cannot be listed.</summary>
    void CheckReadable(string folder);

    /// <summary>Creates or replaces the file and flushes it to the device before returning.</summary>
    void WriteDurably(string path, byte[] contents);

    void Move(string source, string destination, bool overwrite);

    void Delete(string path);
}
