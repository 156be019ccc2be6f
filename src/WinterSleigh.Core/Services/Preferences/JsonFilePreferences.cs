using System.Globalization;

namespace WinterSleigh.Core;

/// <summary>
/// The store kept as one JSON object in <c>preferences.json</c> inside a given folder, each key
/// mapping to a JSON integer or a JSON string.
/// <para>Write-through: every set or delete rewrites the whole file into a temp file in the same
/// folder and renames it over the old one, so a killed process loses nothing and never leaves a
/// half-written file.</para>
/// <para>A file that cannot be read or parsed is moved aside to
/// <c>preferences.json.bad-yyyyMMddTHHmmssZ</c> (UTC), one log line names both paths, and the
/// store starts empty. If it cannot even be moved aside, the store runs unsaved for this run, so
/// the unreadable file is never overwritten.</para>
/// <para>Values of another JSON type (bool, fraction, array, object, null, an integer beyond int)
/// read as absent, are named in one log line, and are written back unchanged on every rewrite
/// until their key is set or deleted, so a hand edit or a newer version's key is not lost.</para>
/// <para>Only a regular file of at most <see cref="MaxFileBytes"/> is read, and never past that
/// bound: a FIFO (which would block the start), a device or a link to one, a folder, or a huge file
/// is set aside like a damaged one. A folder whose entries cannot be read is said in one line and
/// the store runs unsaved, so a file that could not be seen is never overwritten.</para>
/// <para>A key read as the other type than it holds ("lvl01star": "3" read as a number) is named
/// in one log line the first time, and reads as absent.</para>
/// <para>A failed write (disk full, read-only folder) leaves the old file as it was, logs one
/// line and keeps the value in memory; the next successful write saves it too.</para>
/// <para>What is written can always be read back: a file that would pass the read bound is not
/// written (the old file stays, one log line says why), and the format never grows a file it read
/// (see <see cref="PreferencesFileFormat"/>).</para>
/// <para>A file that is there but may not be read (its permissions) is no damaged file: it is kept
/// as it is, one line says so, and the run goes on unsaved, so a fresh store never replaces it.</para>
/// <para>Whatever is at the temp file's place at the start goes: a temp file of a killed process is
/// removed, and a folder, which would block every save, is moved aside like a damaged file.</para>
/// </summary>
public sealed class JsonFilePreferences : IPreferences
{
    public const string FileName = "preferences.json";

    /// <summary>The temp file each write fills before it is renamed over <see cref="FileName"/>.</summary>
    public const string TempFileName = FileName + ".tmp";

    /// <summary>Far above what the game stores (a few hundred bytes), far below what slows a write.</summary>
    public const int MaxFileBytes = 1 << 20;

    private const string LogPrefix = "preferences: ";

    private readonly MemoryPreferences _values;
    private readonly SortedDictionary<string, ForeignValue> _foreign;
    private readonly IStoreFileSystem _files;
    private readonly ILogSink _log;
    private readonly string _tempPath;
    private readonly bool _saving;
    private readonly HashSet<string> _mistypedKeysLogged = new(StringComparer.Ordinal);
    private bool _tooLargeLogged;

    public JsonFilePreferences(string folder, ILogSink log)
        : this(folder, log, PhysicalStoreFileSystem.Instance, () => DateTime.UtcNow)
    {
    }

    internal JsonFilePreferences(string folder, ILogSink log, IStoreFileSystem files, Func<DateTime> utcNow)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(utcNow);
        _log = log;
        _files = files;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        _tempPath = Path.Combine(Folder, TempFileName);

        PreferencesFileContents contents = Open(utcNow, out _saving);
        _values = contents.Values;
        _foreign = contents.Foreign;
    }

    public string Folder { get; }

    /// <summary>Goes the way opening a store in <paramref name="folder"/> reads, and changes nothing:
    /// the folder listed, the file's kind looked up and, for a regular file, the file read and parsed
    /// (and a small sample parsed where there is none); what it finds is dropped and nothing is logged.
    /// Run on another thread while a start does other things, it leaves the code and the file warm for
    /// the opening itself, which alone decides and says anything. It writes nothing, so it may run
    /// before the folder's lock is held.</summary>
    public static void ReadAhead(string folder)
    {
        try
        {
            PreferencesFileFormat.TryRead("{\"k\":1,\"s\":\"t\",\"f\":true}"u8.ToArray(), maxDepth: 64, out _, out _);
            var files = PhysicalStoreFileSystem.Instance;
            string full = Path.GetFullPath(folder), path = Path.Combine(full, FileName);
            files.CheckReadable(full);
            files.KindOf(Path.Combine(full, TempFileName));
            // Anything but a regular file (a FIFO would block) is the opening's to meet.
            if (files.TargetKind(path) != FileKind.Regular) return;
            if (files.ReadAtMost(path, MaxFileBytes) is { } bytes)
                PreferencesFileFormat.TryRead(bytes, maxDepth: MaxFileBytes, out _, out _);
        }
        catch (Exception e) when (IsFileFault(e) || e is ArgumentException)
        {
            // The opening meets the same and says so.
        }
    }

    public string FilePath { get; }

    public bool HasKey(string key) => _values.HasKey(key);

    public int GetInt(string key, int defaultValue = 0)
    {
        if (_values.HoldsString(key)) LogMistyped(key, $"the text \"{_values.GetString(key)}\"", "a number");
        return _values.GetInt(key, defaultValue);
    }

    public string GetString(string key)
    {
        if (_values.HoldsInt(key)) LogMistyped(key, $"the number {_values.GetInt(key)}", "a text");
        return _values.GetString(key);
    }

    private void LogMistyped(string key, string held, string wanted)
    {
        if (!_mistypedKeysLogged.Add(key)) return;
        _log.Line($"{LogPrefix}{FilePath}: \"{key}\" holds {held} where the game reads {wanted}; read as absent");
    }

    public void SetInt(string key, int value)
    {
        _values.SetInt(key, value);
        _foreign.Remove(key);
        Save();
    }

    public void SetString(string key, string value)
    {
        _values.SetString(key, value);
        _foreign.Remove(key);
        Save();
    }

    public void DeleteKey(string key)
    {
        bool present = _values.HasKey(key) | _foreign.Remove(key);
        _values.DeleteKey(key);
        if (present)
            Save();
    }

    public void DeleteAll()
    {
        _values.DeleteAll();
        _foreign.Clear();
        Save();
    }

    public IReadOnlyDictionary<string, object> Snapshot() => _values.Snapshot();

    private PreferencesFileContents Open(Func<DateTime> utcNow, out bool saving)
    {
        saving = true;
        var empty = new PreferencesFileContents(new MemoryPreferences(), new SortedDictionary<string, ForeignValue>(StringComparer.Ordinal));
        FileKind kind;
        try
        {
            _files.CreateDirectory(Folder);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // Writes will fail and say so; nothing was read, so nothing can be lost.
            _log.Line($"{LogPrefix}cannot prepare the folder {Folder} ({Describe(e)})");
            return empty;
        }
        try
        {
            _files.CheckReadable(Folder);
            ClearTempPath(utcNow());
            kind = _files.TargetKind(FilePath);
            if (kind == FileKind.Missing)
                return empty;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // Whatever the folder holds could not be seen, so it must not be written over either.
            _log.Line($"{LogPrefix}cannot read the folder {Folder} ({Describe(e)}); progress is not saved in this run");
            saving = false;
            return empty;
        }

        string problem;
        try
        {
            byte[]? bytes = kind == FileKind.Regular ? _files.ReadAtMost(FilePath, MaxFileBytes) : null;
            if (kind != FileKind.Regular)
                problem = "it is " + FileKinds.Describe(kind);
            else if (bytes is null)
                problem = $"it is larger than {MaxFileBytes / (1 << 20)} MB";
            // Nothing within the size bound nests deeper than this, so every file that parses is read.
            else if (PreferencesFileFormat.TryRead(bytes, maxDepth: MaxFileBytes, out PreferencesFileContents? contents, out problem))
            {
                if (contents.Foreign.Count > 0)
                    _log.Line($"{LogPrefix}{FilePath}: values of an unexpected type read as absent, keys: {ForeignKeyList(contents.Foreign.Keys)}");
                return contents;
            }
        }
        catch (UnauthorizedAccessException e)
        {
            // Its permissions keep it from this user (a copy once run with sudo, say); what it holds
            // may be whole, so it is neither set aside nor written over.
            _log.Line($"{LogPrefix}{FilePath} cannot be read ({Describe(e)}); it is kept as it is and progress is not saved in this run");
            saving = false;
            return empty;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            problem = "cannot be read: " + Describe(e);
        }

        saving = SetAside(problem, utcNow());
        return empty;
    }

    /// <summary>A temp file left by a process killed mid-write is never the current state, and
    /// anything else there (a FIFO would block the write, a link would send it elsewhere) is
    /// removed too; a folder may hold someone's files, so it is moved aside instead.</summary>
    private void ClearTempPath(DateTime utc)
    {
        FileKind kind = _files.KindOf(_tempPath);
        if (kind == FileKind.Missing)
            return;
        if (kind != FileKind.Directory)
        {
            _files.Delete(_tempPath);
            return;
        }
        string badPath = FreeBadPath(_tempPath, utc);
        try
        {
            _files.Move(_tempPath, badPath, overwrite: false);
            _log.Line($"{LogPrefix}{_tempPath} is a folder, which would block every save; moved it to {badPath}");
        }
        catch (Exception e) when (IsFileFault(e))
        {
            _log.Line($"{LogPrefix}{_tempPath} is a folder, which blocks every save, and could not be moved to {badPath} ({Describe(e)})");
        }
    }

    private string FreeBadPath(string path, DateTime utc)
    {
        string stamp = utc.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string badPath = path + ".bad-" + stamp;
        for (int n = 2; _files.KindOf(badPath) != FileKind.Missing; n++)
            badPath = path + ".bad-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return badPath;
    }

    private bool SetAside(string problem, DateTime utc)
    {
        string badPath = FilePath + ".bad-";
        try
        {
            badPath = FreeBadPath(FilePath, utc);
            _files.Move(FilePath, badPath, overwrite: false);
            _log.Line($"{LogPrefix}{FilePath} is unusable ({problem}); moved it to {badPath} and started with an empty store");
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            _log.Line($"{LogPrefix}{FilePath} is unusable ({problem}) and could not be moved to {badPath} ({Describe(e)}); running with an empty store that is not saved, the file is left as it is");
            return false;
        }
    }

    private void Save()
    {
        if (!_saving)
            return;
        byte[] bytes = PreferencesFileFormat.Write(_values.Snapshot(), _foreign);
        if (bytes.Length > MaxFileBytes)
        {
            // The next start would have to set such a file aside, and all progress with it.
            if (!_tooLargeLogged)
                _log.Line($"{LogPrefix}not saving {FilePath}: it would hold {bytes.Length} bytes, more than the {MaxFileBytes / (1 << 20)} MB a start reads; the previous file is kept and the change stays in memory for this run");
            _tooLargeLogged = true;
            return;
        }
        try
        {
            _files.WriteDurably(_tempPath, bytes);
            _files.Move(_tempPath, FilePath, overwrite: true);
            _tooLargeLogged = false;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            _log.Line($"{LogPrefix}could not save {FilePath} ({Describe(e)}); the previous file is kept and the change stays in memory for this run");
            TryDeleteTemp();
        }
    }

    private void TryDeleteTemp()
    {
        try
        {
            if (_files.FileExists(_tempPath))
                _files.Delete(_tempPath);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // Harmless: the next write replaces it, the next start removes it.
        }
    }

    private static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    private static string Describe(Exception e) => e.Message.ReplaceLineEndings(" ");

    private const int MaxListedKeys = 20;

    /// <summary>The foreign keys for one log line: escaped, each cut, and only the first few.</summary>
    private static string ForeignKeyList(IEnumerable<string> keys)
    {
        var list = keys.ToList();
        string shown = string.Join(", ", list.Take(MaxListedKeys).Select(k => LogText.Quoted(k, maxLength: 60)));
        return list.Count > MaxListedKeys ? $"{shown} and {list.Count - MaxListedKeys} more" : shown;
    }
}
