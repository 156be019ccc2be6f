/*
 * Checks when trigger overlaps are told, to whom and in which order. Objects are moved, switched
 * off, destroyed or rescaled between ticks, and the following tick must bring the matching events,
 * or none. Most tests compare a shared journal, where "a", created first, is expected to hear
 * first; small behaviours that catch, remove or throw cover the rest. The journal is often cleared
 * between phases, so each comparison sees only the events since then.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Physics;

public class TriggerTests
{
    [Theory]
    [InlineData("box", "box", false, false, 0f)]
    [InlineData("box", "box", true, false, 0f)]      // trigger against trigger
    [InlineData("circle", "box", false, false, 0f)]
    [InlineData("box", "circle", false, false, 0f)]
    [InlineData("box", "edge", false, false, 0f)]
    [InlineData("edge", "edge", true, false, 90f)]   // crossing segments
    [InlineData("circle", "circle", false, true, 0f)] // the other side moved by simulation
    public void Overlaps_moved_by_transforms_are_told_to_both_sides(string triggerShape, string otherShape, bool otherIsTrigger, bool otherHasBody, float otherRotation)
    {
        var journal = new List<string>();
        SceneObject? other = null;
        var world = new TestWorld(b =>
        {
            b.Object("a").Shaped(triggerShape, trigger: true).Heard(journal);
            other = b.Object("b").At(5f, 0f).Rotated(otherRotation).Shaped(otherShape, otherIsTrigger).Heard(journal);
            if (otherHasBody) other.Body();
        });
        // At 5 units apart nothing touches, so the later entry can only come from the move.
        world.Tick();
        Assert.Empty(journal);

        other!.MoveTo(0.3f, 0f);
        world.Tick();
        Assert.Equal(new[] { "a enter b", "b enter a" }, journal);

        journal.Clear();
        // An overlap that goes on is silent; entry is told once, not at each step.
        world.Tick(3);
        Assert.Empty(journal);

        other!.MoveTo(5f, 0f);
        world.Tick();
        Assert.Equal(new[] { "a exit b", "b exit a" }, journal);
    }

    /// <summary>
    /// Keeps the collider it was handed, because the journal records only names and can't show
    /// which component arrived.
    /// </summary>
    private sealed class Catcher : Behaviour
    {
        public Collider? entered;
        public Collider? exited;
        public override void OnTriggerEnter(Collider other) => entered = other;
        public override void OnTriggerExit(Collider other) => exited = other;
    }

    [Fact]
    public void Each_side_receives_the_other_collider()
    {
        Catcher? a = null, b = null;
        var world = new TestWorld(s =>
        {
            s.Object("a").Shaped("box", trigger: true).With<Catcher>(c => a = c);
            s.Object("b").Shaped("circle").With<Catcher>(c => b = c);
        });
        world.Tick();
        Assert.Same(a!.GetComponent<Collider>(), b!.entered);
        Assert.Same(b.GetComponent<Collider>(), a.entered);
        // Half a unit of reach on each side makes 1, so 3 units apart ends the overlap.
        b.gameObject.MoveTo(3f, 0f);
        world.Tick();
        Assert.Same(a.GetComponent<Collider>(), b.exited);
    }

    [Theory]
    [InlineData("disable the other collider")]
    [InlineData("disable the trigger")]
    [InlineData("deactivate the other object")]
    [InlineData("deactivate the trigger's parent")]
    [InlineData("destroy the other object")]
    public void Leaving_the_world_ends_an_overlap_without_an_exit(string how)
    {
        var journal = new List<string>();
        SceneObject? parent = null, trigger = null, other = null;
        var world = new TestWorld(b =>
        {
            parent = b.Object("parent");
            trigger = b.Object("a", parent).Shaped("box", trigger: true).Heard(journal);
            other = b.Object("b").Shaped("box").Heard(journal);
        });
        world.Tick();
        // Makes sure that the overlap really began; otherwise the silence checked below would
        // prove nothing.
        Assert.Equal(2, journal.Count);
        journal.Clear();

        switch (how)
        {
            case "disable the other collider": other!.GetComponent<Collider>()!.enabled = false; break;
            case "disable the trigger": trigger!.GetComponent<Collider>()!.enabled = false; break;
            case "deactivate the other object": other!.SetActive(false); break;
            case "deactivate the trigger's parent": parent!.SetActive(false); break;
            case "destroy the other object": world.Runtime.Objects.Destroy(other!); break;
        }
        world.Tick();
        // Moving the other object away as well would bring out a late exit if the world still
        // remembered the pair.
        other!.MoveTo(5f, 0f);
        world.Tick(2);
        Assert.Empty(journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coming_back_inside_a_trigger_gives_a_fresh_entry_at_the_next_step(bool sameFrame)
    {
        var journal = new List<string>();
        SceneObject? other = null;
        var world = new TestWorld(b =>
        {
            b.Object("a").Shaped("box", trigger: true).Heard(journal);
            other = b.Object("b").Shaped("box").Heard(journal);
        });
        world.Tick();
        journal.Clear();

        var collider = other!.GetComponent<Collider>()!;
        collider.enabled = false;
        // In the same-frame case the collider goes off and on with no step between. It must still
        // count as having left, or the ongoing overlap would give no new entry.
        if (!sameFrame) world.Tick();
        collider.enabled = true;
        // Enabling tells nobody by itself; the entry waits for the tick.
        Assert.Empty(journal);
        world.Tick();
        Assert.Equal(new[] { "a enter b", "b enter a" }, journal);
    }

    /// <summary>On entry with the object named in <see cref="target"/> ("self": its own), removes it.</summary>
    private sealed class Remover : Behaviour
    {
        public string target = "b";
        public bool destroy;

        public override void OnTriggerEnter(Collider other)
        {
            // With "self" any entry removes the owner, whoever the other is; otherwise only an
            // entry with the named object passes the check below.
            var victim = target == "self" ? gameObject : other.gameObject;
            if (target != "self" && other.name != target) return;
            if (destroy) Destroy(victim);
            else victim.SetActive(false);
        }
    }

    [Theory]
    [InlineData("a", "b", false)]
    [InlineData("a", "b", true)]
    [InlineData("b", "self", false)]
    [InlineData("b", "self", true)]
    public void An_object_removed_by_a_handler_hears_no_more_of_that_step(string remover, string target, bool destroy)
    {
        var journal = new List<string>();
        var world = new TestWorld(b =>
        {
            var a = b.Object("a").Shaped("box", trigger: true);
            var victim = b.Object("b").Shaped("box");
            (remover == "a" ? a : victim).With<Remover>(r => { r.target = target; r.destroy = destroy; });
            // Added after the Remover, so when "b" removes itself, its own journal is still
            // waiting for the same event and must stay silent.
            victim.Heard(journal);
            // A second trigger touching the removed object: that pair must be dropped too.
            b.Object("c").At(0.2f, 0f).Shaped("circle", trigger: true).Heard(journal);
        });
        world.Tick(3);
        // A line starting with "b " was heard by the removed object, and one ending in " b" was
        // told about it; neither may appear, even in the later ticks.
        Assert.DoesNotContain(journal, j => j.StartsWith("b ") || j.EndsWith(" b"));
        // The pair of "c" and "a" doesn't involve the victim, so the removal must not cut the step
        // short for it.
        Assert.Contains("c enter a", journal);
    }

    private sealed class Faulty : Behaviour
    {
        public override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_faulty_handler_is_reported_and_the_others_still_hear()
    {
        var journal = new List<string>();
        var world = new TestWorld(b =>
        {
            // The faulty behaviour comes before the journal on the same object, so the exception
            // must not keep the event from the object's other behaviours or from "b".
            b.Object("a").Shaped("box", trigger: true).With<Faulty>().Heard(journal);
            b.Object("b").Shaped("box").Heard(journal);
        });
        world.Tick();
        Assert.Equal(new[] { "a enter b", "b enter a" }, journal);
        Assert.Equal(1, world.Runtime.Errors.Count);
        // The report names the behaviour and the method along with the exception's message.
        Assert.Contains(world.Log.Lines, l => l.Contains("Faulty.OnTriggerEnter") && l.Contains("boom"));
    }

    [Fact]
    public void Disabled_behaviours_hear_nothing_while_their_collider_still_counts()
    {
        var journal = new List<string>();
        var world = new TestWorld(b =>
        {
            // Only the behaviour is disabled. The collider stays active, so "b" still hears of the
            // overlap while "a" writes nothing.
            b.Object("a").Shaped("box", trigger: true).With<ContactJournal>(j => { j.journal = journal; j.enabled = false; });
            b.Object("b").Shaped("box").Heard(journal);
        });
        world.Tick();
        Assert.Equal(new[] { "b enter a" }, journal);
    }

    [Fact]
    public void Two_plain_colliders_without_bodies_ignore_each_other()
    {
        var journal = new List<string>();
        var world = new TestWorld(b =>
        {
            // Both lie on the same spot, so they overlap fully; with no trigger and no body among
            // them there is nothing to tell.
            b.Object("a").Shaped("box").Heard(journal);
            b.Object("b").Shaped("box").Heard(journal);
        });
        world.Tick(2);
        Assert.Empty(journal);
    }

    [Fact]
    public void Rescaling_an_object_reshapes_its_collider_for_the_next_step()
    {
        var journal = new List<string>();
        SceneObject? trigger = null;
        var world = new TestWorld(b =>
        {
            trigger = b.Object("a").Shaped("box", trigger: true).Heard(journal);
            b.Object("b").At(2f, 0f).Shaped("circle").Heard(journal);
        });
        world.Tick();
        Assert.Empty(journal);
        // The box reached x = 0.5 and the circle begins near 1.5. Four times as wide, the box
        // reaches 2 and overlaps it without either object moving.
        trigger!.transform.localScale = new Vector3(4f, 1f, 1f);
        world.Tick();
        Assert.Equal(new[] { "a enter b", "b enter a" }, journal);
    }

    [Fact]
    public void Clones_get_colliders_of_their_own()
    {
        var journal = new List<string>();
        SceneObject? template = null, visitor = null;
        var world = new TestWorld(b =>
        {
            template = b.Template("t").Shaped("box").Heard(journal);
            visitor = b.Object("v").At(20f, 0f).Shaped("circle", trigger: true).Heard(journal);
        });
        var first = world.Runtime.Objects.Clone(template!, new Vector3(0f, 0f), 0f, null);
        first.name = "first";
        world.Tick();
        // A clone of an object already in the world must not take over its engine handles.
        var second = world.Runtime.Objects.Clone(first, new Vector3(10f, 0f), 0f, null);
        second.name = "second";
        world.Tick();
        Assert.Empty(journal);

        // Visits the second clone first, then the original. If the two shared a collider in the
        // world, one of the places would be empty or give the wrong name.
        foreach (var (x, expected) in new[] { (10f, "v enter second"), (0f, "v enter first") })
        {
            journal.Clear();
            visitor!.MoveTo(x, 0f);
            world.Tick();
            // The filter drops the visitor's exit from the clone it has just left.
            Assert.Equal(new[] { expected }, journal.Where(j => j.StartsWith("v enter")));
        }
        // Both lines are still there although the shared journal was cleared between them, so the
        // clone writes to a list of its own.
        Assert.Equal(new[] { "second enter v", "second exit v" }, second.GetComponent<ContactJournal>()!.journal);
    }
}
