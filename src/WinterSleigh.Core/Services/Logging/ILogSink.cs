namespace WinterSleigh.Core;

/// <summary>Where diagnostic lines go: plain text, one entry per call, no levels. Lines are
/// informational and must never change how the game behaves; a sink must not throw.</summary>
public interface ILogSink
{
    void Line(string text);
}
