/*
 * Checks that solid colliders stop dynamic bodies, and that both objects are told when a contact
 * starts and ends. The tests build a scene in the TestWorld callback, keep the objects they need
 * in captured locals, advance the world with Tick and then read positions or a journal shared by
 * the listening objects. The expected positions rest on a default box of side 1 and on 0.02
 * seconds per tick, so speed 5 covers 0.1 units a tick.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void A_falling_body_lands_on_a_floor_and_both_are_told_of_the_contact_and_its_end()
    {
        var journal = new List<string>();
        SceneObject? body = null;
        var world = new TestWorld(b =>
        {
            b.Object("floor").With<BoxCollider2D>(c => c.size = new Vector2(10f, 1f)).Heard(journal);
            body = b.Object("body").At(0f, 3f).Shaped("box").Body(gravityScale: 1f).Heard(journal);
        });
        world.Tick(100);

        // The floor's top is at 0.5 and the body's half height is 0.5, so its centre settles near
        // 1.
        Assert.InRange(body!.transform.position.y, 0.98f, 1.05f);
        Assert.InRange(body.GetComponent<Rigidbody2D>()!.velocity.magnitude, 0f, 0.05f);
        Assert.Equal(new[] { "floor hit body", "body hit floor" }, journal);

        // Emptied so that only the end of the contact is compared; one tick after the lift must be
        // enough to tell both sides.
        journal.Clear();
        body.MoveTo(0f, 5f);
        world.Tick();
        Assert.Equal(new[] { "floor part body", "body part floor" }, journal);
    }

    /// <summary>Sets the velocity at every step, as steering does.</summary>
    private sealed class Pusher : Behaviour
    {
        public Vector2 push;
        /// <summary>
        /// Restores the speed a contact takes away, so the wall must hold against a lasting push
        /// and not just one impact.
        /// </summary>
        public override void OnPhysicsStep() => GetComponent<Rigidbody2D>()!.velocity = push;
    }

    [Theory]
    [InlineData("edge wall", 1f)]
    [InlineData("box wall", 1f)]
    [InlineData("edge wall", -1f)]   // edges stop from either side
    [InlineData("rotated box wall", 1f)]
    public void A_body_driven_into_a_wall_stops_at_it(string wall, float dirX)
    {
        var journal = new List<string>();
        SceneObject? body = null;
        var world = new TestWorld(b =>
        {
            var w = b.Object("wall").At(3f * dirX, 0f).Heard(journal);
            switch (wall)
            {
                case "edge wall": w.With<EdgeCollider2D>(c => c.points = new[] { new Vector2(0f, -5f), new Vector2(0f, 5f) }); break;
                case "box wall": w.With<BoxCollider2D>(c => c.size = new Vector2(1f, 10f)); break;
                // Turned by 90°, 10 × 1 becomes 1 wide and 10 tall, so its face lies where the
                // plain box wall has it.
                case "rotated box wall": w.Rotated(90f).With<BoxCollider2D>(c => c.size = new Vector2(10f, 1f)); break;
            }
            body = b.Object("body").Shaped("box").Body(configure: rb => rb.fixedRotation = true)
                .With<Pusher>(p => p.push = new Vector2(5f * dirX, 0f)).Heard(journal);
        });
        world.Tick(100);

        // An edge has no thickness, so its face is at 3; the boxes are 1 wide and their near face
        // is at 3 - 0.5 = 2.5.
        float wallFace = wall == "edge wall" ? 3f : 2.5f;
        float reached = MathF.Abs(body!.transform.position.x);
        // The centre stops half a body width before the face: near 2.5 at an edge, near 2 at a
        // box. Taking the absolute value lets one range serve both directions.
        Assert.InRange(reached, wallFace - 0.5f - 0.05f, wallFace - 0.5f + 0.01f);
        Assert.Equal(0f, body.transform.rotation);
        Assert.Equal(new[] { "wall hit body", "body hit wall" }, journal);
    }

    [Fact]
    public void Triggers_and_walls_without_a_dynamic_body_stop_nothing()
    {
        SceneObject? body = null, mover = null;
        var world = new TestWorld(b =>
        {
            b.Object("gate").At(2f, 0f).With<BoxCollider2D>(c => { c.isTrigger = true; c.size = new Vector2(1f, 10f); });
            body = b.Object("body").Shaped("box").Body(configure: rb => rb.velocity = new Vector2(5f, 0f));
            b.Object("wall").At(0f, -3f).With<BoxCollider2D>(c => c.size = new Vector2(1f, 1f));
            // A kinematic body moving through a static wall: neither is dynamic, so nothing stops it.
            mover = b.Object("mover").At(-3f, -3f).Shaped("box")
                .Body(configure: rb => { rb.bodyType = RigidbodyType2D.Kinematic; rb.velocity = new Vector2(5f, 0f); });
        });
        world.Tick(100);
        // Unhindered, 100 ticks at speed 5 cover 10 units: the body goes from 0 to 10 and the
        // mover from -3 to 7.
        Assert.InRange(body!.transform.position.x, 9.9f, 10.1f);
        Assert.InRange(mover!.transform.position.x, 6.9f, 7.1f);
    }

    [Fact]
    public void A_trigger_moved_by_hand_and_then_made_solid_stops_a_body_where_it_now_is()
    {
        SceneObject? gate = null, body = null;
        var world = new TestWorld(b =>
        {
            gate = b.Object("gate").At(2f, 0f).With<BoxCollider2D>(c => { c.isTrigger = true; c.size = new Vector2(1f, 10f); });
            body = b.Object("body").At(-6f, 0f).Shaped("box").Body(configure: rb => rb.velocity = new Vector2(5f, 0f));
        });
        for (int i = 1; i <= 10; i++)
        {
            // Ends at x = 4 after ten moves. A collider left behind at x = 2 would stop the body
            // near 1 instead of 3.
            gate!.MoveTo(2f + 0.2f * i, 0f);
            world.Tick();
        }
        gate!.GetComponent<BoxCollider2D>()!.isTrigger = false;
        world.Tick(150);
        // The gate's near face is at 3.5, so the box's centre stops half a unit before it.
        Assert.InRange(body!.transform.position.x, 2.9f, 3.05f);
    }

    [Fact]
    public void Deactivating_a_wall_under_a_resting_body_lets_it_fall_without_an_exit()
    {
        var journal = new List<string>();
        SceneObject? floor = null, body = null;
        var world = new TestWorld(b =>
        {
            floor = b.Object("floor").With<BoxCollider2D>(c => c.size = new Vector2(10f, 1f)).Heard(journal);
            body = b.Object("body").At(0f, 1f).Shaped("box").Body(gravityScale: 1f).Heard(journal);
        });
        world.Tick(10);
        // Drops the landing messages, so a parting told because of the deactivation would be the
        // only entry left.
        journal.Clear();
        floor!.SetActive(false);
        world.Tick(50);
        Assert.Empty(journal);
        // Below -1 the whole body is under the floor's former underside at -0.5.
        Assert.True(body!.transform.position.y < -1f);
    }
}
