/*
 * Plays clips that carry events and checks when those events run, on which behaviour, and what
 * happens when one fails or is authored wrongly. Playing builds a world with one object holding a
 * Receiver and an Animator; the events call the Receiver, which notes a word per call, and the
 * tests count the words after ticking. Errors met while playing are read from the world's log,
 * whereas a bad event time throws as the clip is authored. A tick given no length advances 0.02 s.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>Counts the calls of its operations, as a behaviour bound to animation events would.</summary>
    private sealed class Receiver : Behaviour
    {
        public List<string> calls = new();
        public void Hit(string what) => calls.Add(what);
        /// <summary>
        /// Takes no argument, so it can be handed over as a method group already tied to one
        /// Receiver instance, which the refused-binding test needs.
        /// </summary>
        public void Wave() => Hit("wave");
        public int Count(string what) => calls.Count(c => c == what);
        public void Fail() => throw new InvalidOperationException("broken event");
    }

    /// <summary>
    /// The With callbacks run while the world is being built, so both locals are filled before the
    /// tuple is returned.
    /// </summary>
    private static (TestWorld World, Animator Animator, Receiver Receiver) Playing(AnimationClip clip, AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        Animator? animator = null;
        Receiver? receiver = null;
        var world = new TestWorld(b => b.Object("Curtain")
            .With<Receiver>(r => receiver = r)
            .With<Animator>(a => { a.controller = AnimatorController.Playing(clip); a.updateMode = mode; animator = a; }));
        return (world, animator!, receiver!);
    }

    /// <summary>
    /// Marks at 0, 0.5 and 1 put an event on both borders of the one-second clip, where a loop's
    /// end and its next start fall on the same instant.
    /// </summary>
    private static AnimationClip ClipWithMarks(bool loop) =>
        new AnimationClip("marks", 1f, loop)
            .AddEvent<Receiver>(0f, r => r.Hit("start"))
            .AddEvent<Receiver>(0.5f, r => r.Hit("middle"))
            .AddEvent<Receiver>(1f, r => r.Hit("end"));

    /// <summary>
    /// In the looping rows, 2.5 s in one frame passes starts at 0, 1 and 2 and middles at 0.5, 1.5
    /// and 2.5, but ends only at 1 and 2, hence 3, 3, 2. Exactly 3 s reaches the third end while
    /// the start at 3 waits; a second such frame delivers it and brings the counts to 6.
    /// </summary>
    [Theory]
    // a clip that holds at its end: each event once, however the time is cut
    [InlineData(false, 0.25f, 8, 1, 1, 1)]
    [InlineData(false, 5f, 3, 1, 1, 1)]
    // a looping clip: once per pass; the start of the pass begun at the last frame's end comes with the next frame
    [InlineData(true, 0.25f, 12, 3, 3, 3)]
    [InlineData(true, 3f, 1, 3, 3, 3)]
    [InlineData(true, 2.5f, 1, 3, 3, 2)]
    [InlineData(true, 3f, 2, 6, 6, 6)]
    public void Events_fire_once_per_pass_through_their_time(bool loop, float frame, int frames, int starts, int middles, int ends)
    {
        var (world, _, receiver) = Playing(ClipWithMarks(loop));
        world.Tick(frames, frame);
        Assert.Equal((starts, middles, ends), (receiver.Count("start"), receiver.Count("middle"), receiver.Count("end")));
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 1)]
    public void A_stopped_time_scale_freezes_events_unless_the_animator_follows_real_time(AnimatorUpdateMode mode, int expected)
    {
        var (world, animator, receiver) = Playing(ClipWithMarks(loop: false), mode);
        world.Runtime.Time.timeScale = 0f;
        // 60 ticks are 1.2 s of real time, enough to finish the one-second clip. Under Normal even
        // the mark at 0 stays silent, since the clip's time has to move before it is called.
        world.Tick(60);
        Assert.Equal(expected, receiver.Count("end"));
        Assert.Equal(expected, receiver.Count("start"));
        Assert.Equal(mode == AnimatorUpdateMode.Normal ? 0f : 1f, animator.normalizedTime);
    }

    [Fact]
    public void A_failing_event_is_reported_once_and_the_animation_goes_on()
    {
        var clip = new AnimationClip("faulty", 1f, loop: true)
            .AddEvent<Receiver>(0.25f, r => r.Fail(), "Fail")
            .AddEvent<Receiver>(0.5f, r => r.Hit("after"));
        var (world, _, receiver) = Playing(clip);
        world.Tick(3, 1f);
        // This event lies behind the failing one in the same pass, so three calls show that the
        // exception neither cuts a pass short nor stops the later passes.
        Assert.Equal(3, receiver.Count("after"));
        var line = Assert.Single(world.Log.Lines);
        Assert.Contains("Curtain Receiver.animation event Fail", line);
        Assert.Contains("broken event", line);
    }

    [Fact]
    public void An_event_that_switches_its_object_off_ends_the_pass()
    {
        var clip = new AnimationClip("fade", 1f)
            .AddEvent<Receiver>(0.5f, r => r.gameObject.SetActive(false))
            .AddEvent<Receiver>(1f, r => r.Hit("late"));
        var (world, animator, receiver) = Playing(clip);
        // One frame of 2 s covers both events, so the one at 1 is already due when the one at 0.5
        // switches the object off, and it has to be dropped within that frame.
        world.Tick(1, 2f);
        Assert.False(animator.gameObject.activeSelf);
        Assert.Equal(0, receiver.Count("late"));
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void Each_clone_of_an_animated_template_calls_its_own_behaviour()
    {
        SceneObject? template = null;
        var clip = new AnimationClip("wave", 0.5f).AddEvent<Receiver>(0.5f, r => r.Hit("wave"));
        var world = new TestWorld(b =>
        {
            template = b.Template("Child");
            template.With<Receiver>();
            // The animator sits on a child object; the receiver is found up the parents.
            b.Object("Legs", template).With<Animator>(a => a.controller = AnimatorController.Playing(clip));
        });
        var first = world.Runtime.Objects.Clone(template!, null, null, null);
        var second = world.Runtime.Objects.Clone(template!, null, null, null);
        world.Tick(30);
        Assert.Equal(1, first.GetComponent<Receiver>()!.Count("wave"));
        Assert.Equal(1, second.GetComponent<Receiver>()!.Count("wave"));
        // The template shares the clip with its clones, so a zero here shows that the receiver is
        // looked up from the playing animator and not remembered from authoring.
        Assert.Equal(0, template!.GetComponent<Receiver>()!.Count("wave"));
    }

    [Fact]
    public void An_event_bound_to_a_template_behaviour_is_refused_with_a_clear_error()
    {
        SceneObject? template = null;
        var world = new TestWorld(b =>
        {
            template = b.Template("Child");
            var receiver = template.AddComponent<Receiver>();
            // A method group carries its target, here the template's own component, so a clone
            // playing this clip would call the template instead of itself.
            var clip = new AnimationClip("wave", 0.5f).AddEvent(0.5f, receiver.Wave);
            template.With<Animator>(a => a.controller = AnimatorController.Playing(clip));
        });
        world.Runtime.Objects.Clone(template!, null, null, null);
        world.Tick(30);
        Assert.Equal(0, template!.GetComponent<Receiver>()!.Count("wave"));
        Assert.Contains(world.Log.Lines, l => l.Contains("bind it with AddEvent<Receiver>"));
    }

    /// <summary>
    /// NaN needs its own row because it compares false with both limits, so a plain below-zero or
    /// above-length test would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void An_event_outside_the_clip_is_refused_when_authored(float time)
    {
        var clip = new AnimationClip("short", 1f);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(time, () => { }));
        Assert.Contains("short", error.Message);
    }
}
