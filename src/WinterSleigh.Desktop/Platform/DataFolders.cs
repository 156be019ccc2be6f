namespace WinterSleigh.Desktop;

/// <summary>
/// Where the game keeps its files. On Linux the XDG base directories: preferences in
/// <c>$XDG_DATA_HOME/winter-sleigh</c> (default <c>~/.local/share/winter-sleigh</c>), the log in
/// <c>$XDG_STATE_HOME/winter-sleigh</c> (<c>~/.local/state/winter-sleigh</c>) and drawn art in
/// <c>$XDG_CACHE_HOME/winter-sleigh</c> (<c>~/.cache/winter-sleigh</c>); a relative or empty XDG
/// variable is ignored, as the XDG rules say. On Windows the known folders: progress in the roaming
/// <c>%APPDATA%\winter-sleigh</c>, so it follows the user, the log and the cache in the machine's own
/// <c>%LOCALAPPDATA%\winter-sleigh</c>. On macOS the folders of the user's Library: progress in
/// <c>~/Library/Application Support/winter-sleigh</c>, drawn art in <c>~/Library/Caches/winter-sleigh</c>
/// (which the system may empty) and the log in <c>~/Library/Logs/winter-sleigh</c>, where the
/// Console app looks. <c>--prefs DIR</c> overrides the preferences folder everywhere.
/// With no usable home folder (unset, relative, or missing), folders that would lie below it go
/// below a per-user folder in the temp folder instead, never below the working folder, and
/// <see cref="HomeNotice"/> says so.
/// A pure function of its inputs, so it is tested without touching the process environment.
/// </summary>
public sealed class DataFolders
{
    public const string AppFolderName = "winter-sleigh";

    private readonly Func<string, string?> _variable;
    private readonly string _home;
    private readonly DesktopPlatform _platform;
    private readonly Func<Environment.SpecialFolder, string> _specialFolder;
    private readonly string _homeless;

    /// <param name="homeless">Where folders go when <paramref name="home"/> is not usable.</param>
    public DataFolders(Func<string, string?> variable, string home, DesktopPlatform platform,
        Func<Environment.SpecialFolder, string>? specialFolder = null, string? homeless = null)
    {
        ArgumentNullException.ThrowIfNull(variable);
        ArgumentNullException.ThrowIfNull(home);
        _variable = variable;
        _home = home;
        _platform = platform;
        _specialFolder = specialFolder ?? Environment.GetFolderPath;
        _homeless = homeless ?? Path.Combine(Path.GetTempPath(), AppFolderName + "-" + Environment.UserName);
    }

    public static DataFolders ForThisProcess()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new(Environment.GetEnvironmentVariable, Directory.Exists(home) ? home : "", DesktopPlatforms.Current);
    }

    private bool HomeUsable => _home.Length > 0 && Path.IsPathRooted(_home);

    /// <summary>One line for the log when progress would be kept below a home folder that is not
    /// usable, naming where it is kept instead; null otherwise.</summary>
    public string? HomeNotice(string? prefsArgument)
    {
        if (!string.IsNullOrEmpty(prefsArgument) || _platform == DesktopPlatform.Windows || HomeUsable
            || (_platform == DesktopPlatform.Linux && XdgSet("XDG_DATA_HOME") is not null))
            return null;
        return $"winter-sleigh: no usable home folder (HOME is \"{_variable("HOME")}\"); progress is kept in {Preferences(null)}; give --prefs DIR to keep it elsewhere";
    }

    /// <summary>The folder of <c>preferences.json</c>: <paramref name="prefsArgument"/> (made
    /// absolute) when given, else the data folder.</summary>
    public string Preferences(string? prefsArgument)
    {
        if (!string.IsNullOrEmpty(prefsArgument))
            return Path.GetFullPath(prefsArgument);
        return _platform switch
        {
            DesktopPlatform.Linux => Xdg("XDG_DATA_HOME", Path.Combine(".local", "share")),
            DesktopPlatform.Windows => Special(Environment.SpecialFolder.ApplicationData),
            _ => Library("Application Support"),
        };
    }

    /// <summary>The folder of <c>winter-sleigh.log</c>.</summary>
    public string Log() => _platform switch
    {
        DesktopPlatform.Linux => Xdg("XDG_STATE_HOME", Path.Combine(".local", "state")),
        DesktopPlatform.Windows => Special(Environment.SpecialFolder.LocalApplicationData),
        _ => Library("Logs"),
    };

    /// <summary>The folder for files the game can make again, such as drawn art.</summary>
    public string Cache() => _platform switch
    {
        DesktopPlatform.Linux => Xdg("XDG_CACHE_HOME", ".cache"),
        DesktopPlatform.Windows => Path.Combine(Special(Environment.SpecialFolder.LocalApplicationData), "cache"),
        _ => Library("Caches"),
    };

    /// <summary>A folder of the user's <c>~/Library</c> on macOS.</summary>
    private string Library(string folder) =>
        HomeUsable
            ? Path.Combine(_home, "Library", folder, AppFolderName)
            : Path.Combine(_homeless, "Library", folder);

    private string Xdg(string variable, string defaultBelowHome)
    {
        if (XdgSet(variable) is { } set) return Path.Combine(set, AppFolderName);
        return HomeUsable
            ? Path.Combine(_home, defaultBelowHome, AppFolderName)
            : Path.Combine(_homeless, defaultBelowHome);
    }

    private string? XdgSet(string variable)
    {
        string? set = _variable(variable);
        return !string.IsNullOrEmpty(set) && Path.IsPathRooted(set) ? set : null;
    }

    private string Special(Environment.SpecialFolder folder) => Path.Combine(_specialFolder(folder), AppFolderName);
}
