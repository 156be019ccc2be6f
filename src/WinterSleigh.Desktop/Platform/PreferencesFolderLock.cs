using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// One game per preferences folder: each copy keeps its whole store in memory and writes all of it
/// on every change, so two copies on one folder would each undo the other's progress. The lock is
/// an advisory one on <c>preferences.lock</c> in the folder (flock on Unix, a share lock on
/// Windows), taken when the session starts and held until it ends; the system drops it when the
/// process dies, however it dies, so a crash never leaves the folder locked.
/// </summary>
public sealed class PreferencesFolderLock : IDisposable
{
    public const string FileName = "preferences.lock";

    // Windows: ERROR_SHARING_VIOLATION, ERROR_LOCK_VIOLATION. Unix: flock's EWOULDBLOCK (Linux, macOS).
    private const int SharingViolation = 32, LockViolation = 33, LinuxWouldBlock = 11, MacWouldBlock = 35;

    private readonly FileStream? _stream;

    private PreferencesFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>True when the folder could not be locked for a reason other than another copy
    /// (an unwritable folder, say); the run goes on, and the preferences say what fails.</summary>
    public bool Unlocked => _stream is null;

    /// <exception cref="GameAlreadyRunningException">Another process holds the folder.</exception>
    public static PreferencesFolderLock Take(string folder, ILogSink log)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // Opening a FIFO would block the start; a link could point anywhere.
            FileKind kind = FileKinds.Of(path);
            if (kind is not (FileKind.Missing or FileKind.Regular))
            {
                log.Line($"preferences: {path} is {FileKinds.Describe(kind)}; running without the lock that keeps a second copy of the game off this folder");
                return new PreferencesFolderLock(null);
            }
            return new PreferencesFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (IOException error) when (HeldElsewhere(error))
        {
            throw new GameAlreadyRunningException(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Line($"preferences: cannot lock {path} ({error.Message.ReplaceLineEndings(" ")}); running without the lock that keeps a second copy of the game off this folder");
            return new PreferencesFolderLock(null);
        }
    }

    private static bool HeldElsewhere(IOException error) =>
        OperatingSystem.IsWindows()
            ? (error.HResult & 0xFFFF) is SharingViolation or LockViolation
            : error.HResult is LinuxWouldBlock or MacWouldBlock;

    public void Dispose() => _stream?.Dispose();
}

/// <summary>Another copy of the game holds the preferences folder.</summary>
public sealed class GameAlreadyRunningException(string folder)
    : Exception($"the game is already running with the progress in {folder}; close it first, or give another folder with --prefs DIR")
{
    public string Folder { get; } = folder;
}
