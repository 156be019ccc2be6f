/*
 * Runs a small scene with two music behaviours and a click source under different stored values of
 * the "Music" and "Sound" preferences. Build wires the scene, and the theory writes the
 * preferences through the seeding callback of GameTestWorld, so they are handed over together with
 * the scene. After ten ticks it compares the active state of the music objects and the recorded
 * clips with the expected outcome, then taps the button to test the click. Clips reads what was
 * played from the audio recording, which both checks share.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Audio;

/// <summary>A scene with both music players, the "Click" source and a tappable cloned button, under
/// every combination of the two switches.</summary>
[Collection("Game statics")]
public sealed class SoundSwitchTests
{
    private static readonly AudioClip Intro = new("music-intro", 0.1f);
    private static readonly AudioClip Loop = new("music-loop", 4f);
    private static readonly AudioClip MenuMusic = new("menu-music", 4f);
    private static readonly AudioClip ClickClip = new("click", 0.05f);

    private static void Build(SceneBuilder b)
    {
        // Authored off: the controller decides whether it plays at all.
        var music1 = b.Object("Music1").Inactive()
            .With<AudioSource>()
            .With<MusicScene1>(m => { m.Sound1 = Intro; m.Sound2 = Loop; });
        b.Object("MusicControl").With<MusSc1Ctr>(c => c.MusicScene1 = music1);

        var background = b.Object("BackgroundMusic");
        b.Object("Music2", background)
            .With<AudioSource>()
            .With<MusicScene2>(m => { m.soundScene2 = MenuMusic; m.backgroundMusicEmpty = background; });

        b.Object("Click").With<AudioSource>(s => s.clip = ClickClip);
        b.Object("SkinButton").With<BoxCollider2D>().With<ClickSoundForPrefab>();
    }

    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData("Yes", "Yes", true, true)]
    [InlineData("No", null, false, true)]
    [InlineData(null, "No", true, false)]
    [InlineData("No", "No", false, false)]
    // Only the exact word switches off.
    [InlineData("no", "NO", true, true)]
    public void MusicSwitchGovernsTheMusicAndSoundOnlyTheClick(string? music, string? sound, bool musicPlays, bool clickPlays)
    {
        var world = new GameTestWorld(Build, p =>
        {
            // A null leaves the key unset, so the first row covers a player who has never touched
            // either switch.
            if (music is not null) p.SetString("Music", music);
            if (sound is not null) p.SetString("Sound", sound);
        });
        // Ten ticks have to outlast the 0.1 second intro, because the expected plays already
        // include music-loop.
        world.Tick(10);

        Assert.Equal(musicPlays, world.Get<MusicScene1>("Music1").gameObject.activeSelf);
        Assert.Equal(musicPlays, world.Get<MusicScene2>("Music2").gameObject.activeInHierarchy);
        var expectedMusic = musicPlays ? new[] { "menu-music", "music-intro", "music-loop" } : Array.Empty<string>();
        // Sorted by name, so the expected array must stay alphabetical; the check ignores play
        // order but fails if a clip is missing or played twice.
        Assert.Equal(expectedMusic, Clips(world).Where(c => c != "click").Order());

        var at = world.Runtime.Input.ScreenPositionOf(world.Find("SkinButton"));
        world.Runtime.Input.Queue(PointerAction.Down(0, at));
        world.Runtime.Input.Queue(PointerAction.Up(0, at));
        world.Tick();
        // Called directly on top of the queued tap, which is why two clicks are expected below and
        // not one.
        world.Get<ClickSoundForPrefab>("SkinButton").KlickPrefab();

        Assert.Equal(clickPlays ? 2 : 0, Clips(world).Count(c => c == "click"));
        Assert.Empty(world.Faults());
    }

    private static IEnumerable<string> Clips(GameTestWorld world) =>
        world.Runtime.Audio.Recording!.Plays.Select(p => p.Clip);
}
