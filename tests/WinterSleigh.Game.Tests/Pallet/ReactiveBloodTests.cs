using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Pallet;

[Collection("Game statics")]
public class ReactiveBloodTests
{
    private static SceneObject Reaction(PalletWorld p) => p.Blood.bloodReactive;

    /// <summary>Frames (0.02 s) of a reaction: from the late frame that sees the request until the
    /// timer has run below 0.</summary>
    private static int ReactionFrames(PalletWorld p)
    {
        int frames = 0;
        while (Reaction(p).activeSelf && frames < 1000)
        {
            p.World.Tick();
            frames++;
        }
        return frames;
    }

    [Theory]
    [InlineData(2f, 2f, 100, 100)]
    [InlineData(1f, 0.5f, 50, 25)]
    public void A_click_spends_a_unit_and_runs_a_reaction_first_as_authored_then_for_buttonTimer0(
        float first, float later, int firstFrames, int laterFrames)
    {
        var p = new PalletWorld();
        p.Blood.buttonTimer = first;
        p.Blood.buttonTimer0 = later;
        p.Counter.bublesStep = 4;

        p.ClickBlood();
        p.World.Tick();
        Assert.Equal(3, p.Counter.bublesStep);
        Assert.True(p.Blood.buttonBloodSwich);
        Assert.True(p.Blood.buttonTimerGo);
        Assert.True(Reaction(p).activeSelf);
        // The timer runs from that late frame on; the reaction ends the first frame it is below 0.
        Assert.InRange(ReactionFrames(p), firstFrames - 1, firstFrames + 1);
        Assert.False(p.Blood.buttonBloodSwich);
        Assert.False(p.Blood.buttonTimerGo);
        Assert.Equal(later, p.Blood.buttonTimer);

        p.ClickBlood();
        p.World.Tick();
        Assert.InRange(ReactionFrames(p), laterFrames - 1, laterFrames + 1);
        Assert.Equal(2, p.Counter.bublesStep);
    }

    [Fact]
    public void Two_clicks_in_one_reaction_cost_two_units_and_give_one_reaction_of_the_usual_length()
    {
        var p = new PalletWorld();
        p.Counter.bublesStep = 5;
        p.ClickBlood();
        p.World.Tick(40);
        p.ClickBlood();
        p.World.Tick();
        Assert.Equal(3, p.Counter.bublesStep);
        Assert.InRange(ReactionFrames(p), 59, 60);
    }

    [Fact]
    public void The_button_shows_the_pressed_picture_while_held()
    {
        var p = new PalletWorld();
        var renderer = p.Blood.GetComponent<SpriteRenderer>()!;
        var input = p.World.Runtime.Input;
        var at = input.ScreenPositionOf(p.Blood.gameObject);
        input.Queue(PointerAction.Down(0, at));
        p.World.Tick();
        Assert.Same(p.Blood.buttonTap, renderer.sprite);
        input.Queue(PointerAction.Up(0, at));
        p.World.Tick();
        Assert.Same(p.Blood.buttonPeace, renderer.sprite);
    }

    /// <summary>A click at 1 empties the counter and the player bursts in that frame; the lose board
    /// and its text show 1.1 scaled seconds after the late frame that finds the player gone.</summary>
    [Fact]
    public void A_click_at_one_ends_the_run_and_the_lose_board_follows_once()
    {
        var p = new PalletWorld();
        p.ClickBlood();
        p.World.Tick();
        Assert.Equal(0, p.Counter.bublesStep);
        Assert.False(p.Player.Exists());

        p.World.Tick(); // this late frame finds the player gone and starts the lose routine
        Assert.True(p.Blood.loseStop);
        p.World.Tick(54);
        Assert.False(p.Blood.tableLose.activeSelf);
        p.World.Tick(2);
        Assert.True(p.Blood.tableLose.activeSelf);
        Assert.True(p.Blood.TextLose.activeSelf);

        // Once only: hidden again, it stays hidden.
        p.Blood.tableLose.SetActive(false);
        p.World.Tick(100);
        Assert.False(p.Blood.tableLose.activeSelf);
    }

    [Fact]
    public void A_pause_holds_the_reaction_timer_and_the_lose_board()
    {
        var p = new PalletWorld();
        p.Counter.bublesStep = 2;
        p.ClickBlood();
        p.World.Tick();
        float left = p.Blood.buttonTimer;
        p.World.Runtime.Time.timeScale = 0f;
        p.World.Tick(200);
        Assert.Equal(left, p.Blood.buttonTimer);
        Assert.True(Reaction(p).activeSelf);

        p.ClickBlood(); // spends the last unit while paused: the player bursts, the board waits
        p.World.Tick(200);
        Assert.False(p.Player.Exists());
        Assert.False(p.Blood.tableLose.activeSelf);
        p.World.Runtime.Time.timeScale = 1f;
        p.World.Tick(56);
        Assert.True(p.Blood.tableLose.activeSelf);
        // With the player gone the timer stops and the running reaction is never switched off.
        Assert.True(Reaction(p).activeSelf);
    }

    [Fact]
    public void Two_clicks_in_the_frame_that_empties_the_counter_still_end_the_run()
    {
        var p = new PalletWorld();
        p.ClickBlood();
        p.ClickBlood();
        p.World.Tick();
        Assert.Equal(0, p.Counter.bublesStep);
        Assert.False(p.Player.Exists());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_ad_service_is_initialised_in_test_mode_where_supported(bool supported, int calls)
    {
        var world = new GameTestWorld(b => b.Object("BloodButton").With<ReactiveBlood>());
        world.Adverts.IsSupported = supported;
        world.Tick();
        Assert.Equal(calls, world.Adverts.Calls.Count(c => c.Call == AdvertisingCall.Initialize));
        if (calls == 1)
        {
            Assert.Equal(AdsSettings.SecondGameId, world.Adverts.GameId);
            Assert.True(world.Adverts.TestMode);
        }
        Assert.DoesNotContain(world.Adverts.Calls, c => c.Call != AdvertisingCall.Initialize);
    }
}
