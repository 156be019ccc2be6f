/*
 * Follows the load, show and reload cycle of InterestitialAd, which is reached through its static
 * S. A test creates the component in a scene, advances frames so the fake service can deliver its
 * callbacks, and compares the whole ordered list of calls. Comparing the full list also catches
 * extra requests. The first frame loads an advert, a finished show loads the next, and a failure
 * ends the chain.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Ads;

/// <summary>
/// S is static and outlives a test's world, so tests that replace it must not run side by side.
/// </summary>
[Collection("Game statics")]
public class InterestitialAdTests
{
    private const string Placement = "Android_Interstitial";

    private static GameTestWorld AdvertScene(params (string, Action<SceneBuilder>)[] moreScenes) =>
        new(b => b.Object("Adverts").With<InterestitialAd>(), moreScenes: moreScenes);

    /// <summary>
    /// Joins each call and its placement into one string, so a single comparison checks order,
    /// number and placement together.
    /// </summary>
    private static string[] Calls(GameTestWorld world) =>
        world.Adverts.Calls.Select(c => c.Call + " " + c.Placement).ToArray();

    [Fact]
    public void Creation_makes_it_the_instance_and_the_first_frame_loads_an_advert()
    {
        var world = AdvertScene();
        var ad = world.Get<InterestitialAd>("Adverts");
        Assert.Same(ad, InterestitialAd.S);
        // Creating the component sets S but sends nothing; the load belongs to the first frame.
        Assert.Empty(world.Adverts.Calls);

        // Three frames rather than one, to show that the load is not repeated on later frames.
        world.Tick(3);

        Assert.Equal(new[] { "load " + Placement }, Calls(world));
        Assert.Contains(world.Log.Lines, l => l.Contains("Load", StringComparison.Ordinal) && l.Contains(Placement, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ShowCompletionState.Completed)]
    [InlineData(ShowCompletionState.Skipped)]
    [InlineData(ShowCompletionState.Unknown)]
    public void A_finished_show_loads_the_next_advert_whether_watched_or_not(ShowCompletionState ending)
    {
        var world = AdvertScene();
        // Set before the show, because the service reports this state when the show ends.
        world.Adverts.CompletionState = ending;
        world.Tick();

        InterestitialAd.S.ShowAd();
        world.Tick(3);

        Assert.Equal(new[] { "load " + Placement, "show " + Placement, "load " + Placement }, Calls(world));
        Assert.Contains(world.Log.Lines, l => l.Contains("Show", StringComparison.Ordinal) && l.Contains(Placement, StringComparison.Ordinal));
    }

    // A failed load leaves nothing loaded, so the show that follows fails as well.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_failed_load_or_show_asks_for_nothing_more(bool loadFails, bool showFails)
    {
        var world = AdvertScene();
        // Both switches go in before the first frame, since that is when the load is sent.
        world.Adverts.FailLoads = loadFails;
        world.Adverts.FailShows = showFails;
        world.Tick(3);

        InterestitialAd.S.ShowAd();
        world.Tick(3);

        // The show is sent even after a failed load, so both cases leave the same two calls. A
        // third entry would mean that a failure triggers a retry.
        Assert.Equal(new[] { "load " + Placement, "show " + Placement }, Calls(world));
        Assert.Empty(world.Faults());
    }

    [Fact]
    public void The_instance_outlives_its_scene_until_a_newer_one_is_created()
    {
        // The middle scene is empty, so nothing in it can replace S; the last one creates a second
        // component that does.
        var world = AdvertScene(("plain", _ => { }), ("adverts again", b => b.Object("Adverts").With<InterestitialAd>()));
        world.Tick();
        var first = InterestitialAd.S;

        world.Runtime.Scenes.LoadScene("plain");
        world.Tick(2);
        // The object went with its scene, yet S still refers to it, and callers in a scene without
        // adverts depend on that.
        Assert.Same(first, InterestitialAd.S);

        // The old instance still reaches the service, and its completion reloads through it.
        InterestitialAd.S.ShowAd();
        world.Tick(2);
        Assert.Equal(new[] { "load " + Placement, "show " + Placement, "load " + Placement }, Calls(world));

        world.Runtime.Scenes.LoadScene("adverts again");
        // Creating the new component is enough to take over S, without any call to the old one.
        world.Tick();
        Assert.NotSame(first, InterestitialAd.S);
        Assert.Same(world.Get<InterestitialAd>("Adverts"), InterestitialAd.S);
    }
}
