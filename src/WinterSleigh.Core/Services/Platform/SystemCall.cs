namespace WinterSleigh.Core;

/// <summary>One request of the game to the system, as a headless run records it: the frame,
/// the call ("openLink" or "terminate") and the link asked for (null for termination).</summary>
public readonly record struct SystemCall(int Frame, string Call, string? Link)
{
    public const string OpenLinkCall = "openLink";
    public const string TerminateCall = "terminate";
}
