/*
 * Pins the order in which the frame loop calls a behaviour's handlers. Behaviours append
 * "label:event" lines to a journal list, and the tests compare that list with the expected
 * sequence. Building a TestWorld already runs creation and activation, while first-frame, step,
 * frame and late handlers wait for Tick. Several tests therefore clear the journal after set-up,
 * so that only the phase under test remains in it.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Loop;

public class FrameOrderTests
{
    private sealed class RoutineRecorder : Recorder
    {
        /// <summary>
        /// The base call writes "r:first"; without it that line would be missing from the expected
        /// order.
        /// </summary>
        public override void OnFirstFrame()
        {
            base.OnFirstFrame();
            StartRoutine(Body());
        }

        /// <summary>
        /// StartRoutine runs this body up to its first yield inside OnFirstFrame, so the first
        /// frame shows no routine line. The first one appears in the second frame, between
        /// "r:frame" and "r:late".
        /// </summary>
        private IEnumerator<Wait> Body()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                journal.Add(label + ":routine");
            }
        }
    }

    [Fact]
    public void Handlers_run_in_the_documented_order()
    {
        var journal = new List<string>();
        var world = new TestWorld(b => b.Object("a").With<RoutineRecorder>(r => r.journal = journal));
        Assert.Equal(new[] { "r:create", "r:activate" }, journal);

        journal.Clear();
        world.Tick(2);
        Assert.Equal(new[]
        {
            "r:first", "r:step", "r:frame", "r:late",
            "r:step", "r:frame", "r:routine", "r:late",
        }, journal);
    }

    [Fact]
    public void A_clone_made_during_a_frame_gets_its_first_frame_before_its_first_step()
    {
        SceneObject? template = null;
        var world = new TestWorld(b =>
        {
            template = b.Template("t");
            template.With<Recorder>(r => r.label = "c");
        });
        world.Tick();
        var clone = world.Runtime.Objects.Clone(template!, new Vector3(1, 2), 0f, null);
        // Lists are copied into a clone, so the clone journals on its own.
        var journal = clone.GetComponent<Recorder>()!.journal;
        // The template itself is never created or activated as a live object, so its journal stays
        // empty even after a frame has run.
        Assert.Empty(template!.GetComponent<Recorder>()!.journal);
        Assert.Equal(new[] { "c:create", "c:activate" }, journal);
        world.Tick();
        Assert.Equal(new[] { "c:create", "c:activate", "c:first", "c:step", "c:frame", "c:late" }, journal);
        Assert.Equal("t(Clone)", clone.name);
    }

    /// <summary>
    /// With steps of 0.02 s, a 0.05 s frame holds 2.5 steps and runs 2. A 1 s frame is cut to 0.25
    /// s, which holds 12.5 steps and runs 12.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]   // the remainder carries over
    [InlineData(1.0f, 12)]   // catch-up is capped at 0.25 s
    public void Physics_steps_follow_the_accumulated_scaled_time(float frame, int expectedSteps)
    {
        var journal = new List<string>();
        var world = new TestWorld(b => b.Object("a").With<Recorder>(r => r.journal = journal));
        // A zero-length frame gets the first-frame handlers out of the way without adding time to
        // the accumulator, so the measured frame starts from an empty one.
        world.Tick(1, 0f); // first frames
        journal.Clear();
        world.Tick(1, frame);
        Assert.Equal(expectedSteps, journal.Count(j => j == "r:step"));
    }

    [Fact]
    public void Time_scale_zero_stops_steps_but_not_frames()
    {
        var journal = new List<string>();
        var world = new TestWorld(b => b.Object("a").With<Recorder>(r => r.journal = journal));
        world.Tick();
        world.Runtime.Time.timeScale = 0f;
        journal.Clear();
        world.Tick(5);
        Assert.DoesNotContain("r:step", journal);
        Assert.Equal(5, journal.Count(j => j == "r:frame"));
        Assert.Equal(0f, world.Runtime.Time.deltaTime);
    }

    [Fact]
    public void Disabled_behaviours_get_no_ticks_and_enabling_runs_activation()
    {
        var journal = new List<string>();
        Recorder? rec = null;
        var world = new TestWorld(b => b.Object("a").With<Recorder>(r => { r.journal = journal; r.enabled = false; rec = r; }));
        world.Tick(2);
        // A behaviour that starts disabled is still created, but activation and its first frame
        // are held back until it is enabled.
        Assert.Equal(new[] { "r:create" }, journal);
        rec!.enabled = true;
        world.Tick();
        Assert.Equal(new[] { "r:create", "r:activate", "r:first", "r:step", "r:frame", "r:late" }, journal);
        // Deactivation runs inside the setter: the line is there without another Tick.
        rec.enabled = false;
        Assert.Equal("r:deactivate", journal[^1]);
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_children_once_and_inactive_children_stay_quiet()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        var world = new TestWorld(b =>
        {
            parent = b.Object("p").With<Recorder>(r => { r.journal = journal; r.label = "p"; });
            b.Object("c", parent).With<Recorder>(r => { r.journal = journal; r.label = "c"; });
            b.Object("off", parent).Inactive().With<Recorder>(r => { r.journal = journal; r.label = "off"; });
        });
        // An inactive object does not even get its create line, unlike a disabled behaviour on an
        // active object.
        Assert.DoesNotContain(journal, j => j.StartsWith("off:"));
        journal.Clear();
        // Both SetActive calls take effect at once, with no Tick between, and reach the parent
        // before its child.
        parent!.SetActive(false);
        Assert.Equal(new[] { "p:deactivate", "c:deactivate" }, journal);
        journal.Clear();
        parent.SetActive(true);
        Assert.Equal(new[] { "p:activate", "c:activate" }, journal);
    }

    private sealed class Thrower : Behaviour
    {
        public int frames;
        public override void OnFrame()
        {
            // Counted before the throw, so the total shows that the handler is still called in
            // later frames.
            frames++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_throwing_handler_is_logged_once_per_place_and_the_loop_goes_on()
    {
        var journal = new List<string>();
        Thrower? thrower = null;
        var world = new TestWorld(b =>
        {
            b.Object("bad").With<Thrower>(t => thrower = t);
            b.Object("good").With<Recorder>(r => r.journal = journal);
        });
        world.Tick(3);
        Assert.Equal(3, thrower!.frames);
        Assert.Equal(3, journal.Count(j => j == "r:frame"));
        // Three throws from the same handler leave one log line, which must name the object, the
        // handler and the exception message.
        var line = Assert.Single(world.Log.Lines);
        Assert.Contains("bad", line);
        Assert.Contains("Thrower.OnFrame", line);
        Assert.Contains("boom", line);
    }
}
