using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Keeps one interstitial advert loaded and shows it on request; reachable from anywhere through
/// <see cref="S"/>. The cycle: load on the first frame, show when asked, load again once a show
/// completes (watched or skipped). Failed loads and shows ask for nothing more.
/// </summary>
public class InterestitialAd : Behaviour, IAdsLoadListener, IAdsShowListener
{
    public string adsVariable = "Android_Interstitial";
    public string idPlatform = "";

    /// <summary>The most recently created instance. Never cleared: it outlives its scene, and still
    /// reaches the service through its runtime.</summary>
    public static InterestitialAd S = null!;

    public override void OnCreate() => S = this;

    public override void OnFirstFrame() => LoadAd();

    public void LoadAd()
    {
        Runtime.Services.Advertising!.Load(adsVariable, this);
        Log("Loading Ad: " + adsVariable);
    }

    /// <summary>Asks the service to show the placement; whether an advert is loaded is the service's
    /// concern, and it answers with a show failure when none is.</summary>
    public void ShowAd()
    {
        Runtime.Services.Advertising!.Show(adsVariable, this);
        Log("Showing Ad: " + adsVariable);
    }

    public void OnShowComplete(string placementId, ShowCompletionState state) => LoadAd();

    public void OnAdLoaded(string placementId) { }

    public void OnAdFailedToLoad(string placementId, AdsLoadError error, string message) { }

    public void OnShowStart(string placementId) { }

    public void OnShowClick(string placementId) { }

    public void OnShowFailure(string placementId, AdsShowError error, string message) { }
}
