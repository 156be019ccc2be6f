using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Appends every log line to <c>winter-sleigh.log</c> in the given folder (made if missing), flushed
/// line by line so that a killed process loses nothing. The terminal (stderr) gets only what a player
/// needs, the lines written with <see cref="Line"/> (faults, refusals); the game's own record
/// (<see cref="Detail"/>) goes there too only when the log is verbose (<c>--verbose</c>). When the file
/// cannot be opened or written, one line on stderr says so and the log goes on on stderr alone, every
/// line of it; like every sink it never throws. Safe to call from several threads.
/// <para>A line repeated at once is written the first time only; when the run of repeats ends,
/// one line counts them (<c>"head" × 49 more (50 in all)</c>), so a behaviour that logs every
/// physics step cannot flood the terminal or the file. A very long run is counted every
/// <see cref="RepeatsPerSummary"/> lines, so a killed process loses at most that count.</para>
/// <para>The file is kept under <see cref="MaxBytes"/>: past it, it becomes
/// <c>winter-sleigh.log.1</c> (replacing the one before) and a new file begins. Only a regular
/// file is opened: a FIFO or device at the path would block or swallow the log.</para>
/// </summary>
public sealed class FileLog : ILogSink, IDisposable
{
    public const string FileName = "winter-sleigh.log";
    public const int RepeatsPerSummary = 10_000;

    private readonly TextWriter _stderr;
    private readonly object _gate = new();
    private StreamWriter? _file;
    private long _fileBytes;
    private readonly bool _verbose;
    private string? _last;
    private bool _lastIsDetail;
    private int _repeats;

    /// <param name="folder">The log folder, such as <see cref="DataFolders.Log"/>.</param>
    /// <param name="stderr">Where lines also go; by default the process's standard error.</param>
    /// <param name="maxBytes">The size past which the file is rotated.</param>
    /// <param name="verbose">Put the game's own record on stderr as well, not only in the file.</param>
    public FileLog(string folder, TextWriter? stderr = null, long maxBytes = 2 << 20, bool verbose = false)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1024);
        _stderr = stderr ?? Console.Error;
        _verbose = verbose;
        MaxBytes = maxBytes;
        FilePath = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            OpenFile();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            WriteStderr($"winter-sleigh: cannot open the log file {FilePath} ({error.Message}); logging to stderr only");
        }
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    /// <summary>False once the file has failed; lines then go to stderr only.</summary>
    public bool WritesFile => _file is not null;

    public void Line(string text) => Add(text, detail: false);

    public void Detail(string text) => Add(text, detail: true);

    private void Add(string text, bool detail)
    {
        ArgumentNullException.ThrowIfNull(text);
        lock (_gate)
        {
            if (text == _last && detail == _lastIsDetail)
            {
                if (++_repeats == RepeatsPerSummary) WriteRepeats();
                return;
            }
            WriteRepeats();
            _last = text;
            _lastIsDetail = detail;
            Write(text, detail);
        }
    }

    private void WriteRepeats()
    {
        if (_repeats == 0) return;
        int repeats = _repeats;
        _repeats = 0;
        Write($"\"{_last}\" × {repeats} more ({repeats + 1} in all)", _lastIsDetail);
    }

    private void Write(string text, bool detail)
    {
        // Without its file the log has only the terminal left to keep the record on.
        if (!detail || _verbose || _file is null) WriteStderr(text);
        if (_file is null)
            return;
        try
        {
            _file.WriteLine(text);
            _fileBytes += System.Text.Encoding.UTF8.GetByteCount(text) + 1;
            if (_fileBytes >= MaxBytes) Rotate();
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            CloseFile();
            WriteStderr($"winter-sleigh: cannot write the log file {FilePath} ({error.Message}); logging to stderr only");
        }
    }

    private void OpenFile()
    {
        WinterSleigh.Core.FileKind kind = WinterSleigh.Core.FileKinds.Of(FilePath);
        if (kind is not (WinterSleigh.Core.FileKind.Missing or WinterSleigh.Core.FileKind.Regular))
            throw new IOException($"it is {WinterSleigh.Core.FileKinds.Describe(kind)}");
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _file = new StreamWriter(stream) { AutoFlush = true };
        _fileBytes = stream.Length;
        if (_fileBytes >= MaxBytes) Rotate();
    }

    /// <summary>The full file becomes the one older file; lines go on in a new one.</summary>
    private void Rotate()
    {
        CloseFile();
        File.Move(FilePath, FilePath + ".1", overwrite: true);
        OpenFile();
    }

    private void WriteStderr(string text)
    {
        try
        {
            _stderr.WriteLine(text);
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
            // Nowhere left to say it; the game goes on.
        }
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
        }

        _file = null;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            WriteRepeats();
            _last = null;
            CloseFile();
        }
    }
}
