using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Audio;

/// <summary>Music that makes way for the effects: it dips while a one-shot of another source sounds.</summary>
public class DuckingTests
{
    private static readonly AudioClip Music = new("music", 10f);
    private static readonly AudioClip Effect = new("effect", 0.2f);

    [Fact]
    public void A_dipping_source_goes_down_while_an_effect_sounds_and_comes_back_after_it()
    {
        AudioSource music = null!, effects = null!;
        var world = new TestWorld(b =>
        {
            b.Object("Music").With<AudioSource>(s => { s.clip = Music; s.loop = true; s.duckDecibels = 6f; music = s; });
            b.Object("Effects").With<AudioSource>(s => effects = s);
        });
        var device = world.Runtime.Audio.Recording!;
        float MusicVolume() => device.Voices.Values.Single(v => v.Clip == Music).Volume;
        music.Play();
        world.Tick(5);
        Assert.Equal(1f, MusicVolume());

        effects.PlayOneShot(Effect);
        world.Tick(2); // down within the attack
        Assert.Equal(0.5f, MusicVolume(), 2);
        world.Tick(8); // the effect has ended: on the way back
        float rising = MusicVolume();
        Assert.InRange(rising, 0.5f, 0.95f);
        world.Tick(20);
        Assert.Equal(1f, MusicVolume());

        // A dipping source's own one-shots do not dip it.
        music.PlayOneShot(Effect);
        world.Tick(2);
        Assert.Equal(1f, MusicVolume());
    }
}
