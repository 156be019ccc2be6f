using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// One game per preferences folder: each copy keeps its whole store in memory and writes all of it
/// on every change, so two copies on one folder would each undo the other's progress. The lock is
/// an advisory one on <c>preferences.lock</c> in the folder (flock on Unix, a share lock on
/// Windows), taken when the session starts and held until it ends; the system drops it when the
/// process dies, however it dies, so a crash never leaves the folder locked.
/// <para>A copy that cannot hold the lock never plays on the folder: it would run beside another
/// copy unseen. So a lock path that is no regular file (a folder, a FIFO, a link, which could point
/// anywhere) or a lock file that cannot be opened at all is refused with the reason, and the run
/// does not start. A lock file left behind by an ended copy is simply locked again; one left by a
/// copy of another user (a run with sudo) that may only be read is locked through a read-only
/// handle, which holds the same.</para>
/// </summary>
public sealed class PreferencesFolderLock : IDisposable
{
    public const string FileName = "preferences.lock";

    // Windows: ERROR_SHARING_VIOLATION, ERROR_LOCK_VIOLATION. Unix: flock's EWOULDBLOCK (Linux, macOS).
    private const int SharingViolation = 32, LockViolation = 33, LinuxWouldBlock = 11, MacWouldBlock = 35;

    private readonly FileStream _stream;

    private PreferencesFolderLock(FileStream stream) => _stream = stream;

    /// <exception cref="GameAlreadyRunningException">Another process holds the folder.</exception>
    /// <exception cref="PreferencesLockException">The lock cannot be held, with the reason.</exception>
    public static PreferencesFolderLock Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        FileStream? stream = null;
        try
        {
            Directory.CreateDirectory(folder);
            // Opening a FIFO would block the start; a link could point anywhere.
            FileKind kind = FileKinds.Of(path);
            if (kind is not (FileKind.Missing or FileKind.Regular))
                throw new PreferencesLockException(path, $"it is {FileKinds.Describe(kind)}");
            stream = Open(path, kind);
            // Something else may have been put at the path between the look and the opening.
            if (FileKinds.Of(path) is not FileKind.Regular and var now)
                throw new PreferencesLockException(path, $"it is {FileKinds.Describe(now)}");
            return new PreferencesFolderLock(stream);
        }
        catch (IOException error) when (HeldElsewhere(error))
        {
            stream?.Dispose();
            throw new GameAlreadyRunningException(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            throw new PreferencesLockException(path, error.Message.ReplaceLineEndings(" "));
        }
        catch
        {
            stream?.Dispose();
            throw;
        }
    }

    private static FileStream Open(string path, FileKind kind)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
        }
        catch (UnauthorizedAccessException) when (kind == FileKind.Regular)
        {
            // Another user's lock file that this one may read: an exclusive lock on a read-only
            // handle keeps every other copy out just as well.
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, 1);
        }
    }

    private static bool HeldElsewhere(IOException error) =>
        OperatingSystem.IsWindows()
            ? (error.HResult & 0xFFFF) is SharingViolation or LockViolation
            : error.HResult is LinuxWouldBlock or MacWouldBlock;

    public void Dispose() => _stream.Dispose();
}

/// <summary>Another copy of the game holds the preferences folder.</summary>
public sealed class GameAlreadyRunningException(string folder)
    : Exception($"the game is already running with the progress in {folder}; close it first, or give another folder with --prefs DIR")
{
    public string Folder { get; } = folder;
}

/// <summary>The preferences folder's lock cannot be held, so no copy of the game may play on it.</summary>
public sealed class PreferencesLockException(string lockPath, string reason)
    : Exception($"cannot lock the preferences folder with {lockPath} ({reason}), so the game does not start on it; remove or mend that path, or give another folder with --prefs DIR")
{
    public string LockPath { get; } = lockPath;
}
