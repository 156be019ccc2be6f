using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The advertising service and log of the runtime that most recently created an <see cref="Ads"/> or
/// <see cref="Ads4"/>. The static <c>ShowAdsVideo</c> operations have no behaviour instance to reach a
/// runtime through, so they use this; before any such creation there is neither service nor log.
/// </summary>
internal static class AdvertisingAccess
{
    private static IAdvertisingService? _service;
    private static ILogSink? _log;

    public static void Capture(GameRuntime runtime)
    {
        _service = runtime.Services.Advertising;
        _log = runtime.Log;
    }

    /// <summary>Shows the placement without a listener when adverts can run; otherwise logs "Ads not ready".</summary>
    public static void ShowVideo(string placementId)
    {
        if (_service is { IsSupported: true } service)
            service.Show(placementId, null);
        else
            _log?.Detail("Ads not ready");
    }
}
