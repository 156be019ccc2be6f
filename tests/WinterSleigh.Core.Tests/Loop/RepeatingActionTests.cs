/*
 * Checks that a kept RepeatingAction passes like a looping iterator, in the same order, without
 * allocating on restart. Decayer starts one or the other in OnActivate, chosen by kept; each pass
 * takes 5 from value, and clearing going ends the loop at its next pass. The tests switch objects
 * off and on, or destroy and clone them, then compare journals, values or the action's identity.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Loop;

public class RepeatingActionTests
{
    /// <summary>A value that decays while a flag holds: as a looping iterator, or through a kept
    /// repeating action, started again on every activation.</summary>
    private sealed class Decayer : Behaviour
    {
        public List<string>? journal;
        public string label = "";
        public bool kept;
        public bool going = true;
        public int value = 100;
        private readonly RepeatingAction _decay;

        /// <summary>
        /// Bound to this instance, so a clone needs an action of its own; the clone test checks its
        /// Owner.
        /// </summary>
        public Decayer() => _decay = new RepeatingAction(this, Pass, 0.25f);

        public RepeatingAction Decay => _decay;

        public override void OnActivate()
        {
            if (kept) _decay.Start();
            else StartRoutine(Loop());
        }

        private IEnumerator<Wait> Loop()
        {
            while (going)
            {
                value -= 5;
                journal?.Add($"{label}{value}@{Time.time:0.00}");
                yield return Wait.Seconds(0.25f);
            }
        }

        private bool Pass()
        {
            // False ends the loop before value changes, as the while condition does in Loop.
            if (!going) return false;
            value -= 5;
            journal?.Add($"{label}{value}@{Time.time:0.00}");
            return true;
        }
    }

    [Fact]
    public void A_kept_loop_passes_when_and_in_the_order_a_looping_iterator_would_across_stops_and_restarts()
    {
        List<string> Journal(bool kept)
        {
            var journal = new List<string>();
            SceneObject? a = null, b = null;
            var world = new TestWorld(s =>
            {
                a = s.Object("a").With<Decayer>(x => { x.journal = journal; x.label = "a"; x.kept = kept; });
                b = s.Object("b").With<Decayer>(x => { x.journal = journal; x.label = "b"; x.kept = kept; });
            });
            world.Tick(60);
            // Off for 0.14 s, so a restarts out of step with b: its passes count from the new
            // activation, not from the old wait.
            a!.SetActive(false);
            world.Tick(7);
            a.SetActive(true);
            world.Tick(60);
            b!.GetComponent<Decayer>()!.going = false;
            world.Tick(60);
            return journal;
        }
        var looping = Journal(kept: false);
        // Guards against two empty journals comparing as equal.
        Assert.True(looping.Count > 20);
        Assert.Equal(looping, Journal(kept: true));
    }

    [Fact]
    public void Restarting_a_kept_loop_allocates_nothing()
    {
        SceneObject? a = null;
        var world = new TestWorld(s => a = s.Object("a").With<Decayer>(x => x.kept = true));
        world.Tick(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Each round is on for 0.14 s, less than the 0.25 s period, so only the pass made on
        // activation runs: 95 before the loop, less 50 times 5, ends at -155.
        for (int i = 0; i < 50; i++)
        {
            a!.SetActive(false);
            world.Tick(3);
            a.SetActive(true);
            world.Tick(7);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(a!.GetComponent<Decayer>()!.value < 0);
    }

    [Fact]
    public void A_clone_gets_its_own_kept_routines_bound_to_it_and_keeps_them_when_it_comes_back()
    {
        SceneObject? template = null;
        var world = new TestWorld(s => template = s.Template("decayer").ReusingClones().With<Decayer>(x => x.kept = true));
        var objects = world.Runtime.Objects;
        var clone = objects.Clone(template!, null, null, null);
        var decayer = clone.GetComponent<Decayer>()!;
        var routine = decayer.Decay;
        Assert.Same(decayer, routine.Owner);
        Assert.NotSame(template!.GetComponent<Decayer>()!.Decay, routine);
        world.Tick(30);
        Assert.True(decayer.value < 100);
        Assert.Equal(100, template.GetComponent<Decayer>()!.value);

        // Take every clone made ahead, then the destroyed one comes back.
        var ahead = Enumerable.Range(0, ObjectManager.ClonesStocked).Select(_ => objects.Clone(template, null, null, null)).ToList();
        // ToList above makes the clones at once; a lazy query would leave the stock untouched, and
        // a clone made ahead could be handed out below.
        objects.Destroy(clone);
        world.Tick(3);
        var again = objects.Clone(template, null, null, null);
        Assert.Same(clone, again);
        Assert.Same(routine, again.GetComponent<Decayer>()!.Decay);
        // Reset to the template's 100, then one pass at once on activation: 95.
        Assert.Equal(95, again.GetComponent<Decayer>()!.value);
        Assert.DoesNotContain(again, ahead);
    }
}
