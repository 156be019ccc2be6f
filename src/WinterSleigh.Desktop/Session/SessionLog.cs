using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>Where a session's log lines go: the log file (or the sink a caller gives instead, such as
/// the autoplayer's one file for all its runs) and the run's own list, which the state document
/// carries. Disposing closes the file.</summary>
internal sealed class SessionLog : IDisposable
{
    private readonly MemoryLog _run = new();
    private readonly FileLog? _file;

    public SessionLog(DataFolders folders, bool verbose, ILogSink? instead)
    {
        if (instead is null)
        {
            _file = new FileLog(folders.Log(), verbose: verbose);
            Sink = new CompositeLog(_file, _run);
        }
        else
        {
            Sink = new CompositeLog(instead, _run);
        }
    }

    public ILogSink Sink { get; }

    /// <summary>The lines of this run, in order.</summary>
    public IReadOnlyList<string> RunLines => _run.Lines;

    public void Dispose() => _file?.Dispose();
}
