namespace WinterSleigh.Core;

/// <summary>Where diagnostic lines go: plain text, one entry per call. Lines are informational and
/// must never change how the game behaves; a sink must not throw.
/// <para>Two kinds: <see cref="Line"/> for what someone running the game may need to read (a fault,
/// a refusal, a file that could not be used), and <see cref="Detail"/> for the game's own running
/// record (a behaviour's <c>Log</c>), which a host keeps in its log file but need not put on the
/// terminal. A sink that makes no difference writes both alike.</para></summary>
public interface ILogSink
{
    void Line(string text);

    /// <summary>A line of the game's own record; by default written like any other.</summary>
    void Detail(string text) => Line(text);
}
