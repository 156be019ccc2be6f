namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>
/// The built program in a temporary folder of its own, with a content folder of its own that a test
/// may spoil, and its own <c>art-cache/</c> for <c>--prepare-art</c>: the program finds both beside
/// the real path of winter-sleigh.dll, so that file (and its JSON files) is copied, and everything
/// else links to the build beside the tests. The content's files are links too, which the game reads
/// like the files they lead to; a test replaces one by deleting the link first.
/// </summary>
internal sealed class ProgramCopy : IDisposable
{
    public ProgramCopy()
    {
        Folder = Directory.CreateTempSubdirectory("ws-copy-").FullName;
        string built = AppContext.BaseDirectory;
        foreach (FileSystemInfo entry in new DirectoryInfo(built).EnumerateFileSystemInfos())
        {
            string target = Path.Combine(Folder, entry.Name);
            if (entry.Name is "content" or ArtPreparation.FolderName)
                continue;
            if (entry is FileInfo && entry.Name.StartsWith("winter-sleigh.", StringComparison.Ordinal))
                File.Copy(entry.FullName, target);
            else if (entry is DirectoryInfo)
                Directory.CreateSymbolicLink(target, entry.FullName);
            else
                File.CreateSymbolicLink(target, entry.FullName);
        }

        foreach (string folder in Directory.GetDirectories(Path.Combine(built, "content")))
        {
            string copy = Path.Combine(Content, Path.GetFileName(folder));
            Directory.CreateDirectory(copy);
            foreach (string file in Directory.GetFiles(folder))
                File.CreateSymbolicLink(Path.Combine(copy, Path.GetFileName(file)), file);
        }
    }

    public string Folder { get; }

    public string Program => Path.Combine(Folder, "winter-sleigh.dll");

    public string Content => Path.Combine(Folder, "content");

    /// <summary>Where <c>--prepare-art</c> of this copy draws.</summary>
    public string PreparedArt => Path.Combine(Folder, ArtPreparation.FolderName);

    /// <summary>The path of a content file (<c>art/sky.svg</c>), its link taken away so that the
    /// test can put what it likes there.</summary>
    public string Replace(string relative)
    {
        string path = Path.Combine(Content, relative);
        File.Delete(path);
        return path;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
