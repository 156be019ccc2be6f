/*
 * Checks that Clock.speed slows everything timed by the game clock in the same proportion, while
 * real time runs on. Counter gathers physics steps, summed deltaTime and one finished wait, which
 * the first test compares with the speed. The second test covers speeds the clock does not accept.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Loop;

public class GameSpeedTests
{
    private sealed class Counter : Behaviour
    {
        public int steps;
        public float moved;
        public int waitsOver;

        public override void OnFirstFrame() => StartRoutine(Wait());

        private IEnumerator<Wait> Wait()
        {
            // The Core prefix is needed because this method's own name hides the Wait type here.
            yield return Core.Wait.Seconds(1f);
            waitsOver++;
        }

        public override void OnPhysicsStep() => steps++;
        public override void OnFrame() => moved += Time.deltaTime;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.85f)]
    [InlineData(0.7f)]
    public void The_speed_scales_the_frame_time_physics_steps_scaled_waits_and_motion_alike(float speed)
    {
        Counter counter = null!;
        var world = new TestWorld(b => b.Object("C").With<Counter>(c => counter = c));
        world.Runtime.Time.speed = speed;
        world.Tick(50); // one real second

        // At 0.85 the product is 42.5, cut to 42, so 41 to 43 steps pass.
        Assert.InRange(counter.steps, (int)(50 * speed) - 1, (int)(50 * speed) + 1);
        Assert.Equal(speed, counter.moved, 3);
        Assert.Equal(speed, (float)world.Runtime.Time.time, 3);
        Assert.Equal(1.0, world.Runtime.Time.realtimeSinceStartup, 3);

        // A one-second wait takes one second over the speed in real frames.
        int frames = 50;
        // The cap turns a wait that never ends into a failed range check instead of an endless
        // loop.
        while (counter.waitsOver == 0 && frames < 200)
        {
            world.Tick();
            frames++;
        }
        Assert.InRange(frames, 50f / speed - 1f, 50f / speed + 2f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void A_speed_outside_zero_to_one_reads_as_one(float speed)
    {
        // Starting from 0.7 shows that a refused value sets 1 rather than leaving the old speed; 0
        // itself is refused too.
        var clock = new Clock { speed = 0.7f };
        clock.speed = speed;
        Assert.Equal(1f, clock.speed);
    }
}
