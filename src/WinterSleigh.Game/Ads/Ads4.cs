using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Initialises the advertising service as soon as it is created, without asking whether
/// adverts can run, and reports the outcome in the log.</summary>
public class Ads4 : Behaviour, IAdsInitializationListener
{
    public bool testMode1 = true;
    public string gameid1 = AdsSettings.SecondGameId;
    public string adsVariable = "Android_Interstitial";

    public override void OnCreate()
    {
        AdvertisingAccess.Capture(Runtime);
        InitializeAds();
    }

    public void InitializeAds() => Runtime.Services.Advertising!.Initialize(gameid1, testMode1, this);

    public void OnInitializationComplete() => Log("ads initilization ok");

    public void OnInitializationFailed(AdsInitializationError error, string message) => Log("ads initilization don't ok");

    /// <summary>Shows <paramref name="placementId"/> without a listener, or logs "Ads not ready" where
    /// adverts cannot run.</summary>
    public static void ShowAdsVideo(string placementId) => AdvertisingAccess.ShowVideo(placementId);
}
