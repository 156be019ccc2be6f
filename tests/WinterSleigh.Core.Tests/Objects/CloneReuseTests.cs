/*
 * Checks that Clone can hand out a destroyed clone again, looking and behaving like a new copy of
 * its template. Fixture builds a world with one template whose Shot holds several kinds of field
 * that copying must treat differently; most tests clone it, change or destroy the clone, tick, and
 * clone again. Destruction takes effect at the end of a frame and reuse comes a whole frame later,
 * so the ticks between Destroy and Clone matter. The last test uses a template declared in the
 * scene, to check that cloning in play allocates nothing.
 */
using WinterSleigh.Core;
using Xunit;

namespace WinterSleigh.Core.Tests;

public class CloneReuseTests
{
    private sealed class Shot : Behaviour
    {
        /// <summary>Each clone's own (lists are copied), filled as its handlers run.</summary>
        public List<string>? journal;
        public int hits;
        public float speed = 1f;
        /// <summary>
        /// Set to the template's own child, so in a clone it must point to the clone's child
        /// instead.
        /// </summary>
        public SceneObject? wing;
        /// <summary>
        /// Holds one object inside the template and one outside; only the first may be swapped for
        /// the clone's own.
        /// </summary>
        public SceneObject[] parts = Array.Empty<SceneObject>();
        public List<int> marks = new();
        /// <summary>
        /// Bound to the template's Shot, so each clone needs it bound to itself, or a hit would
        /// count on the template.
        /// </summary>
        public Action? onHit;
        public int steps;

        public void Hit() => hits++;

        /// <summary>
        /// journal stays null in the allocation test, where a growing list would add to the bytes
        /// counted.
        /// </summary>
        public override void OnCreate() => journal?.Add("create");
        public override void OnActivate() => journal?.Add("activate");
        public override void OnFirstFrame() => journal?.Add("first");
        public override void OnPhysicsStep() => steps++;
        public override void OnFrame() => journal?.Add("frame");
        public override void OnDeactivate() => journal?.Add("deactivate");
        public override void OnDestroyed() => journal?.Add("destroyed");
    }

    /// <summary>A scene with one object outside the template, and a template made after the scene
    /// loaded, so none of its clones is made ahead: every reuse in these tests is of a destroyed one.</summary>
    private sealed class Fixture
    {
        public readonly TestWorld World;
        public readonly SceneObject Template;
        public readonly SceneObject Outside = null!;

        public Fixture(bool reuses = true)
        {
            SceneObject? outside = null;
            World = new TestWorld(b => outside = b.Object("outside"));
            Outside = outside!;
            var objects = World.Runtime.Objects;
            Template = objects.CreateTemplate("shot").Tagged("bird").Scaled(2f, 2f);
            Template.ReusesClones = reuses;
            var wing = objects.CreateTemplate("wing", Template).At(1f, 0f);
            wing.AddComponent<SpriteRenderer>().sortingOrder = 4;
            var shot = Template.AddComponent<Shot>();
            shot.journal = new List<string>();
            shot.speed = 5f;
            shot.wing = wing;
            shot.parts = new[] { wing, Outside };
            shot.marks.Add(7);
            shot.onHit = shot.Hit;
        }

        public SceneObject Clone() => World.Runtime.Objects.Clone(Template, new Vector3(3f, 4f), 0f, null);
        public void Destroy(SceneObject clone) => World.Runtime.Objects.Destroy(clone);
    }

    [Fact]
    public void A_destroyed_clone_comes_back_as_a_fresh_copy_of_its_template()
    {
        var f = new Fixture();
        var first = f.Clone();
        f.World.Tick(3);
        var shot = first.GetComponent<Shot>()!;
        // From here the clone's callback count, fields, list, array, name, tag, scale and child
        // are all changed, so anything reuse fails to reset shows below.
        shot.onHit!();
        shot.hits += 10;
        shot.speed = 99f;
        shot.marks.Add(8);
        shot.parts[1] = first;
        shot.enabled = false;
        first.name = "renamed";
        first.tag = "other";
        first.transform.localScale = new Vector3(9f, 9f, 1f);
        first.Children[0].SetActive(false);
        first.Children[0].GetComponent<SpriteRenderer>()!.sortingOrder = 40;
        var marks = shot.marks;
        var parts = shot.parts;
        f.Destroy(first);
        // The first tick completes the destruction; the second is the whole frame that must pass
        // before reuse.
        f.World.Tick(2);
        Assert.True(first.IsDestroyed);
        // Read before the next Clone, which starts this same Shot's journal anew.
        Assert.Equal(new[] { "create", "activate", "first" }, shot.journal!.Take(3));
        Assert.Equal(new[] { "deactivate", "destroyed" }, shot.journal!.TakeLast(2));

        var again = f.Clone();

        Assert.Same(first, again);
        Assert.False(again.IsDestroyed);
        Assert.Equal("shot(Clone)", again.name);
        Assert.Equal("bird", again.tag);
        Assert.Equal(new Vector3(2f, 2f, 1f), again.transform.localScale);
        Assert.Equal(new Vector3(3f, 4f), again.transform.position);
        Assert.True(again.Children[0].activeSelf);
        Assert.Equal(4, again.Children[0].GetComponent<SpriteRenderer>()!.sortingOrder);
        var reused = again.GetComponent<Shot>()!;
        Assert.True(reused.enabled);
        Assert.Equal(0, reused.hits);
        Assert.Equal(5f, reused.speed);
        Assert.Same(again.Children[0], reused.wing);
        // Slot 1 had been overwritten with the clone itself; it must hold the outside object
        // again, not a copy of it.
        Assert.Equal(new[] { again.Children[0], f.Outside }, reused.parts);
        Assert.Equal(new[] { 7 }, reused.marks);
        // What it was given last time is filled again, never the template's own.
        Assert.Same(marks, reused.marks);
        Assert.Same(parts, reused.parts);
        Assert.NotSame(f.Template.GetComponent<Shot>()!.marks, reused.marks);
        reused.onHit!();
        Assert.Equal(1, reused.hits);
        Assert.Equal(0, f.Template.GetComponent<Shot>()!.hits);
        Assert.Contains(again, f.World.Runtime.Scenes.ActiveScene!.RootObjects);

        // Its new life starts as a fresh clone's: created and activated at once, first frame next
        // frame, one frame handler and one physics step a step, as for any clone.
        Assert.Equal(new[] { "create", "activate" }, reused.journal);
        f.World.Tick();
        Assert.Equal(new[] { "create", "activate", "first", "frame" }, reused.journal);
        // Counted from after the first tick, so a handler registered twice would show as 10 more
        // steps instead of 5.
        int steps = reused.steps;
        f.World.Tick(5);
        Assert.Equal(steps + 5, reused.steps);
        Assert.Equal(6, reused.journal!.Count(e => e == "frame"));
    }

    [Fact]
    public void A_clone_is_reused_only_once_its_destruction_has_settled_for_a_whole_frame()
    {
        var f = new Fixture();
        var first = f.Clone();
        f.World.Tick();
        f.Destroy(first);
        // Destroyed in this frame: still live until its end.
        Assert.NotSame(first, f.Clone());
        // The extra clones stay alive, so the destroyed one is the only candidate for reuse.
        f.World.Tick();
        Assert.True(first.IsDestroyed);
        // Destroyed at the end of the last frame: not yet.
        Assert.NotSame(first, f.Clone());
        f.World.Tick();
        Assert.Same(first, f.Clone());
    }

    [Fact]
    public void Clones_of_templates_that_do_not_reuse_them_and_clones_whose_shape_changed_are_new()
    {
        var plain = new Fixture(reuses: false);
        var a = plain.Clone();
        plain.Destroy(a);
        plain.World.Tick(3);
        Assert.NotSame(a, plain.Clone());

        var f = new Fixture();
        var lostWing = f.Clone();
        var grown = f.Clone();
        var lostPart = f.Clone();
        f.World.Tick();
        // Each clone is changed in one way while its root lives: a child lost, a child gained, a
        // component lost.
        f.Destroy(lostWing.Children[0]);
        f.World.Runtime.Objects.Create("extra", grown);
        f.World.Runtime.Objects.Destroy(lostPart.Children[0].GetComponent<SpriteRenderer>()!);
        // Lets the removals take effect before the roots are destroyed.
        f.World.Tick();
        f.Destroy(lostWing);
        f.Destroy(grown);
        f.Destroy(lostPart);
        f.World.Tick(3);
        var next = f.Clone();
        Assert.NotSame(lostWing, next);
        Assert.NotSame(grown, next);
        Assert.NotSame(lostPart, next);
        Assert.Single(next.Children);
    }

    [Fact]
    public void A_delayed_destruction_asked_for_in_an_earlier_life_does_not_end_the_next_one()
    {
        var f = new Fixture();
        var first = f.Clone();
        // Due about 10 ticks from now, while the next call ends this life at the end of the frame.
        f.World.Runtime.Objects.Destroy(first, 0.2f);
        f.Destroy(first);
        f.World.Tick(3);
        var again = f.Clone();
        Assert.Same(first, again);
        // 0.4 s runs past the moment the old request was due, about 7 ticks into the new life.
        f.World.Tick(20);
        Assert.False(again.IsDestroyed);
        Assert.True(again.activeInHierarchy);
    }

    [Fact]
    public void A_loaded_scene_has_clones_made_ahead_and_cloning_in_play_then_allocates_nothing()
    {
        SceneObject? template = null;
        var world = new TestWorld(b =>
        {
            template = b.Template("shot").ReusingClones();
            b.Object("wing", template).With<SpriteRenderer>();
            template.With<Shot>(s => s.speed = 2f);
        });
        var objects = world.Runtime.Objects;
        Assert.Equal(ObjectManager.ClonesStocked, objects.Pool.ReadyCount);

        // Three at a time, one going every few frames, for a while.
        var live = new Queue<SceneObject>();
        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (i % 4 == 0)
                {
                    // The one destroyed here is not reusable until a whole frame has passed, so
                    // the Clone below must take another; this one is ready by the next spawn, four
                    // frames on.
                    if (live.Count == ObjectManager.ClonesStocked) objects.Destroy(live.Dequeue());
                    live.Enqueue(objects.Clone(template!, new Vector3(i, 0f), 0f, null));
                }
                world.Tick();
            }
        }
        // Warm-up, so that growing the queue and making any clone beyond the stock is not counted.
        // 200 is a multiple of 4, so the next call keeps the same spacing.
        Play(200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(400);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
