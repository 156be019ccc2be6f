namespace WinterSleigh.Core;

/// <summary>Keeps every line in the order written, for tests and for the log section of the
/// state dump.</summary>
public sealed class MemoryLog : ILogSink
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Line(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _lines.Add(text);
    }

    public void Clear() => _lines.Clear();
}
