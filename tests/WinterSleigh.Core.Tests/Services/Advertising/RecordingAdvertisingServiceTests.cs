/*
 * Checks that the recording advertising service notes each call with its frame, holds the answers
 * back until Pump, and reports success or a configured failure to the listener passed with the
 * call. A test asks with Initialize, Load or Show, pumps, then compares the lines its listener has
 * written. The order matters: a Show needs a Load whose answer has already been pumped, and a
 * loaded advert serves one Show.
 */
namespace WinterSleigh.Core.Tests;

public sealed class RecordingAdvertisingServiceTests
{
    private const string Placement = "Android_Interstitial";

    private int _frame;
    private readonly RecordingAdvertisingService _ads;
    private readonly Listener _listener = new();

    /// <summary>
    /// The lambda reads _frame at each call, so a test moves the clock just by assigning the field.
    /// xUnit makes a new instance for each test, which keeps service, listener and frame apart.
    /// </summary>
    public RecordingAdvertisingServiceTests() => _ads = new RecordingAdvertisingService(() => _frame);

    [Fact]
    public void Answers_arrive_on_the_next_pump_and_every_call_is_recorded_with_its_frame()
    {
        _ads.Initialize("1234567", testMode: true, _listener);
        _ads.Load(Placement, _listener);
        Assert.Empty(_listener.Events);
        Assert.False(_ads.IsInitialized);

        _frame = 1;
        // Pump returns how many answers it delivered: two here, for the initialisation and the
        // load. At the end of the test it returns 0, as nothing is waiting after the show.
        Assert.Equal(2, _ads.Pump());
        Assert.True(_ads.IsInitialized);

        _frame = 5;
        _ads.Show(Placement, _listener);
        _ads.Pump();

        Assert.Equal(["initialized", "loaded " + Placement, "start " + Placement, "complete " + Placement + " Completed"], _listener.Events);
        Assert.Equal(
            [new(0, "initialize", ""), new(0, "load", Placement), new AdvertisingCall(5, "show", Placement)],
            _ads.Calls);
        Assert.Equal(("1234567", true), (_ads.GameId, _ads.TestMode));
        Assert.Equal(0, _ads.Pump());
    }

    [Theory]
    [InlineData(ShowCompletionState.Completed)]
    [InlineData(ShowCompletionState.Skipped)]
    public void A_reload_asked_for_on_completion_is_answered_on_the_following_pump(ShowCompletionState state)
    {
        var cycle = new ReloadingListener(_ads);
        _ads.CompletionState = state;
        _ads.Load(Placement, cycle);
        _ads.Pump();

        _ads.Show(Placement, cycle);
        _ads.Pump();
        Assert.Equal(["loaded", "complete " + state], cycle.Events);

        // The load was requested inside the previous Pump, from the completion callback. Its
        // answer has to wait for this one, or a listener that keeps reloading would be answered
        // within the pass that is still running.
        _ads.Pump();
        Assert.Equal(["loaded", "complete " + state, "loaded"], cycle.Events);
        Assert.Equal(["load", "show", "load"], _ads.Calls.Select(c => c.Call));
    }

    [Fact]
    public void Showing_without_a_loaded_advert_fails_and_a_shown_advert_is_used_up()
    {
        _ads.Load(Placement, _listener);
        _ads.Show(Placement, _listener);   // asked before the load was answered
        _ads.Pump();
        _ads.Show(Placement, _listener);
        _ads.Show(Placement, _listener);
        _ads.Pump();

        // The load's answer comes before the refusal, so what counts is whether the advert was
        // ready when Show was called, not when the answer is delivered. Of the two later shows the
        // first takes the advert and the second finds none, although neither has been answered
        // yet.
        Assert.Equal(
            ["loaded " + Placement, "show failed " + Placement + " NotReady", "start " + Placement,
             "complete " + Placement + " Completed", "show failed " + Placement + " NotReady"],
            _listener.Events);
    }

    // A failed initialisation does not stop loads and shows: they never wait for it.
    [Theory]
    [InlineData("unsupported", "init failed Unsupported", true)]
    [InlineData("initialization", "init failed InternalError", true)]
    [InlineData("loads", "load failed " + Placement + " NoFill", false)]
    [InlineData("shows", "show failed " + Placement + " InternalError", false)]
    public void Configured_failures_reach_the_listener(string failing, string expected, bool completes)
    {
        // Each row switches on one fault. With failed loads the later show has nothing to run, and
        // with failed shows it is refused, so only the two initialisation rows reach a completion.
        _ads.IsSupported = failing != "unsupported";
        _ads.FailInitialization = failing == "initialization";
        _ads.FailLoads = failing == "loads";
        _ads.FailShows = failing == "shows";

        _ads.Initialize("1234567", testMode: false, _listener);
        _ads.Load(Placement, _listener);
        _ads.Pump();
        _ads.Show(Placement, _listener);
        _ads.Pump();

        Assert.Contains(expected, _listener.Events);
        Assert.Equal(failing is not ("unsupported" or "initialization"), _ads.IsInitialized);
        Assert.Equal(completes, _listener.Events.Contains("complete " + Placement + " Completed"));
    }

    [Fact]
    public void Callbacks_without_listeners_are_dropped_quietly()
    {
        _ads.Initialize("1234567", testMode: true, listener: null);
        _ads.Load(Placement, _listener);
        _ads.Pump();
        _ads.Show(Placement, listener: null);

        // The answer is counted although nobody hears it, and the show still uses up the advert:
        // the next one gets NotReady.
        Assert.Equal(1, _ads.Pump());
        Assert.True(_ads.IsInitialized);

        _ads.Show(Placement, _listener);
        _ads.Pump();
        Assert.Equal(["loaded " + Placement, "show failed " + Placement + " NotReady"], _listener.Events);
    }

    /// <summary>
    /// Writes each callback as one line, the text that the assertions compare. The message argument
    /// is left out, so its wording can change without breaking a test.
    /// </summary>
    private sealed class Listener : IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
    {
        public List<string> Events { get; } = new();

        public void OnInitializationComplete() => Events.Add("initialized");
        public void OnInitializationFailed(AdsInitializationError error, string message) => Events.Add($"init failed {error}");
        public void OnAdLoaded(string placementId) => Events.Add($"loaded {placementId}");
        public void OnAdFailedToLoad(string placementId, AdsLoadError error, string message) => Events.Add($"load failed {placementId} {error}");
        public void OnShowStart(string placementId) => Events.Add($"start {placementId}");
        public void OnShowClick(string placementId) => Events.Add($"click {placementId}");
        public void OnShowComplete(string placementId, ShowCompletionState state) => Events.Add($"complete {placementId} {state}");
        public void OnShowFailure(string placementId, AdsShowError error, string message) => Events.Add($"show failed {placementId} {error}");
    }

    /// <summary>Loads again whenever a show completes, as the game's advert cycle does.</summary>
    private sealed class ReloadingListener(IAdvertisingService ads) : IAdsLoadListener, IAdsShowListener
    {
        public List<string> Events { get; } = new();

        public void OnAdLoaded(string placementId) => Events.Add("loaded");
        public void OnAdFailedToLoad(string placementId, AdsLoadError error, string message) => Events.Add("load failed");
        public void OnShowStart(string placementId) { }
        public void OnShowClick(string placementId) { }
        public void OnShowFailure(string placementId, AdsShowError error, string message) => Events.Add("show failed");

        public void OnShowComplete(string placementId, ShowCompletionState state)
        {
            // Noted before asking again, so the completion stands ahead of whatever the reload
            // brings.
            Events.Add("complete " + state);
            ads.Load(placementId, this);
        }
    }
}
