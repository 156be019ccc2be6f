/*
 * Covers the bubble counter, the bursting of the player, the packs, the gauge and the camera in a
 * PalletWorld. Tests set the counter or move the player by hand, queue keys, and then tick, one
 * tick being 0.02 s of game time. Order within a frame matters: the late frame checks the count
 * before it reads the key, so a unit spent in one frame can burst the player in the next at the
 * earliest.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Pallet;

[Collection("Game statics")]
public class CameraPlayerMovingTests
{
    private static SceneObject Pack(SceneBuilder b, float x = 0f, float y = 10f) =>
        b.Object("Pack").At(x, y).Tagged("pack").With<BoxCollider2D>(c => c.isTrigger = true);

    [Fact]
    public void The_counter_starts_at_one_and_space_spends_a_unit_and_starts_the_reaction()
    {
        var p = new PalletWorld();
        Assert.Equal(1, p.Counter.bublesStep);
        // Three units leave two after the spend; from the starting value of one the count would
        // reach zero and lead to a burst.
        p.Counter.bublesStep = 3;

        p.Key("space", true);
        p.World.Tick();
        Assert.Equal(3, p.Counter.bublesStep); // a release counts, not a press
        p.Key("space", false);
        p.World.Tick();

        Assert.Equal(2, p.Counter.bublesStep);
        Assert.True(p.Blood.buttonBloodSwich);
        Assert.True(p.Player.Exists());
    }

    [Fact]
    public void Spending_the_last_unit_bursts_the_player_in_the_next_late_frame_that_sees_zero()
    {
        // A start away from the origin keeps the position check on the splash from passing by
        // default.
        var p = new PalletWorld(start: new Vector2(2f, 3f));
        p.Key("space", true);
        p.World.Tick();
        p.Key("space", false);
        p.World.Tick();
        // The key is read after the counter's check in the late frame.
        Assert.Equal(0, p.Counter.bublesStep);
        Assert.True(p.Player.Exists());
        Assert.Equal(0, p.SplashCount());

        p.World.Tick();
        Assert.False(p.Player.Exists());
        Assert.Equal(1, p.SplashCount());
        // Single also fails when a second splash exists.
        var splash = p.World.Runtime.Objects.All().Single(o => o.name == "Splash(Clone)");
        Assert.Equal(p.Player.transform.position, splash.transform.position); // where it burst, pushed a little by the reaction
        Assert.Equal(0f, splash.transform.rotation);

        // 0.96 s falls short of the splash's one second, and the further 0.1 s takes it past.
        p.World.TickReal(0.96f);
        Assert.Equal(1, p.SplashCount());
        p.World.TickReal(0.1f);
        Assert.Equal(0, p.SplashCount()); // the splash lasts one second
    }

    /// <summary>The gauge shows the count the pallet broke with, even where its glide had not got
    /// there: spent to nothing by its last drop, or cut by a saw with three left.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_burst_leaves_the_bubbles_at_the_last_count(int count)
    {
        // The player starts 20 units above the saw, so nothing touches until the test moves it.
        var p = new PalletWorld(start: new Vector2(0f, 30f),
            more: b => b.Object("Saw").At(0f, 10f).Tagged("death").With<CircleCollider2D>(c => c.isTrigger = true));
        p.Counter.bublesStep = count;
        // Places the gauge off its target, so that a burst which left the glide unfinished would
        // show.
        p.Counter.bloodCounterBubles.transform.localPosition = new Vector3(0f, 9f, 0f);
        // With three left, the saw has to do the killing; at zero the count itself bursts the
        // player, so no move is needed.
        if (count > 0) p.Player.transform.position = new Vector3(0f, 10f, 0f);
        p.World.Tick(3);

        Assert.False(p.Player.Exists());
        Assert.Equal(count == 0 ? p.Counter.bublesStep0 : p.Counter.bublesStep3, p.Counter.bloodCounterBubles.transform.localPosition);
    }

    [Fact]
    public void Space_at_zero_is_ignored()
    {
        var p = new PalletWorld();
        p.Counter.bublesStep = 0;
        p.Key("space", true);
        // Press and release are both queued before the tick, so the release is seen while the
        // count is zero. It must not go to −1 or start the reaction, and the player still bursts
        // from the zero.
        p.Key("space", false);
        p.World.Tick();
        Assert.Equal(0, p.Counter.bublesStep);
        Assert.False(p.Blood.buttonBloodSwich);
        Assert.False(p.Player.Exists());
    }

    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(5, 6, true)]
    [InlineData(6, 6, false)]
    public void A_pack_raises_the_counter_up_to_six_and_goes_a_quarter_second_after_the_touch(int before, int after, bool taken)
    {
        // Starting clear of the pack lets the count be set before the touch happens.
        var p = new PalletWorld(start: new Vector2(0f, 30f), more: b => Pack(b));
        p.Counter.bublesStep = before;
        p.Player.transform.position = new Vector3(0f, 10f, 0f);
        p.World.Tick();
        Assert.Equal(after, p.Counter.bublesStep);

        p.World.Tick(11); // 0.22 s after the touch
        Assert.NotNull(p.World.Runtime.Objects.FindByName("Pack"));
        // Together 14 ticks, or 0.28 s, which is past the quarter second. At a full count of six
        // the pack is not taken and must still be there.
        p.World.Tick(3);
        Assert.Equal(taken, p.World.Runtime.Objects.FindByName("Pack") is null);
    }

    [Fact]
    public void A_second_touch_of_a_pack_before_it_goes_counts_again()
    {
        var p = new PalletWorld(start: new Vector2(0f, 30f), more: b => Pack(b));
        p.Player.transform.position = new Vector3(0f, 10f, 0f);
        p.World.Tick();
        // Moving away ends the contact, so the return is a new touch. The three ticks from the
        // first touch to the second take 0.06 s, well before the pack goes, and the count runs 1,
        // 2, 3.
        p.Player.transform.position = new Vector3(0f, 30f, 0f);
        p.World.Tick(2);
        p.Player.transform.position = new Vector3(0f, 10f, 0f);
        p.World.Tick();
        Assert.Equal(3, p.Counter.bublesStep);
    }

    [Fact]
    public void A_deadly_touch_bursts_the_player()
    {
        var p = new PalletWorld(start: new Vector2(0f, 30f),
            more: b => b.Object("Saw").At(0f, 10f).Tagged("death").With<CircleCollider2D>(c => c.isTrigger = true));
        p.Player.transform.position = new Vector3(0f, 10f, 0f);
        p.World.Tick();
        Assert.False(p.Player.Exists());
        Assert.Equal(1, p.SplashCount());
        // A deadly touch bursts the player whatever the count, and spends no unit.
        Assert.Equal(1, p.Counter.bublesStep);
    }

    /// <summary>Each late frame the picture moves the fraction frame time × speed of the way to the
    /// count's position, at most the whole way.</summary>
    [Theory]
    [InlineData(5f, 0.1f)]
    [InlineData(20f, 0.4f)]
    [InlineData(50f, 1f)]
    [InlineData(500f, 1f)]
    public void The_bubbles_glide_a_clamped_fraction_of_the_way_each_frame(float speed, float fraction)
    {
        var p = new PalletWorld();
        var bubbles = p.Counter.bloodCounterBubles.transform;
        p.Counter.bublesSpeed = speed;
        bubbles.localPosition = new Vector3(0f, 2f, 0f);
        // Start and target differ by 10 in x alone, so x reads as ten times the fraction. Speed 5
        // gives 5 × 0.02 = 0.1 and x = 1; speed 500 would give 10 and is held at 1, so x = 10
        // without overshoot.
        p.Counter.bublesStep4 = new Vector3(10f, 2f, 0f);
        p.Counter.bublesStep = 4;
        p.World.Tick();
        Assert.Equal(10f * fraction, bubbles.localPosition.x, 4);
    }

    [Theory]
    [InlineData(6f, 1.39f, 20f)]
    [InlineData(5.2f, 1.39f, 20f)]
    [InlineData(5f, 1.39f, 5f)]
    [InlineData(-40f, 1.39f, -40f)]
    public void The_camera_follows_only_below_the_threshold(float playerY, float cameraX, float cameraY)
    {
        var p = new PalletWorld(start: new Vector2(3f, playerY));
        // The player's x of 3 has no effect on the camera, which keeps 1.39. The height is
        // followed at 5 but stays at 20 from 5.2 up.
        Assert.Equal(new Vector3(cameraX, cameraY, -33.5f), p.CameraPosition);
    }
}
