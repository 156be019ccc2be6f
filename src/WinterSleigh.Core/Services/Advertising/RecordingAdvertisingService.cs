namespace WinterSleigh.Core;

/// <summary>
/// An advertising service without any network: for tests and headless runs. It records every
/// call with the frame it was made in and answers through the listeners on the next
/// <see cref="Pump"/>, the way a real service calls back later on the game thread. Answers that a
/// callback causes (a load asked for from a show completion) wait for the following pump, so
/// each pump moves every pending exchange one step on.
/// <para>By default everything succeeds: initialisation completes, a load reports the advert
/// loaded, and showing a loaded advert reports start then <see cref="CompletionState"/>. Showing
/// a placement with no loaded advert fails with <see cref="AdsShowError.NotReady"/>; a shown
/// advert must be loaded again. Loads and shows do not wait for initialisation.</para>
/// </summary>
public sealed class RecordingAdvertisingService : IAdvertisingService
{
    private readonly Func<int> _frame;
    private readonly List<AdvertisingCall> _calls = new();
    private readonly Queue<Action> _pending = new();
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);

    public RecordingAdvertisingService(Func<int> frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        _frame = frame;
    }

    public bool IsSupported { get; set; } = true;

    public bool IsInitialized { get; private set; }

    /// <summary>Initialisation fails (it also fails when <see cref="IsSupported"/> is false).</summary>
    public bool FailInitialization { get; set; }

    public bool FailLoads { get; set; }

    public bool FailShows { get; set; }

    public ShowCompletionState CompletionState { get; set; } = ShowCompletionState.Completed;

    public IReadOnlyList<AdvertisingCall> Calls => _calls;

    /// <summary>The arguments of the latest initialisation, or null before the first one.</summary>
    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener? listener)
    {
        ArgumentNullException.ThrowIfNull(gameId);
        Record(AdvertisingCall.Initialize, "");
        GameId = gameId;
        TestMode = testMode;
        if (!IsSupported)
            _pending.Enqueue(() => listener?.OnInitializationFailed(AdsInitializationError.Unsupported, "adverts are not supported on this platform"));
        else if (FailInitialization)
            _pending.Enqueue(() => listener?.OnInitializationFailed(AdsInitializationError.InternalError, "initialisation failed"));
        else
            _pending.Enqueue(() =>
            {
                IsInitialized = true;
                listener?.OnInitializationComplete();
            });
    }

    public void Load(string placementId, IAdsLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        ArgumentNullException.ThrowIfNull(listener);
        Record(AdvertisingCall.Load, placementId);
        if (FailLoads)
            _pending.Enqueue(() => listener.OnAdFailedToLoad(placementId, AdsLoadError.NoFill, "no advert available"));
        else
            _pending.Enqueue(() =>
            {
                _loaded.Add(placementId);
                listener.OnAdLoaded(placementId);
            });
    }

    public void Show(string placementId, IAdsShowListener? listener)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        Record(AdvertisingCall.Show, placementId);
        if (FailShows)
        {
            _pending.Enqueue(() => listener?.OnShowFailure(placementId, AdsShowError.InternalError, "the advert could not be shown"));
        }
        else if (!_loaded.Remove(placementId))
        {
            _pending.Enqueue(() => listener?.OnShowFailure(placementId, AdsShowError.NotReady, "no advert loaded for the placement"));
        }
        else
        {
            ShowCompletionState state = CompletionState;
            _pending.Enqueue(() =>
            {
                listener?.OnShowStart(placementId);
                listener?.OnShowComplete(placementId, state);
            });
        }
    }

    /// <summary>Delivers the answers to the calls made before this pump; returns how many.</summary>
    public int Pump()
    {
        int due = _pending.Count;
        for (int i = 0; i < due; i++)
            _pending.Dequeue()();
        return due;
    }

    private void Record(string call, string placement) =>
        _calls.Add(new AdvertisingCall(_frame(), call, placement));
}
