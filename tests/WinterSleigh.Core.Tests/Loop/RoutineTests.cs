/*
 * Checks how routines, iterators that yield Wait values, are started, resumed and ended by the
 * scheduler. Waiter performs one wait chosen by the test and counts its resumptions; Restarter
 * chains one timed cycle to the next. Tests start a routine through Begin or OnFirstFrame, then
 * advance the world with Tick, whose default frame is 0.02 s. A Waiter's wait has to be set before
 * Begin, because the body reads it during that call.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Loop;

public class RoutineTests
{
    /// <summary>A cycle that restarts itself as its last act, as many game behaviours do.</summary>
    private sealed class Restarter : Behaviour
    {
        public List<double> cycleStarts = new();
        public float period = 0.5f;

        public override void OnFirstFrame() => StartRoutine(Cycle());

        private IEnumerator<Wait> Cycle()
        {
            cycleStarts.Add(Time.time);
            yield return Wait.Seconds(period);
            // The successor runs up to its own wait inside this call, and then this run ends. One
            // routine is therefore left at a time, however many cycles have passed.
            StartRoutine(Cycle());
        }
    }

    private sealed class Waiter : Behaviour
    {
        public Wait wait;
        /// <summary>
        /// Goes up once per run that gets past its wait, so a stopped run leaves it unchanged.
        /// </summary>
        public int resumed;
        public bool started;

        public Routine Begin() => StartRoutine(Body());

        private IEnumerator<Wait> Body()
        {
            started = true;
            yield return wait;
            resumed++;
        }
    }

    [Fact]
    public void Starting_runs_the_routine_at_once_up_to_its_first_wait()
    {
        Waiter? w = null;
        var world = new TestWorld(b => b.Object("w").With<Waiter>(x => { x.wait = Wait.Seconds(1f); w = x; }));
        w!.Begin();
        Assert.True(w.started);
        Assert.Equal(0, w.resumed);
    }

    [Fact]
    public void A_restarting_cycle_begins_each_cycle_at_the_moment_of_its_start_and_stays_flat()
    {
        Restarter? r = null;
        var world = new TestWorld(b => b.Object("r").With<Restarter>(x => r = x));
        world.Tick(1, 0.1f);
        Assert.Single(r!.cycleStarts);
        world.Tick(2000, 0.1f); // 200 s: 400 cycles
        // The range leaves room for the cycle that opens at time zero or so and for rounding at
        // the end.
        Assert.InRange(r.cycleStarts.Count, 399, 402);
        // A cycle spans five frames of 0.1 s. If a restart slipped by a single frame, the gap
        // would be 0.6 and the check would fail.
        for (int i = 1; i < r.cycleStarts.Count; i++)
            Assert.Equal(0.5, r.cycleStarts[i] - r.cycleStarts[i - 1], 3);
        Assert.Equal(1, world.Runtime.Routines.Count);
    }

    /// <summary>
    /// The wait is 0.9 s against 1 s of frames, which leaves five frames of margin. At scale 0.5
    /// only 0.5 s of game time passes, so the scaled wait is still pending; at scale 0 it never
    /// advances, while the real one does.
    /// </summary>
    [Theory]
    [InlineData(WaitKind.ScaledSeconds, 0f, false)]
    [InlineData(WaitKind.ScaledSeconds, 1f, true)]
    [InlineData(WaitKind.ScaledSeconds, 0.5f, false)] // 1 s of real time is only 0.5 s of game time
    [InlineData(WaitKind.RealSeconds, 0f, true)]
    [InlineData(WaitKind.RealSeconds, 0.5f, true)]
    public void Scaled_waits_stretch_with_the_time_scale_and_real_waits_do_not(WaitKind kind, float scale, bool resumedAfterOneSecond)
    {
        Waiter? w = null;
        var world = new TestWorld(b => b.Object("w").With<Waiter>(x => w = x));
        w!.wait = kind == WaitKind.ScaledSeconds ? Wait.Seconds(0.9f) : Wait.RealSeconds(0.9f);
        world.Runtime.Time.timeScale = scale;
        w.Begin();
        world.Tick(50); // 1 s of frames
        Assert.Equal(resumedAfterOneSecond ? 1 : 0, w.resumed);
    }

    [Fact]
    public void A_handle_speaks_for_its_own_run_only_after_the_scheduler_reuses_the_record()
    {
        Waiter? a = null, b = null;
        var world = new TestWorld(s =>
        {
            s.Object("a").With<Waiter>(x => { x.wait = Wait.NextFrame; a = x; });
            s.Object("b").With<Waiter>(x => { x.wait = Wait.Seconds(0.1f); b = x; });
        });
        var first = a!.Begin();
        // The first Tick may be the one that resumes the wait; after the second the run has surely
        // ended and its handle reports so.
        world.Tick(2);
        Assert.False(first.IsRunning);

        // The finished run's record now serves b's routine; the old handle must not reach it.
        var second = b!.Begin();
        // Stop on a finished handle must do nothing, or b's run would be cut short and its count
        // below would stay at 0.
        first.Stop();
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        Assert.Same(b, second.Owner);
        world.Tick(10);
        Assert.Equal(1, b.resumed);
        Assert.False(second.IsRunning);

        // Stopping through a live handle stops that run and no other.
        var third = a.Begin();
        var fourth = b.Begin();
        third.Stop();
        world.Tick(10);
        // a keeps the 1 from its first run because its second was stopped before any frame; b
        // completed both of its runs.
        Assert.Equal((1, 2), (a.resumed, b.resumed));
        Assert.False(fourth.IsRunning);
    }

    [Fact]
    public void Next_frame_waits_resume_in_the_following_frame()
    {
        Waiter? w = null;
        var world = new TestWorld(b => b.Object("w").With<Waiter>(x => { x.wait = Wait.NextFrame; w = x; }));
        world.Tick();
        w!.Begin();
        Assert.Equal(0, w.resumed);
        world.Tick();
        Assert.Equal(1, w.resumed);
    }

    [Fact]
    public void Routines_end_with_their_objects_deactivation_or_destruction_but_not_when_disabled()
    {
        Waiter? a = null, b = null, c = null;
        var world = new TestWorld(s =>
        {
            s.Object("a").With<Waiter>(x => { x.wait = Wait.Seconds(0.1f); a = x; });
            s.Object("b").With<Waiter>(x => { x.wait = Wait.Seconds(0.1f); b = x; });
            s.Object("c").With<Waiter>(x => { x.wait = Wait.Seconds(0.1f); c = x; });
        });
        a!.Begin(); b!.Begin(); c!.Begin();
        a.gameObject.SetActive(false);
        // Destruction waits for the end of the frame, but b's 0.1 s wait needs about five frames,
        // so the routine is gone before it could resume.
        world.Runtime.Objects.Destroy(b.gameObject);
        c.enabled = false;
        world.Tick(20);
        // Switching the object back on does not revive the routine that ended with its
        // deactivation, so a's count stays at 0.
        a.gameObject.SetActive(true);
        world.Tick(20);
        Assert.Equal(0, a.resumed);
        Assert.Equal(0, b.resumed);
        Assert.Equal(1, c.resumed);
    }

    [Fact]
    public void Physics_step_waits_resume_after_each_step()
    {
        Waiter? w = null;
        var world = new TestWorld(b => b.Object("w").With<Waiter>(x => { x.wait = Wait.PhysicsStep; w = x; }));
        w!.Begin();
        // With time stopped, frames pass but no physics step runs, so the wait holds. One normal
        // 0.02 s frame then brings exactly one step and one resumption.
        world.Runtime.Time.timeScale = 0f;
        world.Tick(3);
        Assert.Equal(0, w.resumed);
        world.Runtime.Time.timeScale = 1f;
        world.Tick();
        Assert.Equal(1, w.resumed);
    }
}
