using System.Text;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Where the <see cref="ArtIndex"/> of an art folder is kept: in the user's cache, one file per art
/// folder (named from the folder's path, so a development build and a published one do not undo
/// each other's), and, for the program's own content, the one <c>--prepare-art</c> left beside the
/// program. The user's file is written only when a start had to read files neither knew, and
/// only those of the folders used last are kept, as the cache's <see cref="UseRecord"/>
/// (<see cref="RecordName"/>) tells them, never by the files' dates.
/// </summary>
public sealed class ArtIndexFiles
{
    /// <summary>The record of the index files in use.</summary>
    public const string RecordName = "art-indexes.txt";

    private const string Prefix = "art-index-";
    private readonly string _userFolder;
    private readonly string? _preparedFile;
    private readonly UseRecord _record;

    public ArtIndexFiles(string userFolder, string? preparedFile, int keep = 4)
    {
        ArgumentException.ThrowIfNullOrEmpty(userFolder);
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        _userFolder = userFolder;
        _preparedFile = preparedFile;
        _record = new UseRecord(Path.Combine(userFolder, RecordName), keep);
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
        string userFile = UserFile(artFolder);
        ArtIndex user = ArtIndex.Read(userFile);
        // An index in use stays, however many other folders' indexes are written after it.
        if (user.Count > 0)
            _record.MarkUsed(Path.GetFileName(userFile));
        known.SetAll(user);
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
        string userFile = UserFile(sprites.Folder);
        if (sprites.Index.Save(userFile) is { } note)
        {
            log.Line(note);
            return;
        }
        DropOldFiles(_record.MarkUsed(Path.GetFileName(userFile)));
    }

    /// <summary>Deletes every index file but the <paramref name="current"/> ones.</summary>
    private void DropOldFiles(IReadOnlyList<string> current)
    {
        try
        {
            foreach (FileInfo file in new DirectoryInfo(_userFolder).GetFiles(Prefix + "*.bin"))
            {
                if (!current.Contains(file.Name, StringComparer.Ordinal))
                    file.Delete();
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);
}
