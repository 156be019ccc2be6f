namespace WinterSleigh.Core;

/// <summary>Turns an exception thrown by one handler into one log line per place (object path,
/// behaviour, handler), so a faulty behaviour cannot flood the log or stop the loop.</summary>
public sealed class ErrorReporter
{
    private readonly ILogSink _log;
    private readonly HashSet<string> _seen = new();

    public ErrorReporter(ILogSink log) { _log = log; }

    public int Count { get; private set; }

    public void Report(Component where, string handler, Exception error)
    {
        Count++;
        string path = where.IsAttached ? where.gameObject.Path : "(detached)";
        string key = path + "|" + where.GetType().FullName + "|" + handler;
        if (!_seen.Add(key)) return;
        _log.Line($"{path} {where.GetType().Name}.{handler}: {error.GetType().Name}: {error.Message}");
    }

    public void Report(string where, Exception error)
    {
        Count++;
        if (!_seen.Add(where)) return;
        _log.Line($"{where}: {error.GetType().Name}: {error.Message}");
    }
}
