namespace WinterSleigh.Desktop;

/// <summary>A command line that cannot be run. The message says what is wrong in one line; the
/// caller prints it with <see cref="LaunchOptionsParser.UsageText"/> and exits with code 2.</summary>
public sealed class UsageException(string message) : Exception(message);
