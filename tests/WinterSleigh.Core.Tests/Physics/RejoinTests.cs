using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Physics;

/// <summary>Objects that leave the world and come back, as pooled objects do all through a level: the
/// world keeps their engine parts for reuse, so these check that what comes back is what the object
/// asks for now, never what an earlier stay (its own or another object's) left behind.</summary>
public class RejoinTests
{
    [Theory]
    [InlineData("reactivate", 1f, 1f, false)]
    [InlineData("reactivate", 3f, 1f, true)]   // grown while away
    [InlineData("reactivate", 1f, 3f, true)]   // scaled while away
    [InlineData("re-enable", 1f, 1f, false)]
    [InlineData("re-enable", 3f, 1f, true)]
    public void A_trigger_comes_back_with_the_shape_it_has_now(string how, float size, float scale, bool overlaps)
    {
        var journal = new List<string>();
        SceneObject? a = null;
        var world = new TestWorld(b =>
        {
            a = b.Object("a").With<BoxCollider2D>(c => c.isTrigger = true).Heard(journal);
            b.Object("b").At(1.5f, 0f).Shaped("box").Heard(journal);
        });
        world.Tick();
        var box = a!.GetComponent<BoxCollider2D>()!;
        Leave(a, box, how);
        world.Tick();

        box.size = new Vector2(size, size);
        a.transform.localScale = new Vector3(scale, scale, 1f);
        Return(a, box, how);
        world.Tick();

        // b has been in the world longer, so it hears first.
        Assert.Equal(overlaps ? new[] { "b enter a", "a enter b" } : Array.Empty<string>(), journal);
    }

    [Fact]
    public void An_object_that_joins_after_a_body_left_is_a_plain_solid_wall()
    {
        var journal = new List<string>();
        SceneObject? faller = null, wall = null, ball = null;
        var world = new TestWorld(b =>
        {
            faller = b.Object("faller").At(-20f, 0f).Shaped("box").Body(gravityScale: 1f, rb =>
            {
                rb.fixedRotation = true;
                rb.linearDrag = 3f;
                rb.mass = 7f;
                rb.velocity = new Vector2(4f, 9f);
            });
            wall = b.Object("wall").At(0f, -2f).Scaled(20f, 1f).Shaped("box").Inactive();
            ball = b.Object("ball").At(0f, 2f).Shaped("circle").Body(gravityScale: 1f).Heard(journal).Inactive();
        });
        world.Tick(10);
        faller!.SetActive(false);
        world.Tick();

        wall!.SetActive(true);
        ball!.SetActive(true);
        world.Tick(100);

        Assert.Equal(new Vector3(0f, -2f, 0f), wall.transform.position);
        Assert.Equal(0f, wall.transform.rotation);
        Assert.Contains("ball hit wall", journal);
        Assert.InRange(ball.transform.position.y, -1.6f, -0.9f); // resting on the wall's top at -1.5
    }

    [Fact]
    public void A_body_that_comes_back_falls_as_before_from_where_it_is_put()
    {
        SceneObject? stone = null;
        var world = new TestWorld(b => stone = b.Object("stone").Shaped("box").Body(gravityScale: 1f));
        world.Tick(10);
        float fallen = stone!.transform.position.y;

        stone.SetActive(false);
        world.Tick();
        stone.GetComponent<Rigidbody2D>()!.velocity = Vector2.zero;
        stone.MoveTo(3f, 0f);
        stone.SetActive(true);
        world.Tick(10);

        Assert.Equal(3f, stone.transform.position.x, 4);
        Assert.Equal(fallen, stone.transform.position.y, 3);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(2f, false)] // another shape: built anew, the kept one waits on
    public void A_clone_takes_the_fixture_of_a_gone_collider_of_its_shape_and_starts_clean(float scale, bool reused)
    {
        var journal = new List<string>();
        SceneObject? template = null, ball = null;
        var world = new TestWorld(b =>
        {
            template = b.Template("plank").Shaped("box", trigger: true);
            b.Object("probe").Shaped("circle").Heard(journal);
            ball = b.Object("ball").At(10f, 3f).Shaped("circle").Body(gravityScale: 1f).Heard(journal).Inactive();
        });
        var objects = world.Runtime.Objects;
        var first = objects.Clone(template!, Vector3.zero, 0f, null);
        world.Tick();
        Assert.Equal(new[] { "probe enter plank(Clone)" }, journal);
        var gone = first.GetComponent<BoxCollider2D>()!;
        int shelved = world.Runtime.Physics.ShelvedFixtures;
        objects.Destroy(first);
        world.Tick(2); // gone at the end of the first, out of the world at the next step
        Assert.Equal(shelved + 1, world.Runtime.Physics.ShelvedFixtures);
        shelved++;
        journal.Clear();

        // Solid this time, away from the probe, under the ball.
        var second = objects.Clone(template!, new Vector3(10f, 0f, 0f), 0f, null);
        second.transform.localScale = new Vector3(scale, scale, 1f);
        var box = second.GetComponent<BoxCollider2D>()!;
        box.isTrigger = false;
        ball!.SetActive(true);
        world.Tick(100);

        Assert.Equal(reused ? shelved - 1 : shelved, world.Runtime.Physics.ShelvedFixtures);
        Assert.Equal(new[] { "ball hit plank(Clone)" }, journal);
        Assert.InRange(ball.transform.position.y, 0.5f * scale + 0.4f, 0.5f * scale + 0.6f); // resting on its top
        Assert.True(box.OverlapPoint(new Vector2(10f, 0f)));
        // The destroyed collider, still held here, has no part in the world any more.
        Assert.False(gone.OverlapPoint(new Vector2(10f, 0f)));
        Assert.False(gone.OverlapPoint(Vector2.zero));
    }

    private static void Leave(SceneObject obj, Collider collider, string how)
    {
        if (how == "reactivate") obj.SetActive(false);
        else collider.enabled = false;
    }

    private static void Return(SceneObject obj, Collider collider, string how)
    {
        if (how == "reactivate") obj.SetActive(true);
        else collider.enabled = true;
    }
}
