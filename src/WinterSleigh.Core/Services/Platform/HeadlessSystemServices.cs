namespace WinterSleigh.Core;

/// <summary>System services for tests and headless runs: the language is fixed, links and
/// termination are only recorded so that a run can be checked afterwards.</summary>
public sealed class HeadlessSystemServices : ISystemServices
{
    private readonly List<string> _openedLinks = new();

    public HeadlessSystemServices(SystemLanguage language) => Language = language;

    public SystemLanguage Language { get; }

    /// <summary>Every link asked for, in order, whether or not a desktop host would admit it.</summary>
    public IReadOnlyList<string> OpenedLinks => _openedLinks;

    public int TerminateRequests { get; private set; }

    public void OpenLink(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        _openedLinks.Add(url);
    }

    public void Terminate() => TerminateRequests++;
}
