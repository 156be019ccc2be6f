/*
 * Checks that a kept DelayedAction, started again and again, behaves like a new routine for each
 * wait, but without allocating. Cycler runs either way, chosen by kept: Begin starts a wait, the
 * wait ends in Act, and Act calls Begin again while again is true. The tests count acts or compare
 * journals over ticks of 0.02 s, and also cover overlapping starts, deactivation in mid-wait and
 * cloning.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Loop;

public class DelayedActionTests
{
    /// <summary>A cycle that starts itself anew when its wait ends: as a chain of fresh iterators, or
    /// through a kept delayed action.</summary>
    private sealed class Cycler : Behaviour
    {
        public List<string>? journal;
        public string label = "";
        public bool kept;
        public bool again = true;
        public float period = 0.3f;
        public int acts;
        private DelayedAction? _next;
        /// <summary>
        /// Reused only while its owner is this Cycler. An action that belongs to another one, as a
        /// copied field could hold, is replaced, since starting it would act on that other object.
        /// </summary>
        private DelayedAction Next => _next is { } n && n.Owner == this ? n : _next = new DelayedAction(this, Act);

        public override void OnFirstFrame() => Begin();

        public void Begin()
        {
            if (kept) Next.Start(period);
            else StartRoutine(Fresh());
        }

        private IEnumerator<Wait> Fresh()
        {
            yield return Wait.Seconds(period);
            Act();
        }

        private void Act()
        {
            acts++;
            journal?.Add($"{label}@{Time.time:0.00}");
            if (again) Begin();
        }
    }

    [Fact]
    public void A_kept_cycle_wakes_when_and_in_the_order_a_chain_of_fresh_routines_would()
    {
        List<string> Journal(bool kept)
        {
            var journal = new List<string>();
            var world = new TestWorld(b =>
            {
                b.Object("a").With<Cycler>(x => { x.journal = journal; x.label = "a"; x.kept = kept; x.period = 0.3f; });
                b.Object("b").With<Cycler>(x => { x.journal = journal; x.label = "b"; x.kept = kept; x.period = 0.2f; });
            });
            // 3 s: about 10 acts for a and 15 for b. Both fall due together about every 0.6 s,
            // where the order of waking shows.
            world.Tick(150);
            return journal;
        }
        var fresh = Journal(kept: false);
        Assert.True(fresh.Count > 20);
        Assert.Equal(fresh, Journal(kept: true));
    }

    [Fact]
    public void A_kept_cycle_allocates_nothing_once_running()
    {
        Cycler? c = null;
        var world = new TestWorld(b => b.Object("c").With<Cycler>(x => { x.kept = true; x.period = 0.1f; c = x; }));
        // A second of running first, so what the first cycles allocate is not counted.
        world.Tick(50);
        int acts = c!.acts;
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Tick(500);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // 10 s at 0.1 s a cycle gives about 100 acts; without this check an idle cycle would pass
        // too.
        Assert.True(c.acts - acts >= 90, $"{c.acts - acts} acts");
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void A_start_while_a_run_waits_gets_its_own_run_and_a_stopped_run_frees_the_kept_one()
    {
        Cycler? c = null;
        var world = new TestWorld(b => b.Object("c").With<Cycler>(x => { x.kept = true; x.again = false; x.period = 0.5f; c = x; }));
        world.Tick(5);
        c!.Begin(); // the first run still waits
        // 0.1 s of the first 0.5 s wait is gone; 0.8 s more ends both runs, one act each.
        world.Tick(40);
        Assert.Equal(2, c.acts);

        // Switched off mid-wait, the run ends without acting; the next start acts once.
        c.Begin();
        world.Tick(5);
        c.gameObject.SetActive(false);
        world.Tick(40);
        Assert.Equal(2, c.acts);
        c.gameObject.SetActive(true);
        // Switching the object on does not run OnFirstFrame again, so this start alone accounts
        // for the third act.
        c.Begin();
        world.Tick(40);
        Assert.Equal(3, c.acts);
    }

    [Fact]
    public void A_clone_acts_on_itself_not_on_its_template()
    {
        Cycler? template = null;
        var world = new TestWorld(b => b.Object("t").With<Cycler>(x => { x.kept = true; x.again = false; x.period = 0.1f; template = x; }));
        world.Tick(20);
        Assert.Equal(1, template!.acts);
        // acts is copied as 1, then the clone's own OnFirstFrame starts a wait that must end in
        // its own Act.
        var clone = world.Runtime.Objects.Clone(template.gameObject, null, null, null).GetComponent<Cycler>()!;
        world.Tick(20);
        Assert.Equal(1, template.acts);
        Assert.Equal(2, clone.acts); // the template's one act, copied, and its own
    }
}
