/*
 * Checks what moves the player in the pallet descent: the edges, the speed limit, the start push,
 * a blood reaction, the accelerometer and contacts. Each test builds its own PalletWorld, sets
 * positions, speeds or flags directly, ticks and reads the body or the controller. Expected speeds
 * follow from force × 0.02 s on a body of 1 kg.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Pallet;

[Collection("Game statics")]
public class PlayerControllerTests
{
    [Theory]
    [InlineData(-5.5f, 5f)]
    [InlineData(5.5f, -5f)]
    [InlineData(4.9f, 4.9f)]
    [InlineData(-4.9f, -4.9f)]
    public void Leaving_over_an_edge_brings_the_player_in_at_the_other_with_its_height_and_z_zero(float x, float expectedX)
    {
        var p = new PalletWorld(start: new Vector2(0f, 30f));
        // The z of 2 makes the reset visible: −5.5 lies beyond the edge at −5, so the player lands
        // at x 5 with z 0. The rows at ±4.9 lie inside and keep their x.
        p.Player.transform.position = new Vector3(x, 30f, 2f);
        p.World.Tick();
        var at = p.Player.transform.position;
        Assert.Equal(expectedX, at.x, 3);
        Assert.Equal(30f, at.y, 3);
        if (expectedX != x) Assert.Equal(0f, at.z);
    }

    [Fact]
    public void The_velocity_is_cut_to_four_before_the_steering_force_is_added()
    {
        var p = new PalletWorld(start: new Vector2(0f, 30f), steering: s => s.speedPlayer = 50f);
        p.Body.velocity = new Vector2(6f, 8f);
        p.Key("right", true);
        p.World.Tick();

        // (6, 8) becomes (2.4, 3.2); then 50 N on 1 kg for 0.02 s adds 1 to x.
        Assert.Equal(3.4f, p.Body.velocity.x, 3);
        Assert.Equal(3.2f, p.Body.velocity.y, 3);
        Assert.Equal(1f, p.Steering.moveX);
    }

    [Fact]
    public void The_start_push_acts_for_the_first_step_only()
    {
        var p = new PalletWorld(start: new Vector2(0f, 30f), steering: s =>
        {
            s.startImpulse = 100f;
            s.directionImpulseY = new Vector2(0f, 1f);
        });
        // The push has already acted in the frame that PalletWorld runs: 100 N for 0.02 s gives 2.
        // Three more frames must add nothing.
        Assert.Equal(2f, p.Body.velocity.y, 3);
        p.World.Tick(3);
        Assert.Equal(2f, p.Body.velocity.y, 3);
    }

    [Fact]
    public void A_blood_reaction_pushes_along_the_players_own_x()
    {
        var p = new PalletWorld(start: new Vector2(0f, 30f));
        p.Player.transform.rotation = 90f;
        p.World.Tick();
        // The flag is set without a click, so the push is tested apart from the button and the
        // counter.
        p.Blood.buttonBloodSwich = true;
        p.World.Tick();
        Assert.Equal(0f, p.Body.velocity.x, 3);
        Assert.Equal(0.2f, p.Body.velocity.y, 3); // 10 N along the turned x for 0.02 s
    }

    [Fact]
    public void Android_steers_by_the_accelerometer()
    {
        var world = new PalletWorld(start: new Vector2(0f, 30f));
        world.World.Runtime.Input.IsAndroid = true;
        world.Steering.OnFirstFrame(); // the platform is read once, as the scene starts
        world.World.Runtime.Input.acceleration = new Vector3(0.5f, 0.1f, -1f);
        world.Key("right", true);
        world.World.Tick();
        Assert.True(world.Steering.androidDetect);
        // The held right key would give 1, so 0.5 shows that the accelerometer's x is used
        // instead.
        Assert.Equal(0.5f, world.Steering.moveX);
    }

    /// <summary>The player falls onto a ledge: steering is gone from the touch until the contact ends,
    /// and afterwards its factor is <c>speedPlayer1</c>, whatever was authored.</summary>
    [Fact]
    public void Touching_anything_removes_steering_until_the_contact_ends()
    {
        // The player's underside starts at 10.35 and the ledge's top is at 10.25, so the fall is
        // only 0.1.
        var p = new PalletWorld(start: new Vector2(0f, 10.6f), gravityScale: 1f,
            more: b => b.Object("Ledge").At(0f, 10f).With<BoxCollider2D>(c => c.size = new Vector2(4f, 0.5f)),
            steering: s =>
            {
                s.speedPlayer = 3f;
                s.speedPlayer1 = 7f;
            });
        for (int i = 0; i < 50 && p.Steering.speedPlayer != 0f; i++) p.World.Tick();
        Assert.Equal(0f, p.Steering.speedPlayer);
        Assert.Equal(0f, p.Steering.direction1.x);

        // Resting on the ledge, a held key moves nothing sideways.
        p.Key("right", true);
        p.World.Tick(10);
        Assert.Equal(0f, p.Body.velocity.x, 3);

        // Moving the player away ends the contact. The key is still held, so the returned steering
        // shows at once in the velocity.
        p.Player.transform.position = new Vector3(0f, 20f, 0f);
        p.World.Tick(2);
        Assert.Equal(7f, p.Steering.speedPlayer);
        Assert.Equal(1f, p.Steering.direction1.x);
        Assert.True(p.Body.velocity.x > 0f);
    }
}
