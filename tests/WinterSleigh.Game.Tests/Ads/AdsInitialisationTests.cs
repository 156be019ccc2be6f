/*
 * Pins down when the two advert components, Ads and Ads4, initialise the advertising service and
 * what their static ShowAdsVideo does. The tests build a one-object world, set the fake service's
 * switches, advance frames and then read its recorded calls and the log. Timing is the main
 * difference: Ads waits for its first frame and checks the service first, while Ads4 acts as soon
 * as its object becomes active. The switches must therefore be set before that moment.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Ads;

/// <summary>
/// The components are reached through static members, so classes that use them share a collection
/// and do not run in parallel.
/// </summary>
[Collection("Game statics")]
public class AdsInitialisationTests
{
    private static int Initialisations(GameTestWorld world) =>
        world.Adverts.Calls.Count(c => c.Call == AdvertisingCall.Initialize);

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    public void Ads_initialises_on_the_first_frame_only_where_supported_and_not_yet_done(bool supported, bool done, int expected)
    {
        var world = new GameTestWorld(b => b.Object("Adverts").With<Game.Ads>());
        world.Adverts.IsSupported = supported;
        if (done)
        {
            // Plays the part of an earlier initialisation, and Pump lets it finish before the
            // component's first frame.
            world.Adverts.Initialize("earlier", false, null);
            world.Adverts.Pump();
        }

        // Two frames, so that a repeated initialisation on the second one would be counted as
        // well.
        world.Tick(2);

        // The test's own call is in the record too. For supported and already done, 0 expected
        // plus 1 of its own makes 1.
        Assert.Equal(expected + (done ? 1 : 0), Initialisations(world));
        if (expected == 1)
        {
            Assert.Equal(AdsSettings.GameId, world.Adverts.GameId);
            Assert.True(world.Adverts.TestMode);
        }
        Assert.Empty(world.Faults());
    }

    [Fact]
    public void Ads_without_any_service_does_nothing()
    {
        var log = new MemoryLog();
        // The services hold only a log and no advertising, so the component has to get through its
        // first frame without one.
        var runtime = new GameRuntime(new SceneCatalogue().Add("bare", b => b.Object("Adverts").With<Game.Ads>()), new RuntimeServices { Log = log });
        runtime.Start(0);

        runtime.Tick(GameTestWorld.Frame);

        Assert.Equal(0, runtime.Errors.Count);
    }

    [Theory]
    [InlineData(true, false, "ads initilization ok")]
    [InlineData(false, false, "ads initilization don't ok")]
    [InlineData(true, true, "ads initilization don't ok")]
    public void Ads4_initialises_on_creation_regardless_and_logs_the_outcome(bool supported, bool fails, string line)
    {
        // Built inactive because Ads4 initialises on activation; otherwise the call would be over
        // before IsSupported and FailInitialization are set.
        var world = new GameTestWorld(b => b.Object("Adverts").Inactive().With<Ads4>(a => a.testMode1 = false));
        world.Adverts.IsSupported = supported;
        world.Adverts.FailInitialization = fails;

        world.Get<Ads4>("Adverts").gameObject.SetActive(true);
        // Counted before any frame has run, which shows the call comes from activation itself. The
        // outcome is logged only after the next Tick, and that frame must not add a second call.
        Assert.Equal(1, Initialisations(world));
        Assert.Equal(AdsSettings.SecondGameId, world.Adverts.GameId);
        Assert.False(world.Adverts.TestMode);

        world.Tick();
        Assert.Contains(line, world.Log.Lines);
        Assert.Equal(1, Initialisations(world));
    }

    [Fact]
    public void Both_variants_default_to_test_mode_and_the_interstitial_placement()
    {
        // Constructed outside any scene, so these are the plain field defaults with no scene
        // builder having changed them.
        var ads = new Game.Ads();
        var ads4 = new Ads4();

        Assert.True(ads.testMode1 && ads4.testMode1);
        Assert.Equal("Android_Interstitial", ads.adsVariable);
        Assert.Equal("Android_Interstitial", ads4.adsVariable);
        Assert.Matches("^[0-9]{7}$", ads.gameid1);
        Assert.Matches("^[0-9]{7}$", ads4.gameid1);
        Assert.NotEqual(ads.gameid1, ads4.gameid1);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void ShowAdsVideo_shows_without_a_listener_where_supported_else_logs(bool throughAds4, bool supported)
    {
        var world = new GameTestWorld(b => b.Object("Adverts").Inactive().With<Game.Ads>().With<Ads4>());
        world.Get<Game.Ads>("Adverts").gameObject.SetActive(true);
        world.Tick();
        // Changed only after the first frame, so both components start up on a supported service
        // and just the show request meets the new value.
        world.Adverts.IsSupported = supported;
        // Start-up calls are already recorded, so only what comes after this count belongs to
        // ShowAdsVideo. A single entry then proves that no load or initialisation came with the
        // show.
        int before = world.Adverts.Calls.Count;

        if (throughAds4) Ads4.ShowAdsVideo("rewardedVideo");
        else Game.Ads.ShowAdsVideo("rewardedVideo");
        world.Tick();

        var after = world.Adverts.Calls.Skip(before).ToArray();
        if (supported)
        {
            var call = Assert.Single(after);
            Assert.Equal((AdvertisingCall.Show, "rewardedVideo"), (call.Call, call.Placement));
        }
        else
        {
            Assert.Empty(after);
            Assert.Contains("Ads not ready", world.Log.Lines);
        }
    }
}
