/*
 * Checks the throwing cycle of ChildrenAngry: a delay, a ball cloned into the hand, its release
 * part way through the clip, and a longer delay before the next. Open builds a small scene whose
 * throwing clip calls snawballLaunch and AttackEnd back on the child, so the animator drives the
 * second half of each throw. Tests then advance the world and watch subSnowball, the latest ball,
 * along with the animator's "throw" flag. Times are chosen around the two clip events, so changing
 * either constant moves the moments being checked.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Flight;

[Collection("Game statics")]
public sealed class ChildrenAngryTests
{
    /// <summary>
    /// Seconds into the throwing clip at which the ball leaves the hand; it must stay below
    /// ClipLength so the launch comes before the end event.
    /// </summary>
    private const float Release = 0.4f;
    private const float ClipLength = 0.8f;

    /// <summary>
    /// Filled in while the scene is being built, except Angry, which is fetched once the world
    /// exists.
    /// </summary>
    private sealed class Child
    {
        public GameTestWorld World = null!;
        public SceneObject Root = null!;
        public SceneObject Hand = null!;
        public ChildrenAngry Angry = null!;
        public Animator Animator = null!;
        public SceneObject BallTemplate = null!;
    }

    /// <summary>A child whose legs play a walk and a throwing clip that calls both events, with the
    /// hand ahead of it and a snowball template of scale (2, 1, 1) that flies when let go.</summary>
    private static Child Open(float firstFrom, float firstTo, bool active = true, bool reusedBalls = false)
    {
        var child = new Child();
        child.World = new GameTestWorld(b =>
        {
            var ball = b.Template("Snowball").Scaled(2f, 1f).With<MarkerRotate>(m =>
            {
                m.rotate = false;
                m.forwardMovement = true;
                m.speedForvard = 0.5f;
            });
            // The movement starts switched off in the template, so a clone stays in the hand until
            // the launch enables it.
            ball.GetComponent<MarkerRotate>()!.enabled = false;
            ball.ReusesClones = reusedBalls;
            child.BallTemplate = ball;

            var walk = new AnimationClip("walk", 0.5f, loop: true);
            var throwing = new AnimationClip("throwing", ClipLength)
                .AddEvent<ChildrenAngry>(Release, c => c.snawballLaunch(), "snawballLaunch")
                .AddEvent<ChildrenAngry>(ClipLength, c => c.AttackEnd(), "AttackEnd");
            // The "throw" flag alone moves the legs between both states: true starts the throwing
            // clip, false brings the walk back.
            var controller = new AnimatorController().AddParameter("throw").AddState("walk", walk).AddState("throw", throwing);
            controller.AddTransition("walk", "throw").When("throw", true);
            controller.AddTransition("throw", "walk").When("throw", false);

            child.Root = b.Object("Angry Child").At(5f, -3f);
            var legs = b.Object("Legs", child.Root).With<Animator>(a => a.controller = controller);
            child.Hand = b.Object("Hand", legs).At(4.5f, -2f);
            child.Root.With<ChildrenAngry>(c =>
            {
                c.timeRandomActivateStart = firstFrom;
                c.timeRandomActivateEnd = firstTo;
                c.snowBall = ball;
                c.handSpawnSnowball = child.Hand;
                c.Legs = legs;
            });
            // An inactive child lets a test choose the moment of activation from which the first
            // delay is measured.
            child.Root.Active(active);
            child.Animator = legs.GetComponent<Animator>()!;
        });
        child.Angry = child.Root.GetComponent<ChildrenAngry>()!;
        return child;
    }

    /// <summary>Seconds since the start at which each new ball appeared in the hand.</summary>
    private static List<double> ThrowTimes(Child child, float seconds)
    {
        var times = new List<double>();
        // Starting from the ball already known keeps one left over from an earlier activation from
        // being counted as a new throw.
        var last = child.Angry.subSnowball;
        // Rounding gives a whole number of frames even when the float division lands just under
        // one.
        for (int i = 0; i < (int)MathF.Round(seconds / GameTestWorld.Frame); i++)
        {
            child.World.Tick();
            if (child.Angry.subSnowball is { } ball && ball != last)
            {
                last = ball;
                times.Add(child.World.Runtime.Time.time);
            }
        }
        return times;
    }

    [Fact]
    public void PausesGrowByThreeSecondsAfterEachThrow()
    {
        var child = Open(0.5f, 0.5f);

        var times = ThrowTimes(child, 30f);

        // A throw lasts the clip: d, then d + 3, d + 6 … counted from each clip's end.
        Assert.True(times.Count >= 3);
        Assert.Equal(0.5, times[0], 0.05);
        // With a first delay of 0.5 s, the second ball comes 0.5 + 3 + 0.8 = 4.3 s after the first
        // and the third 0.5 + 6 + 0.8 = 7.3 s after the second, at about 0.5, 4.8 and 12.1 s, well
        // inside the 30 s played.
        Assert.Equal(3.5 + ClipLength, times[1] - times[0], 0.06);
        Assert.Equal(6.5 + ClipLength, times[2] - times[1], 0.06);
    }

    [Theory]
    [InlineData(0.1f, 2f)]
    [InlineData(1f, 1f)]
    public void FirstThrowComesWithinTheDelayRangeAfterEachActivation(float from, float to)
    {
        var child = Open(from, to, active: false);
        child.World.Tick();
        // Repeated activations show that the growth of the pauses does not carry over: each run
        // must start again from the given range.
        for (int run = 0; run < 5; run++)
        {
            child.Root.SetActive(true);
            double start = child.World.Runtime.Time.time;
            var times = ThrowTimes(child, to + 0.2f);
            // One ball is expected because the next pause is over 3 s, far longer than the 0.2 s
            // of slack. The 0.03 s margins below allow for whole frames.
            Assert.Single(times);
            Assert.InRange(times[0] - start, from - 0.03, to + 0.03);
            child.World.Tick(5);
            child.Root.SetActive(false);
        }
    }

    [Fact]
    public void BallRidesInTheHandThenFliesWithTheSquaredScale()
    {
        var child = Open(0.2f, 0.2f);
        // The ball appears at 0.2 s, so at 0.3 s the clip is 0.1 s in and the release at 0.4 s is
        // still ahead.
        child.World.TickReal(0.3f);
        var ball = child.Angry.subSnowball!;
        Assert.True(child.Animator.GetBool("throw"));
        Assert.Equal(child.Hand, ball.Parent);
        Assert.Equal(child.Hand.transform.position, ball.transform.position);
        Assert.False(ball.GetComponent<MarkerRotate>()!.enabled);

        child.World.TickReal(Release + 0.1f);

        Assert.Null(ball.Parent);
        Assert.True(ball.GetComponent<MarkerRotate>()!.enabled);
        // The template is 2 wide and 1 high; after the launch the height must match the width.
        Assert.Equal(new Vector3(2f, 2f, 1f), ball.transform.localScale);
        Assert.True(ball.transform.position.x < child.Hand.transform.position.x);
        Assert.True(ball.transform.position.y > child.Hand.transform.position.y);

        // By now 1.6 s have passed. The clip ended at about 1.0 s and the next throw is over 3 s
        // after that, so the flag must be down.
        child.World.TickReal(ClipLength);
        Assert.False(child.Animator.GetBool("throw"));
    }

    /// <summary>
    /// At 0.1 s into the throw the ball is in the hand; at 0.6 s it was released 0.2 s ago.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.1f + Release + 0.1f)]
    public void DeactivationDestroysTheLatestBallInTheHandOrInFlight(float after)
    {
        var child = Open(0.2f, 0.2f);
        child.World.TickReal(0.2f + after);
        var ball = child.Angry.subSnowball!;

        child.Root.SetActive(false);
        child.World.Tick();

        Assert.True(ball.IsDestroyed);
        Assert.False(child.Animator.GetBool("throw"));
    }

    [Fact]
    public void A_ball_gone_and_come_back_as_someone_elses_is_not_taken_by_the_child_that_threw_it()
    {
        var child = Open(0.2f, 0.2f, reusedBalls: true);
        child.World.TickReal(0.2f + Release + 0.1f);
        var ball = child.Angry.subSnowball!;
        // It leaves the sky; its object comes back as another thrower's ball.
        child.World.Runtime.Objects.Destroy(ball);
        child.World.Tick(3);
        var other = child.World.Runtime.Objects.Clone(child.BallTemplate, new Vector3(0f, 5f), 0f, null);
        // Guards the setup: unless the very same object comes back, the last assertion would prove
        // nothing.
        Assert.Same(ball, other);

        child.Root.SetActive(false);
        child.World.Tick();

        Assert.False(other.IsDestroyed);
    }

    [Fact]
    public void PauseFreezesTheDelay()
    {
        var child = Open(0.5f, 0.5f);
        child.World.Tick(10);
        child.World.Runtime.Time.timeScale = 0f;
        child.World.TickReal(5f);
        Assert.Null(child.Angry.subSnowball);

        child.World.Runtime.Time.timeScale = 1f;
        // These 0.4 s are shorter than the whole 0.5 s delay, so a ball appears only if the frames
        // before the pause still count.
        child.World.TickReal(0.4f);
        Assert.NotNull(child.Angry.subSnowball);
    }
}
