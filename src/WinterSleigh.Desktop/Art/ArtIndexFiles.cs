using System.Text;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Where the <see cref="ArtIndex"/> of an art folder is kept: in the user's cache, one file per art
/// folder (named from the folder's path, so a development build and a published one do not undo
/// each other's), and, for the program's own content, the one <c>--prepare-art</c> left beside the
/// program. The user's file is written only when a start had to read files neither knew, and
/// only the newest few are kept.
/// </summary>
public sealed class ArtIndexFiles
{
    private const string Prefix = "art-index-";
    private readonly string _userFolder;
    private readonly string? _preparedFile;
    private readonly int _keep;

    public ArtIndexFiles(string userFolder, string? preparedFile, int keep = 4)
    {
        ArgumentException.ThrowIfNullOrEmpty(userFolder);
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        _userFolder = userFolder;
        _preparedFile = preparedFile;
        _keep = keep;
    }

    /// <summary>The user's cache, and the prepared index when <paramref name="contentRoot"/> is the
    /// program's own content.</summary>
    public static ArtIndexFiles ForThisProcess(string contentRoot) =>
        new(DataFolders.ForThisProcess().Cache(),
            SameFolder(contentRoot, DesktopApp.ContentRoot) ? ArtPreparation.IndexFile : null);

    /// <summary>The user's index file for <paramref name="artFolder"/>.</summary>
    public string UserFile(string artFolder)
    {
        ulong folder = Hash64.Of(Encoding.UTF8.GetBytes(Path.GetFullPath(artFolder)));
        return Path.Combine(_userFolder, $"{Prefix}{folder:x16}.bin");
    }

    /// <summary>What the prepared index and then the user's say about the folder's files.</summary>
    public ArtIndex Known(string artFolder)
    {
        ArtIndex known = _preparedFile is null ? new ArtIndex() : ArtIndex.Read(_preparedFile);
        known.SetAll(ArtIndex.Read(UserFile(artFolder)));
        return known;
    }

    /// <summary>Keeps what loading <paramref name="sprites"/> learnt, if it had to read any file;
    /// a failure to write is logged and changes nothing else.</summary>
    public void Keep(SpriteSet sprites, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(log);
        if (sprites.FilesRead == 0)
            return;
        if (sprites.Index.Save(UserFile(sprites.Folder)) is { } note)
        {
            log.Line(note);
            return;
        }
        DropOldFiles();
    }

    private void DropOldFiles()
    {
        try
        {
            var files = new DirectoryInfo(_userFolder).GetFiles(Prefix + "*.bin");
            if (files.Length <= _keep)
                return;
            Array.Sort(files, (a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
            for (int i = _keep; i < files.Length; i++)
                files[i].Delete();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);
}
