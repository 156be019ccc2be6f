namespace WinterSleigh.Core;

/// <summary>An interstitial advertising service. Results arrive later through the listeners,
/// never from inside the call that asked for them.</summary>
public interface IAdvertisingService
{
    /// <summary>True when adverts can run on this platform.</summary>
    bool IsSupported { get; }

    /// <summary>True once an initialisation has completed.</summary>
    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode, IAdsInitializationListener? listener);

    void Load(string placementId, IAdsLoadListener listener);

    /// <summary>Shows a loaded advert of the placement; with none loaded the listener gets a show
    /// failure.</summary>
    void Show(string placementId, IAdsShowListener? listener);
}
