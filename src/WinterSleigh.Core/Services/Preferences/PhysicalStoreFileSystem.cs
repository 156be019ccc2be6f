namespace WinterSleigh.Core;

internal sealed class PhysicalStoreFileSystem : IStoreFileSystem
{
    public static readonly PhysicalStoreFileSystem Instance = new();

    private PhysicalStoreFileSystem() { }

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteDurably(string path, byte[] contents)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(contents);
        // Without this, a power cut shortly after the rename can leave an empty file on
        // filesystems that delay allocation; the rename would then have replaced good data.
        stream.Flush(flushToDisk: true);
    }

    public void Move(string source, string destination, bool overwrite) =>
        File.Move(source, destination, overwrite);

    public void Delete(string path) => File.Delete(path);
}
