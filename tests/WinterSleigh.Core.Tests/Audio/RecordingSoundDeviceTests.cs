/*
 * Checks how the audio runtime drives its sound device: a recorder that wraps another one, the
 * source path noted with a play, and a device whose StartVoice throws. OneSource builds a world
 * with a single source and swaps the device in before anything plays, so the calls under test
 * reach the device given. The tests then play through the AudioSource and read the outcome from
 * the recorder's Plays and Voices or from the world's log.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Audio;

public class RecordingSoundDeviceTests
{
    private sealed class BrokenDevice : ISoundDevice
    {
        public int StartVoice(AudioClip clip, float volume, bool loop, bool paused, bool oneShot, AudioSource owner) => throw new IOException("no audio hardware");
        public void StopVoice(int voiceId) { }
        public void ReleaseVoice(int voiceId) { }
        public void SetVoicePaused(int voiceId, bool paused) { }
        public void SetVoiceVolume(int voiceId, float volume) { }
        public void SetVoiceLooping(int voiceId, bool loop) { }
        public void QueueClip(int voiceId, AudioClip next, bool loop) { }
        public void SetMasterVolume(float volume) { }
    }

    private static (TestWorld World, AudioSource Source) OneSource(ISoundDevice device)
    {
        // Filled by the builder callback while the world is built, which the null-forgiving return
        // relies on.
        AudioSource? source = null;
        var world = new TestWorld(b => b.Object("Speaker").With<AudioSource>(s => { s.clip = new AudioClip("hum", 1f); source = s; }));
        world.Runtime.Audio.Device = device;
        return (world, source!);
    }

    [Fact]
    public void A_wrapping_recorder_passes_each_call_on_to_the_voice_it_stands_for()
    {
        var inner = new RecordingSoundDevice();
        var (world, source) = OneSource(new RecordingSoundDevice(inner));
        source.Play();
        source.PlayOneShot(new AudioClip("beep", 5f), 0.5f);
        source.Play(); // stops the first voice, starts a third
        world.Runtime.Audio.pause = true;

        // Three starts are recorded (hum, beep, hum), but two voices remain because the second
        // Play stopped the first hum; the sort keeps the check free of the voices' order.
        Assert.Equal(3, inner.Plays.Count);
        Assert.Equal(new[] { ("beep", true), ("hum", true) },
            inner.Voices.Values.Select(v => (v.Clip.name, v.Paused)).OrderBy(v => v.Item1));
    }

    [Fact]
    public void Each_play_names_the_path_its_source_has_at_that_moment()
    {
        AudioSource? source = null;
        SceneObject? town = null;
        var world = new TestWorld(b =>
        {
            var street = b.Object("Street");
            b.Object("Child", street).With<AudioSource>(s => source = s);
            town = b.Object("Town");
        });
        var recorder = world.Runtime.Audio.Recording!;
        var beep = new AudioClip("beep", 0.1f);

        source!.PlayOneShot(beep);
        source.PlayOneShot(beep);
        source.gameObject.name = "Kid";
        source.PlayOneShot(beep);
        source.gameObject.SetParent(town);
        source.PlayOneShot(beep);
        // Renaming the parent touches nothing on the source itself, so a path kept from the last
        // play would still read Town/Kid here.
        town!.name = "City";
        source.PlayOneShot(beep);

        Assert.Equal(new[] { "Street/Child", "Street/Child", "Street/Kid", "Town/Kid", "City/Kid" },
            recorder.Plays.Select(p => p.Source));
    }

    [Fact]
    public void A_failing_device_is_logged_and_the_game_goes_on()
    {
        var (world, source) = OneSource(new BrokenDevice());
        source.Play();
        // Both plays hit the throwing StartVoice, yet a single log line is expected, and the
        // source still counts as playing three frames later.
        source.Play();
        world.Tick(3);
        Assert.True(source.isPlaying);
        var line = Assert.Single(world.Log.Lines);
        Assert.Contains("no audio hardware", line);
    }
}
