using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Initialises the advertising service on the first frame, once, and only where adverts
/// can run.</summary>
public class Ads : Behaviour
{
    public bool testMode1 = true;
    public string gameid1 = AdsSettings.GameId;
    public string adsVariable = "Android_Interstitial";

    public override void OnCreate() => AdvertisingAccess.Capture(Runtime);

    public override void OnFirstFrame()
    {
        // No service at all is the same as one that cannot run here.
        var service = Runtime.Services.Advertising;
        if (service is { IsSupported: true, IsInitialized: false })
            service.Initialize(gameid1, testMode1, null);
    }

    /// <summary>Shows <paramref name="placementId"/> without a listener, or logs "Ads not ready" where
    /// adverts cannot run.</summary>
    public static void ShowAdsVideo(string placementId) => AdvertisingAccess.ShowVideo(placementId);
}
