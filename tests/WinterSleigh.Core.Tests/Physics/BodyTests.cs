/*
 * Checks how a 2D rigid body responds to forces, gravity, set velocities and moves of its
 * transform. OneBody builds a world holding a single box body and hands back both; the test then
 * changes the body and advances with Tick, where a default frame runs one 0.02 s physics step.
 * Expected values follow from that step length, so they depend on the world keeping it.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Physics;

public class BodyTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// Gravity and angular drag default to zero, so motion comes from what the test applies. The
    /// body is captured in the set-up callback, which has to run while the world is being built.
    /// </summary>
    private static (TestWorld World, Rigidbody2D Body) OneBody(float rotation = 0f, float gravityScale = 0f, float mass = 1f, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        Rigidbody2D? body = null;
        var world = new TestWorld(b => b.Object("body").Rotated(rotation).Shaped("box")
            .Body(gravityScale, rb => { rb.mass = mass; rb.bodyType = type; rb.angularDrag = 0f; body = rb; }));
        return (world, body!);
    }

    /// <summary>
    /// In the 30 degree row each axis contributes 0.1, giving 0.1 * (0.866 - 0.5) = 0.0366 along x
    /// and 0.1 * (0.5 + 0.866) = 0.1366 along y.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 10f, 0f, 0.1f, 0f)]
    [InlineData(90f, false, 10f, 0f, 0.1f, 0f)]     // the world frame ignores the turn
    [InlineData(90f, true, 10f, 0f, 0f, 0.1f)]      // the body's x axis points up
    [InlineData(180f, true, 10f, 0f, -0.1f, 0f)]
    [InlineData(90f, true, 0f, 10f, -0.1f, 0f)]     // the body's y axis points left
    [InlineData(0f, true, 0f, 10f, 0f, 0.1f)]
    [InlineData(30f, true, 10f, 10f, 0.0366f, 0.1366f)]
    public void A_force_acts_for_one_step_along_the_world_or_the_body_frame(float rotation, bool relative, float fx, float fy, float vx, float vy)
    {
        var (world, body) = OneBody(rotation, mass: 2f);
        world.Tick();
        var force = new Vector2(fx, fy);
        if (relative) body.AddRelativeForce(force);
        else body.AddForce(force);
        world.Tick();

        // 10 N on 2 kg for one 0.02 s step: 0.1 units per second.
        Assert.Equal(vx, body.velocity.x, 4);
        Assert.Equal(vy, body.velocity.y, 4);
        // Further steps leave the velocity unchanged, which shows that the force was used up in
        // its one step.
        world.Tick(3);
        Assert.Equal(vx, body.velocity.x, 4);
        Assert.Equal(vy, body.velocity.y, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_pulls_by_the_body_gravity_scale(float scale)
    {
        // The mass of 3 must not matter. At scale 2 each step adds -0.3924 to the vertical
        // velocity, so ten steps give -3.924.
        var (world, body) = OneBody(gravityScale: scale, mass: 3f);
        world.Tick();
        Assert.Equal(-9.81f * Step * scale, body.velocity.y, 4);
        world.Tick(9);
        Assert.Equal(-9.81f * 10 * Step * scale, body.velocity.y, 3);
        if (scale == 0f) Assert.Equal(0f, body.transform.position.y);
        else Assert.True(body.transform.position.y < 0f);
    }

    [Fact]
    public void The_world_gravity_can_be_changed()
    {
        var (world, body) = OneBody(gravityScale: 1f);
        world.Runtime.Physics.gravity = new Vector2(1f, 0f);
        world.Tick();
        // An acceleration of 1 over one step leaves a velocity equal to the step length.
        Assert.Equal(Step, body.velocity.x, 5);
        Assert.Equal(0f, body.velocity.y);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void A_set_velocity_moves_the_body_and_its_transform_follows(RigidbodyType2D type)
    {
        var (world, body) = OneBody(type: type);
        body.velocity = new Vector2(1f, -2f);
        body.angularVelocity = 90f;
        // Ten steps last 0.2 s, so the body moves by (0.2, -0.4) and turns by 90 * 0.2 = 18
        // degrees.
        world.Tick(10);
        Assert.Equal(0.2f, body.transform.position.x, 4);
        Assert.Equal(-0.4f, body.transform.position.y, 4);
        Assert.Equal(18f, body.transform.rotation, 2);
        Assert.Equal(new Vector2(1f, -2f), body.velocity);
    }

    [Fact]
    public void A_kinematic_body_feels_neither_gravity_nor_forces()
    {
        var (world, body) = OneBody(gravityScale: 1f, type: RigidbodyType2D.Kinematic);
        // A kinematic body ignores the force as well as its gravity scale, so both velocity and
        // position stay at zero.
        body.AddForce(new Vector2(100f, 0f));
        world.Tick(5);
        Assert.Equal(Vector2.zero, body.velocity);
        Assert.Equal(Vector3.zero, body.transform.position);
    }

    [Fact]
    public void Moving_the_transform_places_the_body_and_keeps_its_velocity()
    {
        var (world, body) = OneBody();
        body.velocity = new Vector2(1f, 0f);
        world.Tick();
        body.transform.position = new Vector3(10f, 5f, 2f);
        world.Tick();
        // The step starts from the new place and adds 1 * 0.02 to x; z is left as the transform
        // set it.
        Assert.Equal(10.02f, body.transform.position.x, 4);
        Assert.Equal(5f, body.transform.position.y, 4);
        Assert.Equal(2f, body.transform.position.z);
        Assert.Equal(1f, body.velocity.x, 4);
    }

    [Fact]
    public void A_disabled_body_leaves_its_object_to_the_transform()
    {
        var (world, body) = OneBody(gravityScale: 1f);
        world.Tick(5);
        float y = body.transform.position.y;
        // While disabled the body must not go on falling; once enabled again it moves within one
        // frame.
        body.enabled = false;
        world.Tick(5);
        Assert.Equal(y, body.transform.position.y);
        body.enabled = true;
        world.Tick();
        Assert.True(body.transform.position.y < y);
    }

    [Fact]
    public void Bad_settings_are_refused_with_a_clear_error()
    {
        var (_, body) = OneBody();
        Assert.Throws<ArgumentOutOfRangeException>(() => body.mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.linearDrag = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.velocity = new Vector2(float.NaN, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.AddForce(new Vector2(float.PositiveInfinity, 0f)));
        // A refused value leaves the old one in place, so the mass is still the 1 given at set-up.
        Assert.Equal(1f, body.mass);
    }
}
