/*
 * Checks audio sources against a recording device, which keeps a list of the voices now playing
 * and a log of the plays started. Fixture builds a looping music source and a click source that
 * ignores the listener pause; a test drives them, ticks the world and compares each source's state
 * with its voice on the device. Main clips, one-shots laid over them and queued clips are covered,
 * together with pausing, volume and sources that go away. Timing follows from ticks of 0.02 s set
 * against the clips' lengths.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Music = new("music", 10f);
    /// <summary>
    /// Lasts 5 ticks, so tests place their checks clearly before or after that count.
    /// </summary>
    private static readonly AudioClip Click = new("click", 0.1f);

    /// <summary>A scene with a looping music source and a click source that ignores the listener pause,
    /// under a board object.</summary>
    private sealed class Fixture
    {
        public readonly TestWorld World;
        public AudioSource MusicSource = null!;
        public AudioSource ClickSource = null!;

        public Fixture()
        {
            World = new TestWorld(b =>
            {
                b.Object("Music").With<AudioSource>(s => { s.clip = Music; s.loop = true; MusicSource = s; });
                var board = b.Object("Board");
                // The parent board lets a test switch the source off from above and gives it the
                // path "Board/AudioClick".
                b.Object("AudioClick", board).With<AudioSource>(s => { s.clip = Click; s.ignoreListenerPause = true; ClickSource = s; });
            });
        }

        public AudioSystem Audio => World.Runtime.Audio;
        public RecordingSoundDevice Device => Audio.Recording!;

        /// <summary>
        /// Single throws when no voice or more than one plays the clip, so each lookup also asserts
        /// that there is exactly one.
        /// </summary>
        public RecordedVoice VoiceOf(string clip) => Device.Voices.Values.Single(v => v.Clip.name == clip);
    }

    [Fact]
    public void The_listener_pause_holds_sources_except_those_that_ignore_it_and_lifting_it_resumes_them()
    {
        var f = new Fixture();
        f.MusicSource.Play();
        f.World.Tick(10); // 0.2 s of music
        f.Audio.pause = true;
        f.ClickSource.Play();
        f.World.Tick(2);
        Assert.True(f.VoiceOf("music").Paused);
        Assert.False(f.VoiceOf("click").Paused);

        // With the 2 ticks before, 25 ticks or 0.5 s of pause have passed, five times the click's
        // length, while the music's clock must stay at 0.2 s.
        f.World.Tick(23); // half a second of pause in all
        Assert.True(f.MusicSource.isPlaying);          // held, not ended
        Assert.Equal(0.2f, f.MusicSource.time, 3);      // frozen while held
        Assert.False(f.ClickSource.isPlaying);         // played out during the pause

        f.Audio.pause = false;
        Assert.False(f.VoiceOf("music").Paused);
        f.World.Tick(10);
        Assert.Equal(0.4f, f.MusicSource.time, 3);      // goes on where it was
    }

    [Fact]
    public void A_sound_started_during_the_pause_starts_held()
    {
        var f = new Fixture();
        f.Audio.pause = true;
        f.MusicSource.PlayOneShot(Click);
        Assert.True(f.VoiceOf("click").Paused);
        // 0.4 s would be four times the click's length if its clock ran. The source's main clip
        // was never started, so isPlaying is true on account of the held one-shot alone.
        f.World.Tick(20);
        Assert.True(f.MusicSource.isPlaying); // its 0.1 s have not played yet
    }

    [Fact]
    public void Sound_runs_on_real_time_so_a_stopped_game_still_finishes_a_clip()
    {
        var f = new Fixture();
        f.World.Runtime.Time.timeScale = 0f;
        f.ClickSource.Play();
        // 4 ticks are 0.08 s and the 2 that follow make 0.12 s, one on either side of the click's
        // 0.1 s.
        f.World.Tick(4);
        Assert.True(f.ClickSource.isPlaying);
        f.World.Tick(2);
        Assert.False(f.ClickSource.isPlaying);
        Assert.Empty(f.Device.Voices); // handed back at the end of the frame
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    public void The_listener_volume_is_kept_within_0_to_1_and_reaches_the_device(float set, float expected)
    {
        // The limit is checked twice because the value is both kept by the audio system and passed
        // on to the device.
        var f = new Fixture();
        f.Audio.volume = set;
        Assert.Equal(expected, f.Audio.volume);
        Assert.Equal(expected, f.Device.MasterVolume);
    }

    [Fact]
    public void Source_volume_applies_to_what_plays_and_scales_one_shots()
    {
        var f = new Fixture();
        f.MusicSource.volume = 0.5f;
        f.MusicSource.Play();
        f.MusicSource.PlayOneShot(Click, 0.5f);
        Assert.Equal(0.5f, f.VoiceOf("music").Volume);
        // A one-shot's voice volume is the source's volume times its own scale, 0.5 × 0.5. When
        // the source later goes to 1, the scale is kept and the result is 0.5.
        Assert.Equal(0.25f, f.VoiceOf("click").Volume);

        f.MusicSource.volume = 1f;
        Assert.Equal(1f, f.VoiceOf("music").Volume);
        Assert.Equal(0.5f, f.VoiceOf("click").Volume);
    }

    [Fact]
    public void A_one_shot_plays_on_top_and_survives_a_restart_of_the_main_clip()
    {
        var f = new Fixture();
        f.MusicSource.Play();
        f.MusicSource.PlayOneShot(Click);
        f.MusicSource.PlayOneShot(Click);
        Assert.Equal(3, f.Device.Voices.Count);

        f.World.Tick(2);
        f.MusicSource.Play(); // restarts the music only
        // Still three voices: the restarted music replaces its old voice instead of adding one,
        // and the two clicks are left alone.
        Assert.Equal(3, f.Device.Voices.Count);
        Assert.Equal(0f, f.MusicSource.time);

        f.World.Tick(6); // the clicks end by themselves
        Assert.Equal("music", Assert.Single(f.Device.Voices.Values).Clip.name);
        Assert.True(f.MusicSource.isPlaying);
    }

    [Fact]
    public void Switching_the_loop_off_lets_the_current_pass_finish()
    {
        var f = new Fixture();
        var clip = new AudioClip("bar", 1f);
        f.MusicSource.clip = clip;
        f.MusicSource.Play();
        // The third pass ends at 3 s, 25 ticks from here. 24 ticks reach 2.98 s, still playing,
        // and 2 more reach 3.02 s, past the end.
        f.World.Tick(125); // 2.5 s: halfway through the third pass
        f.MusicSource.loop = false;
        Assert.False(f.VoiceOf("bar").Loop);
        f.World.Tick(24);
        Assert.True(f.MusicSource.isPlaying);
        f.World.Tick(2);
        Assert.False(f.MusicSource.isPlaying);
    }

    public enum Ending { Deactivate, DeactivateParent, Disable, Destroy }

    [Theory]
    [InlineData(Ending.Deactivate)]
    [InlineData(Ending.DeactivateParent)]
    [InlineData(Ending.Disable)]
    [InlineData(Ending.Destroy)]
    public void A_source_that_goes_away_stops_its_main_clip_and_lets_its_one_shots_finish(Ending ending)
    {
        var f = new Fixture();
        var throwSound = new AudioClip("throw", 0.35f);
        // The fixture lets this source ignore the listener pause; that has to be off here, or the
        // pause below would not hold its one-shot.
        f.ClickSource.ignoreListenerPause = false;
        f.ClickSource.clip = Music;
        f.ClickSource.loop = true;
        f.ClickSource.Play();
        f.ClickSource.PlayOneShot(throwSound);
        // This voice must outlive the other source's ending, which shows that only the source that
        // goes away is affected.
        f.MusicSource.Play();
        f.World.Tick(5); // 0.1 s into the throw

        var obj = f.ClickSource.gameObject;
        switch (ending)
        {
            case Ending.Deactivate: obj.SetActive(false); break;
            case Ending.DeactivateParent: obj.Parent!.SetActive(false); break;
            case Ending.Disable: f.ClickSource.enabled = false; break;
            // Destruction is checked only after a tick, so in this case the throw has played 6
            // ticks, not 5, before the pause.
            case Ending.Destroy: f.ClickSource.Destroy(obj); f.World.Tick(); break;
        }

        Assert.False(f.ClickSource.isPlaying);
        // Both sources play the clip "music", so the music source's voice is told apart by its
        // source name; a main clip left running on the click source would appear as a third entry.
        Assert.Equal(new[] { "Music", "throw" }, f.Device.Voices.Values.Select(v => v.Source == "Music" ? "Music" : v.Clip.name).Order());
        f.ClickSource.Play(); // an inactive source stays silent
        Assert.Equal(2, f.Device.Voices.Count);

        // The listener pause still holds the loose one-shot, and it ends on its own clock.
        f.Audio.pause = true;
        Assert.True(f.VoiceOf("throw").Paused);
        f.World.Tick(50);
        Assert.Equal(2, f.Device.Voices.Count);
        f.Audio.pause = false;
        // The throw lasts 17.5 ticks. With the 5 or 6 played before the pause, 11 more make 16 or
        // 17, just short of the end, and the next 2 make 18 or 19, past it, so the same counts fit
        // all four endings.
        f.World.Tick(11);
        Assert.Equal(2, f.Device.Voices.Count);
        f.World.Tick(2);
        Assert.Equal("music", Assert.Single(f.Device.Voices.Values).Clip.name);
    }

    [Fact]
    public void A_queued_clip_takes_over_where_the_main_clip_ends_and_becomes_the_main_clip()
    {
        var f = new Fixture();
        var intro = new AudioClip("intro", 0.5f);
        var loop = new AudioClip("loop", 1f);
        f.MusicSource.clip = intro;
        f.MusicSource.loop = false;
        f.MusicSource.Play();
        f.MusicSource.Queue(loop, loop: true);
        var voice = Assert.Single(f.Device.Voices.Values);
        // The device is told of the next clip while the first still plays, so the change needs no
        // action at the moment the intro ends.
        Assert.Equal(("intro", "loop"), (voice.Clip.name, voice.Next?.name));

        f.World.Tick(30); // 0.6 s: the loop has taken over, a tenth of a second in
        Assert.True(f.MusicSource.isPlaying);
        Assert.Same(loop, f.MusicSource.clip);
        Assert.True(f.MusicSource.loop);
        Assert.Equal(0.1f, f.MusicSource.time, 3);
        voice = Assert.Single(f.Device.Voices.Values);
        Assert.Equal(("loop", true, (AudioClip?)null), (voice.Clip.name, voice.Loop, voice.Next));
        // The takeover is logged as a play of its own although nothing called Play for it.
        Assert.Equal(new[] { "intro", "loop" }, f.Device.Plays.Select(p => p.Clip));

        f.World.Tick(200);
        Assert.True(f.MusicSource.isPlaying);
        Assert.Single(f.Device.Voices);
    }

    [Fact]
    public void Queueing_on_a_silent_source_plays_at_once_and_play_drops_the_queue()
    {
        var f = new Fixture();
        var loop = new AudioClip("loop", 1f);
        f.MusicSource.Stop();
        f.MusicSource.Queue(loop, loop: true);
        Assert.Equal(("loop", true), (Assert.Single(f.Device.Voices.Values).Clip.name, f.MusicSource.loop));

        f.MusicSource.loop = false;
        f.MusicSource.Queue(Click, loop: false);
        // Queueing on the silent source made "loop" its main clip, so Play starts that one and not
        // the fixture's music.
        f.MusicSource.Play(); // starts "loop" afresh, without the queued click
        // The missing next clip is the real proof: 1.2 s later the source would be silent even if
        // the 0.1 s click had followed the one-second loop.
        Assert.Null(Assert.Single(f.Device.Voices.Values).Next);
        f.World.Tick(60);
        Assert.False(f.MusicSource.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_at_each_activation()
    {
        AudioSource? source = null;
        var world = new TestWorld(b => b.Object("Jingle").With<AudioSource>(s => { s.clip = Music; s.playOnAwake = true; source = s; }));
        // No tick has run yet, so the clip starts with the activation itself, not with the first
        // frame.
        Assert.True(source!.isPlaying);
        source.gameObject.SetActive(false);
        world.Tick();
        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);
        Assert.Equal(2, world.Runtime.Audio.Recording!.Plays.Count);
    }

    [Fact]
    public void Pause_holds_a_source_and_Play_releases_it()
    {
        var f = new Fixture();
        f.MusicSource.Play();
        f.MusicSource.Pause();
        // A source's own pause makes isPlaying false although its voice is kept, unlike the
        // listener pause, under which a held source still counts as playing.
        Assert.False(f.MusicSource.isPlaying);
        Assert.True(f.VoiceOf("music").Paused);
        f.MusicSource.UnPause();
        Assert.True(f.MusicSource.isPlaying);
        f.MusicSource.Pause();
        f.MusicSource.Play();
        Assert.False(f.VoiceOf("music").Paused);
    }

    [Fact]
    public void The_recording_device_lists_each_play_with_its_frame_and_source_path()
    {
        var f = new Fixture();
        f.MusicSource.Play();
        f.World.Tick(3);
        f.ClickSource.Play();
        f.ClickSource.PlayOneShot(Click);

        // Frame 0 is the time before the first tick. A main clip and a one-shot are logged alike,
        // so the click appears twice with the same frame and path.
        Assert.Equal(new[]
        {
            new SoundPlay(0, "music", "Music"),
            new SoundPlay(3, "click", "Board/AudioClick"),
            new SoundPlay(3, "click", "Board/AudioClick"),
        }, f.Device.Plays);
    }

    [Fact]
    public void The_device_cannot_change_while_voices_play()
    {
        var f = new Fixture();
        f.MusicSource.Play();
        var error = Assert.Throws<InvalidOperationException>(() => f.Audio.Device = new RecordingSoundDevice());
        Assert.Contains("before the first scene", error.Message);
        // The refused change must leave the running voice as it was.
        Assert.True(f.MusicSource.isPlaying);
    }
}
