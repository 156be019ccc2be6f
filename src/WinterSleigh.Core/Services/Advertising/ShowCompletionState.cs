namespace WinterSleigh.Core;

/// <summary>How a shown advert ended: watched to the end, skipped, or the service cannot tell.</summary>
public enum ShowCompletionState
{
    Completed,
    Skipped,
    Unknown,
}
