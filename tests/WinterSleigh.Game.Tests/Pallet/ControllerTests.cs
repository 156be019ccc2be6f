/*
 * Drives a Controller on a bare body, without the rest of the pallet, to check its key pushes and
 * its reaction to contacts. Build makes the world, hands the controller its Rigidbody2D and runs
 * the first frame, so tests start with a body ready to take keys.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Pallet;

[Collection("Game statics")]
public class ControllerTests
{
    /// <summary>
    /// Without floorY the body has no gravity and nothing to hit, so its velocity comes from the
    /// keys alone. With it, the body falls onto spikes tagged "death" at that height.
    /// </summary>
    private static (GameTestWorld World, Controller Controller) Build(float? floorY = null)
    {
        var world = new GameTestWorld(b =>
        {
            var palets = b.Object("Palets");
            b.Object("Body").At(0f, 10f)
                .With<BoxCollider2D>()
                .With<Rigidbody2D>(r => { r.gravityScale = floorY is null ? 0f : 1f; r.fixedRotation = true; })
                .With<Controller>(c =>
                {
                    c.speedPlayer = 10f;
                    c.direction1 = new Vector2(-3f, 4f); // normalised: (−0.6, 0.8)
                    c.direction2 = new Vector2(1f, 0f);
                    c.palets = palets;
                });
            if (floorY is float y)
                b.Object("Spikes").At(0f, y).Tagged("death").With<BoxCollider2D>(c => c.size = new Vector2(4f, 0.5f));
        });
        var controller = world.Get<Controller>("Body");
        controller.rb = controller.GetComponent<Rigidbody2D>()!;
        world.Tick();
        return (world, controller);
    }

    [Theory]
    [InlineData(true, false, -0.12f, 0.16f)]
    [InlineData(false, true, 0.2f, 0f)]
    [InlineData(true, true, 0.08f, 0.16f)]
    public void A_and_D_push_along_their_directions_and_together_both_push(bool a, bool d, float vx, float vy)
    {
        // One tick at speed 10 adds 10 × 0.02 = 0.2 along a unit direction: "a" gives 0.2 × (−0.6,
        // 0.8) = (−0.12, 0.16), and both keys give the sum.
        var (world, controller) = Build();
        if (a) world.Runtime.Input.QueueKey("a", true);
        if (d) world.Runtime.Input.QueueKey("d", true);
        world.Tick();
        Assert.Equal(vx, controller.rb.velocity.x, 3);
        Assert.Equal(vy, controller.rb.velocity.y, 3);
    }

    [Fact]
    public void On_Android_the_keys_push_nothing()
    {
        var (world, controller) = Build();
        world.Runtime.Input.IsAndroid = true;
        // Build has already run the first frame, so the handler is called again to take up the
        // changed platform.
        controller.OnFirstFrame();
        world.Runtime.Input.QueueKey("d", true);
        world.Tick();
        Assert.Equal(Vector2.zero, controller.rb.velocity);
    }

    [Fact]
    public void A_contact_takes_the_push_away_and_a_deadly_one_destroys_the_palets()
    {
        var (world, controller) = Build(floorY: 9f);
        var palets = controller.palets;
        // Stops at the tick where the contact clears the speed, and gives up after 50 ticks so
        // that a missed contact fails the check below instead of hanging.
        for (int i = 0; i < 50 && controller.speedPlayer != 0f; i++) world.Tick();
        Assert.Equal((0f, 0f, 0f), (controller.direction1.x, controller.direction2.x, controller.speedPlayer));
        world.Tick();
        Assert.False(palets.Exists());

        controller.transform.position = new Vector3(0f, 30f, 0f);
        world.Tick(2);
        // Leaving the contact sets fixed values and does not bring back those from Build: the
        // speed was 10 and returns as 1.
        Assert.Equal((-1f, 1f, 1f), (controller.direction1.x, controller.direction2.x, controller.speedPlayer));
    }
}
