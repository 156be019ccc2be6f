namespace WinterSleigh.Core;

/// <summary>A script line that does not parse. The message reads "line N: reason", so a host can
/// put the file name in front and print it as it stands.</summary>
public sealed class ScriptParseException : Exception
{
    public ScriptParseException(int lineNumber, string reason)
        : base($"line {lineNumber}: {reason}")
    {
        LineNumber = lineNumber;
        Reason = reason;
    }

    /// <summary>The 1-based number of the offending line.</summary>
    public int LineNumber { get; }

    /// <summary>What is wrong with the line, without the line number.</summary>
    public string Reason { get; }
}
