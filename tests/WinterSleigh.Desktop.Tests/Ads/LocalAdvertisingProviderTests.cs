/*
 * Drives the local advertising provider by hand and checks what its listener hears, and when. Show
 * opens the card within the call, while answers to the listener arrive only from Update, so each
 * test has to run updates before it looks for them. The nested Listener writes every answer down
 * as a line of text, and the tests compare those lines in order. LoadOne brings the provider to a
 * loaded advert with an empty record, and Advance then plays time through it.
 */
using WinterSleigh.Core;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Ads;

public class LocalAdvertisingProviderTests
{
    private const string Placement = "Android_Interstitial";
    private readonly MemoryLog _log = new();
    private readonly Listener _listener = new();
    private int _frame;
    private readonly LocalAdvertisingProvider _ads;

    /// <summary>
    /// The lambda reads the field at each call, so a test moves the game's frame just by assigning
    /// _frame.
    /// </summary>
    public LocalAdvertisingProviderTests() => _ads = new LocalAdvertisingProvider(() => _frame, _log);

    [Fact]
    public void AnswersComeOnTheNextUpdateNeverInsideTheCall()
    {
        _ads.Initialize("1234567", testMode: false, _listener);
        _ads.Load(Placement, _listener);

        Assert.Empty(_listener.Heard);
        Assert.False(_ads.IsInitialized);

        // One update delivers both waiting answers, in the order the calls were made.
        _ads.Update(0.016);

        Assert.Equal(["initialised", $"loaded {Placement}"], _listener.Heard);
        Assert.True(_ads.IsInitialized);
        Assert.True(_ads.IsSupported);
    }

    [Fact]
    public void AShownAdvertCoversTheGameAtOnceCannotBeSkippedBeforeTwoSecondsAndCompletesAtFive()
    {
        LoadOne();

        _ads.Show(Placement, _listener);
        Assert.True(_ads.IsShowing);
        Assert.Equal(Placement, _ads.ActiveCard!.Placement);

        // Thirty updates of 1/16 s, so 0.125 s is missing to the two seconds; the countdown still
        // shows 1 for that rest.
        Advance(1.875);
        Assert.Equal(["started"], _listener.Heard);
        Assert.False(_ads.ActiveCard!.CanSkip);
        Assert.Equal(1, _ads.ActiveCard.SecondsUntilSkippable);
        Assert.False(_ads.RequestSkip());

        // 1.875 + 3.0625 = 4.9375 s played, which leaves 0.0625 of the five seconds. This holds
        // only because the update that reports the start counts towards the advert's time as well.
        Advance(3.0625);
        Assert.True(_ads.IsShowing);
        Assert.True(_ads.ActiveCard!.CanSkip);
        Assert.Equal(0.0625, _ads.ActiveCard.RemainingSeconds);

        // Running out closes the card and reports the completion in the same update; a skip closes
        // it first and reports later.
        Advance(0.0625);
        Assert.False(_ads.IsShowing);
        Assert.Null(_ads.ActiveCard);
        Assert.Equal(["started", $"complete {Placement} Completed"], _listener.Heard);
    }

    [Fact]
    public void ASkipAfterTwoSecondsClosesTheCardAtOnceAndReportsSkippedOnTheNextUpdate()
    {
        LoadOne();
        _ads.Show(Placement, _listener);
        Advance(2.0);

        // Exactly two seconds is enough: the bound is inclusive.
        Assert.True(_ads.RequestSkip());
        Assert.False(_ads.IsShowing);
        Assert.Equal(["started"], _listener.Heard);

        _ads.Update(0.016);
        Assert.Equal(["started", $"complete {Placement} Skipped"], _listener.Heard);
    }

    [Fact]
    public void AShowWithNothingLoadedFailsNotReadyAndAShownAdvertMustBeLoadedAgain()
    {
        _ads.Show(Placement, _listener);
        _ads.Update(0.016);
        Assert.False(_ads.IsShowing);
        Assert.Equal([$"failed {Placement} NotReady"], _listener.Heard);

        LoadOne();
        // Showing an advert uses up its load, so the second Show below fails as the first one did.
        // Its line comes after the started and complete lines, hence the look at the last entry
        // only.
        _ads.Show(Placement, _listener);
        Advance(5.0);
        _ads.Show(Placement, _listener);
        _ads.Update(0.016);

        Assert.Equal($"failed {Placement} NotReady", _listener.Heard[^1]);
    }

    [Fact]
    public void ALoadAskedForByTheCompletionIsAnsweredOnTheUpdateAfter()
    {
        LoadOne();
        // This runs inside the provider's Update, where the completion is delivered, so the new
        // load must wait for the next Update instead of joining the answers being given out.
        _listener.OnComplete = () => _ads.Load(Placement, _listener);
        _ads.Show(Placement, _listener);
        Advance(5.0);
        // Two lines by now, started and complete. A load answered too early would be counted here,
        // and the index below would then lie past the end.
        int heard = _listener.Heard.Count;

        _ads.Update(0.016);

        Assert.Equal($"loaded {Placement}", _listener.Heard[heard]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCardIsTheSameWhateverModeTheGameAsksFor(bool testMode)
    {
        // The local provider has no test and live modes, so nothing may mark its card as a test.
        _ads.Initialize("1234567", testMode, null);
        LoadOne();

        _ads.Show(Placement, null);

        Assert.Equal(AdvertCard.HouseAdvert.Title, _ads.ActiveCard!.Title);
        Assert.Equal(AdvertCard.HouseAdvert.Text, _ads.ActiveCard.Text);
    }

    /// <summary>The card speaks the game's language as it stands when the card opens.</summary>
    [Theory]
    [InlineData("En", "Pallet Descent", "Skip")]
    [InlineData("Ru", "Спуск на поддоне", "Пропустить")]
    [InlineData("Uk", "Спуск на піддоні", "Пропустити")]
    [InlineData("Ger", "Palettensturz", "Überspringen")]
    [InlineData("Kor", "팔레트 낙하", "건너뛰기")]
    [InlineData("", "Pallet Descent", "Skip")]
    public void TheHouseAdvertIsInTheGamesLanguage(string lang, string title, string skip)
    {
        string current = "En";
        var ads = new LocalAdvertisingProvider(() => _frame, _log, language: () => current);
        // The language is a function, asked when the card opens: the advert loads under En and the
        // language changes only before Show, so a text fixed at load time would stay English in
        // the Ru row.
        ads.Load(Placement, _listener);
        // No time passes, yet the waiting load is answered.
        ads.Update(0.0);
        current = lang;

        ads.Show(Placement, null);

        Assert.Equal(title, ads.ActiveCard!.Title);
        Assert.Equal(skip, ads.ActiveCard.Card.Skip);
    }

    [Fact]
    public void EveryCallIsRecordedWithItsFrame()
    {
        // No Update runs in this test: a call is recorded when it is made, whether or not it has
        // been answered.
        _frame = 3;
        _ads.Initialize("1234567", true, null);
        _frame = 4;
        _ads.Load(Placement, _listener);
        _frame = 9;
        _ads.Show(Placement, _listener);

        Assert.Equal(
            [new AdvertisingCall(3, "initialize", ""), new AdvertisingCall(4, "load", Placement), new AdvertisingCall(9, "show", Placement)],
            _ads.Calls);
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheOtherAnswersStillArrive()
    {
        var failing = new Listener { OnLoaded = () => throw new InvalidOperationException("boom") };
        // The failing listener is queued first, so the second answer arrives only if the exception
        // does not end the delivery.
        _ads.Load(Placement, failing);
        _ads.Load("other", _listener);

        _ads.Update(0.016);

        Assert.Contains("boom", Assert.Single(_log.Lines));
        Assert.Equal(["loaded other"], _listener.Heard);
    }

    /// <summary>
    /// Leaves one advert ready and the record empty, so that a test's expected lines begin with its
    /// own Show. An answer still waiting from an earlier call is delivered and cleared here too.
    /// </summary>
    private void LoadOne()
    {
        _ads.Load(Placement, _listener);
        _ads.Update(0.016);
        _listener.Heard.Clear();
    }

    /// <summary>Frames of 1/16 s, as the host calls it; binary fractions add up exactly.</summary>
    private void Advance(double seconds)
    {
        // The cast drops any remainder, so pass multiples of 1/16: 0.0625 gives one update, 5.0
        // gives eighty.
        for (int i = 0; i < (int)(seconds * 16); i++)
            _ads.Update(1.0 / 16);
    }

    private sealed class Listener : IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
    {
        public List<string> Heard { get; } = new();
        public Action? OnComplete { get; set; }
        public Action? OnLoaded { get; set; }

        public void OnInitializationComplete() => Heard.Add("initialised");
        public void OnInitializationFailed(AdsInitializationError error, string message) => Heard.Add($"init failed {error}");
        public void OnAdLoaded(string placementId)
        {
            // The hook runs before the line is written, so a load whose hook throws leaves nothing
            // in Heard.
            OnLoaded?.Invoke();
            Heard.Add($"loaded {placementId}");
        }

        public void OnAdFailedToLoad(string placementId, AdsLoadError error, string message) => Heard.Add($"load failed {placementId} {error}");
        public void OnShowStart(string placementId) => Heard.Add("started");
        public void OnShowClick(string placementId) => Heard.Add("clicked");
        public void OnShowComplete(string placementId, ShowCompletionState state)
        {
            Heard.Add($"complete {placementId} {state}");
            // The hook runs after the line is written, so whatever it asks for is recorded behind
            // the completion.
            OnComplete?.Invoke();
        }

        public void OnShowFailure(string placementId, AdsShowError error, string message) => Heard.Add($"failed {placementId} {error}");
    }
}
