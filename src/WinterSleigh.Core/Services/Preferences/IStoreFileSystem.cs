namespace WinterSleigh.Core;

/// <summary>The few file operations the preferences file needs, behind a seam so that tests can
/// make a write fail half way or a rename fail without a real full disk.</summary>
internal interface IStoreFileSystem
{
    void CreateDirectory(string path);

    bool FileExists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or replaces the file and flushes it to the device before returning.</summary>
    void WriteDurably(string path, byte[] contents);

    void Move(string source, string destination, bool overwrite);

    void Delete(string path);
}
