using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Writes every log line to stderr and appends it to <c>winter-sleigh.log</c> in the given folder
/// (made if missing), flushed line by line so that a killed process loses nothing. When the file
/// cannot be opened or written, one line on stderr says so and the log goes on on stderr alone;
/// like every sink it never throws. Safe to call from several threads.
/// </summary>
public sealed class FileLog : ILogSink, IDisposable
{
    public const string FileName = "winter-sleigh.log";

    private readonly TextWriter _stderr;
    private readonly object _gate = new();
    private StreamWriter? _file;

    /// <param name="folder">The log folder, such as <see cref="DataFolders.Log"/>.</param>
    /// <param name="stderr">Where lines also go; by default the process's standard error.</param>
    public FileLog(string folder, TextWriter? stderr = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        _stderr = stderr ?? Console.Error;
        FilePath = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            WriteStderr($"winter-sleigh: cannot open the log file {FilePath} ({error.Message}); logging to stderr only");
        }
    }

    public string FilePath { get; }

    /// <summary>False once the file has failed; lines then go to stderr only.</summary>
    public bool WritesFile => _file is not null;

    public void Line(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        lock (_gate)
        {
            WriteStderr(text);
            if (_file is null)
                return;
            try
            {
                _file.WriteLine(text);
            }
            catch (Exception error) when (error is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                CloseFile();
                WriteStderr($"winter-sleigh: cannot write the log file {FilePath} ({error.Message}); logging to stderr only");
            }
        }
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
            CloseFile();
    }
}
