using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// The game's fonts read and parsed on the thread pool while the session is set up, for the window
/// run to take when it needs them: the load's log lines and its failure come with them then, where
/// a load on the spot would have given them. Fonts never taken are let go on disposal.
/// </summary>
internal sealed class FontLoading : IDisposable
{
    private readonly MemoryLog _lines = new();
    private readonly Task<FontLibrary> _load;
    private bool _taken;

    public FontLoading(string contentRoot) => _load = Task.Run(() => FontLibrary.Load(contentRoot, _lines));

    /// <summary>Waits for the fonts and writes the load's lines to <paramref name="log"/>.</summary>
    /// <exception cref="MissingAssetException">A font file is missing or is not a font.</exception>
    public FontLibrary Take(ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _taken = true;
        try
        {
            return _load.GetAwaiter().GetResult();
        }
        finally
        {
            foreach (string line in _lines.Lines) log.Line(line);
        }
    }

    public void Dispose()
    {
        if (_taken) return;
        _taken = true;
        try
        {
            _load.GetAwaiter().GetResult().Dispose();
        }
        catch (MissingAssetException)
        {
            // Never taken, so never reported: the run ended for another reason first.
        }
    }
}
