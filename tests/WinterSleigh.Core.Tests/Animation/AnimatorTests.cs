/*
 * Checks the animator's state machine by stepping small test worlds by hand and reading back its
 * state, parameters, clip events and moved objects. Two helpers build the worlds: one gives an
 * object whose throw clip calls back into a counting behaviour, the other gives legs whose clips
 * move named children. A test sets a parameter or plays a state, ticks the world and then asserts;
 * a tick is 0.02 s, so tick counts translate directly into clip time. The remaining tests cover
 * exit times, names the controller does not know and mistakes made while building clips and
 * controllers.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Animation;

public class AnimatorTests
{
    /// <summary>An angry child's legs: idle loops; "throw" plays the throw, whose end calls back and
    /// leaves the state once the parameter is down again.</summary>
    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Counted rather than flagged, so a test can tell an event that fired twice from one that
        /// fired once.
        /// </summary>
        public int launches;
        public int ends;
        public void snawballLaunch() => launches++;
        public void AttackEnd()
        {
            ends++;
            GetComponent<Animator>()!.SetBool("throw", false);
        }
    }

    private static readonly AnimationClip Idle = new("idle", 1f, loop: true);

    private static AnimatorController ThrowController()
    {
        // The second event sits exactly at the clip's 0.5 s length, so it must still fire on the
        // step that reaches the end. If it were missed, the parameter would stay true and the
        // state would never return to Idle.
        var throwing = new AnimationClip("throwing", 0.5f)
            .AddEvent<Thrower>(0.25f, t => t.snawballLaunch())
            .AddEvent<Thrower>(0.5f, t => t.AttackEnd());
        var c = new AnimatorController()
            .AddParameter("throw")
            .AddState("Idle", Idle)
            .AddState("Throw", throwing);
        c.AddTransition("Idle", "Throw").When("throw", true);
        c.AddTransition("Throw", "Idle").When("throw", false);
        return c;
    }

    private static (TestWorld World, Animator Animator, Thrower Thrower) Child()
    {
        Animator? animator = null;
        Thrower? thrower = null;
        // The callbacks fill both locals while the world is being built, which is why they can be
        // returned as non-null. Both behaviours share one object because AttackEnd looks the
        // animator up on its own object.
        var world = new TestWorld(b => b.Object("Legs")
            .With<Thrower>(t => thrower = t)
            .With<Animator>(a => { a.controller = ThrowController(); animator = a; }));
        return (world, animator!, thrower!);
    }

    [Fact]
    public void A_bool_parameter_drives_the_throw_and_its_events_bring_it_back()
    {
        var (world, animator, thrower) = Child();
        world.Tick(5);
        Assert.True(animator.IsInState("Idle"));

        animator.SetBool("throw", true);
        Assert.True(animator.GetBool("throw"));
        world.Tick();
        Assert.True(animator.IsInState("Throw"));

        // 30 ticks are 0.6 s, enough to pass the events at 0.25 s and 0.5 s and leave the state,
        // so each count is exactly 1.
        world.Tick(30);
        Assert.Equal((1, 1), (thrower.launches, thrower.ends));
        Assert.True(animator.IsInState("Idle"));
        Assert.False(animator.GetBool("throw"));
    }

    [Fact]
    public void An_exit_time_holds_a_transition_until_the_clip_has_played()
    {
        var flash = new AnimationClip("flash", 0.5f);
        var c = new AnimatorController().AddState("Flash", flash).AddState("Rest", Idle);
        c.AddTransition("Flash", "Rest").AfterExitTime(1f);
        Animator? animator = null;
        var world = new TestWorld(b => b.Object("Star").With<Animator>(a => { a.controller = c; animator = a; }));
        // 24 ticks are 0.48 s of the 0.5 s clip, just short of exit time 1; the 25th reaches 0.5 s
        // and lets the transition go.
        world.Tick(24);
        Assert.True(animator!.IsInState("Flash"));
        world.Tick();
        Assert.True(animator.IsInState("Rest"));
    }

    [Fact]
    public void Reactivating_the_object_restarts_the_default_state_with_default_parameters()
    {
        var (world, animator, _) = Child();
        animator.SetBool("throw", true);
        world.Tick(5);
        Assert.True(animator.IsInState("Throw"));

        // No tick runs between the switch and the asserts, so the reset has to happen during
        // reactivation itself.
        animator.gameObject.SetActive(false);
        animator.gameObject.SetActive(true);
        Assert.True(animator.IsInState("Idle"));
        Assert.False(animator.GetBool("throw"));
        Assert.Equal(0f, animator.normalizedTime);
    }

    [Fact]
    public void Play_starts_a_state_from_its_beginning()
    {
        var (world, animator, thrower) = Child();
        // Play does not set the parameter, and Throw leaves for Idle while it is false, so it is
        // raised first to hold the state.
        animator.SetBool("throw", true);
        animator.Play("Throw");
        world.Tick(20); // 0.4 s: launched, not ended
        animator.Play("Throw");
        // 25 ticks from the restart are 0.5 s: a second launch and the first end. Had Play kept
        // the old time, the launch at 0.25 s would not have come again.
        world.Tick(25);
        Assert.Equal((2, 1), (thrower.launches, thrower.ends));
    }

    [Theory]
    [InlineData("SetBool")]
    [InlineData("GetBool")]
    [InlineData("Play")]
    public void Unknown_names_are_reported_and_change_nothing(string operation)
    {
        var (world, animator, _) = Child();
        switch (operation)
        {
            case "SetBool": animator.SetBool("thorw", true); break;
            case "GetBool": Assert.False(animator.GetBool("thorw")); break;
            case "Play": animator.Play("Thorw"); break;
        }
        world.Tick();
        Assert.True(animator.IsInState("Idle"));
        // Exactly one line is expected although a tick follows the bad call.
        var line = Assert.Single(world.Log.Lines);
        Assert.Contains($"Animator.{operation}", line);
        // Case is ignored because the Play case passes "Thorw" and the other two "thorw".
        Assert.Contains("\"thorw\"", line, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Authoring_mistakes_are_refused_at_once()
    {
        var c = new AnimatorController().AddParameter("throw").AddState("Idle", Idle);
        Assert.Contains("already has a parameter", Assert.Throws<ArgumentException>(() => c.AddParameter("throw")).Message);
        Assert.Contains("no state \"Run\"", Assert.Throws<ArgumentException>(() => c.AddTransition("Idle", "Run")).Message);
        Assert.Contains("no parameter \"jump\"", Assert.Throws<ArgumentException>(() => c.AddTransitionFromAnyState("Idle").When("jump", true)).Message);
        // A looping clip of zero length is refused by its constructor, before any controller uses
        // it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("spin", 0f, loop: true));
    }

    /// <summary>Legs that stand, or swing a hand (a child made at authoring) and a late-made "Bag".</summary>
    private static (TestWorld World, Animator Animator, SceneObject Legs) Swinger()
    {
        var swing = new AnimationClip("swing", 0.5f, loop: true)
            .AddTrack(new PositionTrack("Hand").Key(0f, new Vector3(1f, 0f, 0f)).Key(0.5f, new Vector3(2f, 0f, 0f)));
        // No "Bag" exists when the world is built, so this track has no target until a test
        // creates one under the legs.
        var carry = new AnimationClip("carry", 0.5f, loop: true)
            .AddTrack(new PositionTrack("Bag").Key(0f, new Vector3(0f, 3f, 0f)).Key(0.5f, new Vector3(0f, 4f, 0f)));
        var c = new AnimatorController().AddParameter("swing").AddParameter("carry")
            .AddState("Stand", Idle).AddState("Swing", swing).AddState("Carry", carry);
        c.AddTransition("Stand", "Swing").When("swing", true);
        c.AddTransition("Stand", "Carry").When("carry", true);
        Animator? animator = null;
        SceneObject? legs = null;
        var world = new TestWorld(b =>
        {
            legs = b.Object("Legs").With<Animator>(a => { a.controller = c; animator = a; });
            b.Object("Hand", legs);
        });
        return (world, animator!, legs!);
    }

    [Fact]
    public void A_state_first_played_in_the_middle_of_play_takes_nothing()
    {
        var (world, animator, legs) = Swinger();
        world.Tick(10);
        // Read before SetBool, so the parameter change, the transition and the first steps of
        // Swing all count. The figure covers only the current thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetBool("swing", true);
        world.Tick(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(animator.IsInState("Swing"));
        // The first key puts the hand at x = 1, so a value of at least 1.1 shows that the track
        // found the hand and moved on from its start.
        Assert.InRange(legs.Children[0].transform.localPosition.x, 1.1f, 2f);
    }

    [Fact]
    public void A_track_whose_object_comes_after_the_scene_opened_still_finds_it_when_its_state_plays()
    {
        var (world, animator, legs) = Swinger();
        world.Tick(5);
        var bag = world.Runtime.Objects.Create("Bag", legs);
        animator.SetBool("carry", true);
        world.Tick(10);
        Assert.True(animator.IsInState("Carry"));
        Assert.InRange(bag.transform.localPosition.y, 3.1f, 4f);
        // The absent target must not have been reported either, neither in the five ticks before
        // the bag existed nor later.
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains("Bag"));
    }
}
