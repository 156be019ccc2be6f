/*
 * Checks that a sound group's volume multiplies the volume of the sources in it, for voices
 * already sounding as well as new ones, and that one group leaves the other untouched.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Audio;

public class SoundGroupTests
{
    private static readonly AudioClip Song = new("song", 10f);
    private static readonly AudioClip Bang = new("bang", 1f);

    [Fact]
    public void A_group_volume_scales_what_its_sources_play_at_once_and_leaves_the_other_group_alone()
    {
        AudioSource music = null!, effect = null!;
        var world = new TestWorld(b =>
        {
            b.Object("Music").With<AudioSource>(s => { s.clip = Song; s.loop = true; s.volume = 0.8f; s.group = SoundGroup.Music; music = s; });
            // This source names no group, yet the Effects volume governs it below, so Effects is
            // the default.
            b.Object("Effect").With<AudioSource>(s => { s.volume = 0.5f; effect = s; });
        });
        var audio = world.Runtime.Audio;
        var device = audio.Recording!;
        music.Play();
        effect.PlayOneShot(Bang);
        world.Tick();

        audio.SetGroupVolume(SoundGroup.Music, 0.25f);
        // 0.8 × 0.25 = 0.2, read with no tick after the change.
        Assert.Equal(0.2f, device.Voices.Values.Single(v => v.Clip == Song).Volume, 4);
        Assert.Equal(0.5f, device.Voices.Values.Single(v => v.Clip == Bang).Volume, 4);

        audio.SetGroupVolume(SoundGroup.Effects, 0.4f);
        effect.PlayOneShot(Bang);
        // Covers the earlier bang, which lasts 1 s and has played for one tick, and the new one:
        // 0.5 × 0.4 = 0.2 for both.
        Assert.All(device.Voices.Values.Where(v => v.Clip == Bang), v => Assert.Equal(0.2f, v.Volume, 4));
        Assert.Equal(0.4f, audio.GroupVolume(SoundGroup.Effects));

        audio.SetGroupVolume(SoundGroup.Music, 0f);
        Assert.Equal(0f, device.Voices.Values.Single(v => v.Clip == Song).Volume);
        // A volume above 1 acts as 1, so the song returns to its own 0.8 and is not amplified.
        audio.SetGroupVolume(SoundGroup.Music, 7f);
        Assert.Equal(0.8f, device.Voices.Values.Single(v => v.Clip == Song).Volume, 4);
    }
}
