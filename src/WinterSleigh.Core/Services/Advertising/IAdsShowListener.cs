/*
 * Follows a Show call: RecordingAdvertisingService sends start then completion in one pump, or
 * failure alone.
 */
namespace WinterSleigh.Core;

public interface IAdsShowListener
{
    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, ShowCompletionState state);

    void OnShowFailure(string placementId, AdsShowError error, string message);
}
