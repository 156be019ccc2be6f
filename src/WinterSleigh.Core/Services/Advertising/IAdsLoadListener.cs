/*
 * Hears how a Load call ended, matched to it by placement id.
 */
namespace WinterSleigh.Core;

public interface IAdsLoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, AdsLoadError error, string message);
}
