/*
 * Checks how the listener pause treats a playing source: with a fade time its volume ramps to
 * silence before the voice is held, and ramps back up once the pause lifts. Each test builds a
 * Fixture, plays its looping source, flips the pause and ticks the world, then reads volume and
 * hold state from the recording device. The expected numbers rest on a tick of 0.02 s, so a 0.2 s
 * fade takes ten ticks.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Audio;

/// <summary>A source that fades under the listener pause: music that must not stop mid-note.</summary>
public class PauseFadeTests
{
    private static readonly AudioClip Music = new("music", 10f);

    private sealed class Fixture
    {
        public readonly TestWorld World;
        /// <summary>
        /// Filled by the builder callback while the constructor runs, so it is set before a test
        /// can read it.
        /// </summary>
        public AudioSource Source = null!;

        public Fixture(float fadeSeconds)
        {
            World = new TestWorld(b => b.Object("Music").With<AudioSource>(s =>
            {
                s.clip = Music;
                s.loop = true;
                s.volume = 0.8f;
                s.pauseFadeSeconds = fadeSeconds;
                Source = s;
            }));
        }

        public AudioSystem Audio => World.Runtime.Audio;
        /// <summary>
        /// Single throws unless exactly one voice exists, so read this only after Play and while
        /// nothing else sounds.
        /// </summary>
        public RecordedVoice Voice => Audio.Recording!.Voices.Values.Single();
    }

    [Fact]
    public void The_pause_fades_the_voice_out_over_its_time_then_holds_it_and_lifting_it_fades_it_back_in()
    {
        var f = new Fixture(0.2f);
        f.Source.Play();
        f.World.Tick(10);

        f.Audio.pause = true;
        f.World.Tick(5); // 0.1 s: half way down, still sounding and its time running
        Assert.False(f.Voice.Paused);
        Assert.Equal(0.4f, f.Voice.Volume, 2);
        Assert.Equal(0.3f, f.Source.time, 3);
        f.World.Tick(5);
        Assert.True(f.Voice.Paused);
        Assert.Equal(0f, f.Voice.Volume);
        f.World.Tick(20);
        Assert.Equal(0.4f, f.Source.time, 3); // held where it fell silent

        // The next two checks run without a tick in between: lifting the pause releases the hold
        // at once, while the volume only climbs with later ticks.
        f.Audio.pause = false;
        Assert.False(f.Voice.Paused);
        Assert.Equal(0f, f.Voice.Volume); // goes on from silence
        f.World.Tick(5);
        Assert.Equal(0.4f, f.Voice.Volume, 2);
        f.World.Tick(5);
        Assert.Equal(0.8f, f.Voice.Volume, 3);
        Assert.Equal(0.6f, f.Source.time, 3);
    }

    [Fact]
    public void A_pause_lifted_during_the_fade_turns_it_back_without_holding()
    {
        var f = new Fixture(0.2f);
        f.Source.Play();
        f.Audio.pause = true;
        f.World.Tick(5);
        f.Audio.pause = false;
        // Five ticks down leave half the level; three ticks up add 0.06 / 0.2 = 0.3, so 0.8 of the
        // source's 0.8 gives 0.64.
        f.World.Tick(3);

        Assert.False(f.Voice.Paused);
        Assert.Equal(0.64f, f.Voice.Volume, 2);
        f.World.Tick(5);
        Assert.Equal(0.8f, f.Voice.Volume, 3);
    }

    [Fact]
    public void Without_a_fade_time_the_pause_holds_at_once_and_the_sources_own_pause_always_does()
    {
        var plain = new Fixture(0f);
        plain.Source.Play();
        plain.Audio.pause = true;
        Assert.True(plain.Voice.Paused);
        // An immediate hold leaves the volume as it was; only a fade brings it down.
        Assert.Equal(0.8f, plain.Voice.Volume);

        var fading = new Fixture(0.2f);
        fading.Source.Play();
        fading.Source.Pause();
        Assert.True(fading.Voice.Paused);
        fading.Source.UnPause();
        Assert.False(fading.Voice.Paused);
        Assert.Equal(0.8f, fading.Voice.Volume);
    }
}
