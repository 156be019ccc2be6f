using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>Which progress store a session plays on, held for the session's life: the player's
/// folder, locked so that one copy of the game plays on it at a time, or, for the autoplayer, progress
/// in memory that neither reads nor locks the player's. Disposing lets go of the lock.</summary>
internal sealed class PreferencesHold : IDisposable
{
    private readonly PreferencesFolderLock? _lock;
    private readonly string? _folder;

    /// <exception cref="GameAlreadyRunningException">Another copy of the game holds the folder.</exception>
    /// <exception cref="PreferencesLockException">The folder cannot be locked.</exception>
    public PreferencesHold(LaunchOptions options, DataFolders folders, ILogSink log)
    {
        if (options.Autoplay) return;
        if (folders.HomeNotice(options.PreferencesDirectory) is { } notice) log.Line(notice);
        _folder = folders.Preferences(options.PreferencesDirectory);
        _lock = PreferencesFolderLock.Take(_folder);
    }

    public IPreferences Open(ILogSink log) =>
        _folder is null ? AutoplayProgress.Fresh() : new JsonFilePreferences(_folder, log);

    public void Dispose() => _lock?.Dispose();
}
