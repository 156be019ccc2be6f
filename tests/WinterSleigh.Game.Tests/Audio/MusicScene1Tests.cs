/*
 * Checks how MusicScene1 passes from an opening clip to an endless loop on a single AudioSource.
 * Open builds a world with just that object, and the tests advance frames and compare the recorded
 * plays and voices. One test pins the frame of the handover, the other shows that it also happens
 * with the game's time stopped, because the loop is already queued behind the opening.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Audio;

[Collection("Game statics")]
public sealed class MusicScene1Tests
{
    private static readonly AudioClip Loop = new("music-loop", 4f);

    private static (GameTestWorld World, AudioSource Source) Open(AudioClip intro)
    {
        var world = new GameTestWorld(b => b.Object("Music")
            .With<AudioSource>()
            .With<MusicScene1>(m => { m.Sound1 = intro; m.Sound2 = Loop; }));
        return (world, world.Get<AudioSource>("Music"));
    }

    private static List<string> Plays(GameTestWorld world) =>
        world.Runtime.Audio.Recording!.Plays.Select(p => p.Clip).ToList();

    // Frames of 0.02 s, the opening starting in frame 1: the loop takes over at the first physics step
    // after the opening's length has played.
    [Theory]
    [InlineData(0.005f, 2)]
    [InlineData(0.09f, 6)]
    public void OpeningPlaysOnceThenTheLoopTakesOverForGood(float introLength, int loopFrame)
    {
        var intro = new AudioClip("music-intro", introLength);
        var (world, source) = Open(intro);

        // Stops one frame short of the handover. The 0.09 s opening starts in frame 1, has played
        // 0.08 s by frame 5 and 0.10 s by frame 6, so the loop is due in frame 6. The 0.005 s one
        // is over by frame 2.
        world.Tick(loopFrame - 1);
        Assert.Equal(new[] { "music-intro" }, Plays(world));
        Assert.False(source.loop);
        Assert.True(source.playOnAwake);

        world.Tick();
        Assert.Equal(new[] { "music-intro", "music-loop" }, Plays(world));

        // 400 frames are 8 s, twice the loop's length. The count staying at 2 shows that the
        // source repeats by itself and is not started again.
        world.Tick(400);
        Assert.Equal(2, Plays(world).Count);
        Assert.True(source.isPlaying);
        Assert.True(source.loop);
        Assert.Same(Loop, source.clip);
        var voice = Assert.Single(world.Runtime.Audio.Recording!.Voices.Values);
        Assert.Same(Loop, voice.Clip);
        Assert.True(voice.Loop);
        Assert.Empty(world.Faults());
    }

    [Fact]
    public void TheLoopIsQueuedBehindTheOpeningAndTakesOverEvenWhileTimeStandsStill()
    {
        var (world, source) = Open(new AudioClip("music-intro", 0.1f));
        world.Tick();
        var voice = Assert.Single(world.Runtime.Audio.Recording!.Voices.Values);
        // The loop is queued after the first frame, long before the 0.1 s opening ends, so the
        // handover needs no further game step.
        Assert.Same(Loop, voice.Next);
        world.Runtime.Time.timeScale = 0f;

        // Sound runs on real time: the opening ends while the game is frozen, and the loop goes on from there.
        world.TickReal(1f);
        Assert.True(source.isPlaying);
        Assert.Same(Loop, source.clip);
        Assert.Equal(new[] { "music-intro", "music-loop" }, Plays(world));

        world.Runtime.Time.timeScale = 1f;
        // With time running again the script's own handover could act; the unchanged list shows
        // that it does not start the loop a second time.
        world.Tick(10);
        Assert.Equal(new[] { "music-intro", "music-loop" }, Plays(world));
        Assert.Empty(world.Faults());
    }
}
