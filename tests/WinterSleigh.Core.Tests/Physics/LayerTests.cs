/*
 * Checks that the layer matrix decides which colliders meet, both for trigger events and for solid
 * contacts. The pairs are switched with SetLayerCollision, before or between ticks, and the result
 * is read from the journal or from the height of a body above a floor. A body that rests has its
 * centre near 1, so 0.9 separates resting from falling through.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Physics;

public class LayerTests
{
    /// <summary>
    /// Only the pair 3 and 5 is switched off. Both orders are tried because the rule must not
    /// depend on which side is the trigger; 0 and 31 are the ends of the allowed range.
    /// </summary>
    [Theory]
    [InlineData(3, 5, false)]
    [InlineData(5, 3, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, true)]
    [InlineData(0, 31, true)]
    public void Triggers_meet_only_the_layers_the_matrix_allows(int triggerLayer, int otherLayer, bool meet)
    {
        var journal = new List<string>();
        var world = new TestWorld(b =>
        {
            b.Runtime.Physics.SetLayerCollision(3, 5, false);
            b.Object("a").With<BoxCollider2D>(c => { c.isTrigger = true; c.layer = triggerLayer; }).Heard(journal);
            b.Object("b").With<CircleCollider2D>(c => c.layer = otherLayer).Heard(journal);
        });
        world.Tick();
        // A meeting pair writes two lines, one from each side.
        Assert.Equal(meet ? 2 : 0, journal.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_rests_on_a_floor_only_when_their_layers_meet(bool meet)
    {
        SceneObject? body = null;
        var world = new TestWorld(b =>
        {
            b.Object("floor").With<BoxCollider2D>(c => { c.size = new Vector2(10f, 1f); c.layer = 31; });
            body = b.Object("body").At(0f, 2f).With<BoxCollider2D>(c => c.layer = 7).Body(gravityScale: 1f);
        });
        world.Runtime.Physics.SetLayerCollision(7, 31, meet);
        world.Tick(50);
        Assert.Equal(meet, body!.transform.position.y > 0.9f);
    }

    [Fact]
    public void Changing_the_matrix_or_a_layer_takes_effect_at_the_next_step()
    {
        SceneObject? body = null;
        BoxCollider2D? floor = null;
        var physics = default(PhysicsWorld);
        var world = new TestWorld(b =>
        {
            physics = b.Runtime.Physics;
            b.Object("floor").With<BoxCollider2D>(c => { c.size = new Vector2(10f, 1f); floor = c; });
            body = b.Object("body").At(0f, 1f).With<BoxCollider2D>(c => c.layer = 2).Body(gravityScale: 1f);
        });
        world.Tick(10);
        Assert.True(body!.transform.position.y > 0.9f);

        physics!.SetLayerCollision(0, 2, false);
        // Set as (0, 2) and read as (2, 0): one call covers both orders.
        Assert.False(physics.GetLayerCollision(2, 0));
        world.Tick(10);
        Assert.True(body.transform.position.y < 0.9f);

        physics.SetLayerCollision(0, 2, true);
        // The pair 0 and 2 is allowed again and the body is put back above the floor, so only the
        // floor's new layer 9 can let it fall.
        body.MoveTo(0f, 1.1f);
        floor!.layer = 9;
        physics.SetLayerCollision(9, 2, false);
        world.Tick(10);
        Assert.True(body.transform.position.y < 0.9f);
    }

    [Fact]
    public void Layers_outside_0_to_31_are_refused()
    {
        var world = new TestWorld(b => b.Object("a").Shaped("box"));
        var collider = world.Runtime.Objects.FindByName("a")!.GetComponent<Collider>()!;
        Assert.Throws<ArgumentOutOfRangeException>(() => collider.layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => collider.layer = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Runtime.Physics.SetLayerCollision(0, 32, false));
        // A refused value must leave the earlier layer in place.
        Assert.Equal(0, collider.layer);
    }
}
