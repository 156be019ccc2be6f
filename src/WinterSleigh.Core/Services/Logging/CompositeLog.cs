namespace WinterSleigh.Core;

/// <summary>Hands each line to several sinks in order, so the host can write to stderr, a log
/// file and the run's memory log at once.</summary>
public sealed class CompositeLog : ILogSink
{
    private readonly ILogSink[] _sinks;

    public CompositeLog(params ILogSink[] sinks)
    {
        ArgumentNullException.ThrowIfNull(sinks);
        if (Array.IndexOf(sinks, null) >= 0)
            throw new ArgumentException("A log sink in the list is null.", nameof(sinks));
        _sinks = (ILogSink[])sinks.Clone();
    }

    public void Line(string text)
    {
        foreach (ILogSink sink in _sinks)
            sink.Line(text);
    }

    public void Detail(string text)
    {
        foreach (ILogSink sink in _sinks)
            sink.Detail(text);
    }
}
