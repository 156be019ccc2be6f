namespace WinterSleigh.Core;

/// <summary>System services for tests and headless runs: the language is fixed, links and
/// termination are only recorded, never carried out, so that a run goes on to its end and can be
/// checked afterwards.</summary>
public sealed class HeadlessSystemServices : ISystemServices
{
    private readonly List<string> _openedLinks = new();
    private readonly List<SystemCall> _calls = new();
    private readonly Func<int> _frame;

    /// <param name="frame">The frame a call is recorded at; 0 when not given.</param>
    public HeadlessSystemServices(SystemLanguage language, Func<int>? frame = null)
    {
        Language = language;
        _frame = frame ?? (() => 0);
    }

    public SystemLanguage Language { get; }

    /// <summary>Every link asked for, in order, whether or not a desktop host would admit it.</summary>
    public IReadOnlyList<string> OpenedLinks => _openedLinks;

    public int TerminateRequests { get; private set; }

    /// <summary>Every request, links and terminations, in order.</summary>
    public IReadOnlyList<SystemCall> Calls => _calls;

    public void OpenLink(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        _openedLinks.Add(url);
        _calls.Add(new SystemCall(_frame(), SystemCall.OpenLinkCall, url));
    }

    public void Terminate()
    {
        TerminateRequests++;
        _calls.Add(new SystemCall(_frame(), SystemCall.TerminateCall, null));
    }
}
