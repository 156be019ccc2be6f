using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// The desktop's advertising service: no network, ever. A load prepares a house advert card, a
/// show puts it over the game, in the game's language at that moment, for <see cref="ShowSeconds"/>
/// of real time, skippable after <see cref="SkippableAfterSeconds"/>, and then reports it completed
/// or skipped. It has no test and live modes, so the mode the game asks for changes nothing: a
/// player never sees a card marked as a test.
/// <para>The host calls <see cref="Update"/> once a frame with the real seconds since the last
/// call: it moves the card's time on and delivers the answers to the calls made before it, the
/// way a real service calls back later on the game thread (answers never come from inside the
/// call that asked). While <see cref="IsShowing"/> the host keeps game input back and sends a
/// click, Esc, Enter or Space on the card to <see cref="RequestSkip"/>.</para>
/// <para>Like any service: a show with nothing loaded fails with <see cref="AdsShowError.NotReady"/>,
/// a shown advert must be loaded again, and loads and shows do not wait for initialisation.
/// Every call is recorded with its frame for the state dump.</para>
/// </summary>
public sealed class LocalAdvertisingProvider : IAdvertisingService
{
    public const double ShowSeconds = 5.0;
    public const double SkippableAfterSeconds = 2.0;

    private readonly Func<int> _frame;
    private readonly ILogSink _log;
    private readonly AdvertCard? _card;
    private readonly Func<string> _language;
    private readonly List<AdvertisingCall> _calls = new();
    private readonly Queue<Action> _pending = new();
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly ActiveAdvertCard _active = new();
    private IAdsShowListener? _showListener;

    /// <param name="frame">The current frame number, for the record of calls.</param>
    /// <param name="log">Where a listener's failure is reported; the others still hear their answers.</param>
    /// <param name="card">What the adverts show; by default the house advert in the game's language.</param>
    /// <param name="language">The game's language code ("lang") when a card opens; English without it.</param>
    public LocalAdvertisingProvider(Func<int> frame, ILogSink log, AdvertCard? card = null, Func<string>? language = null)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(log);
        _frame = frame;
        _log = log;
        _card = card;
        _language = language ?? (static () => "");
    }

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<AdvertisingCall> Calls => _calls;

    /// <summary>True while a card is over the game.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The card on screen, or null.</summary>
    public ActiveAdvertCard? ActiveCard => IsShowing ? _active : null;

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener? listener)
    {
        ArgumentNullException.ThrowIfNull(gameId);
        Record(AdvertisingCall.Initialize, "");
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
        if (IsShowing)
        {
            _pending.Enqueue(() => listener?.OnShowFailure(placementId, AdsShowError.AlreadyShowing, "an advert is showing already"));
            return;
        }

        if (!_loaded.Remove(placementId))
        {
            _pending.Enqueue(() => listener?.OnShowFailure(placementId, AdsShowError.NotReady, "no advert loaded for the placement"));
            return;
        }

        // The card covers the game at once, so no input reaches the game under it.
        IsShowing = true;
        _showListener = listener;
        _active.Placement = placementId;
        _active.Card = _card ?? AdvertCard.HouseAdvertIn(_language());
        _active.ElapsedSeconds = 0.0;
        _pending.Enqueue(() => listener?.OnShowStart(placementId));
    }

    /// <summary>A click, Esc, Enter or Space on the card: closes it once it can be skipped. Returns true when it
    /// closed; the listener hears of it on the next <see cref="Update"/>.</summary>
    public bool RequestSkip()
    {
        if (!IsShowing || !_active.CanSkip)
            return false;
        Close(ShowCompletionState.Skipped);
        return true;
    }

    /// <summary>Once a frame: <paramref name="realSeconds"/> since the last call move the card on
    /// (it closes, watched, at <see cref="ShowSeconds"/>); then the answers due are delivered.
    /// Answers that a listener's own calls cause wait for the next update.</summary>
    public void Update(double realSeconds)
    {
        if (IsShowing && realSeconds > 0.0 && double.IsFinite(realSeconds))
        {
            _active.ElapsedSeconds += realSeconds;
            if (_active.ElapsedSeconds >= ShowSeconds)
                Close(ShowCompletionState.Completed);
        }

        int due = _pending.Count;
        for (int i = 0; i < due; i++)
        {
            try
            {
                _pending.Dequeue()();
            }
            catch (Exception error)
            {
                _log.Line($"an advertising listener failed: {error.GetType().Name}: {error.Message}");
            }
        }
    }

    private void Close(ShowCompletionState state)
    {
        IsShowing = false;
        IAdsShowListener? listener = _showListener;
        string placement = _active.Placement;
        _showListener = null;
        _pending.Enqueue(() => listener?.OnShowComplete(placement, state));
    }

    private void Record(string call, string placement) =>
        _calls.Add(new AdvertisingCall(_frame(), call, placement));
}
