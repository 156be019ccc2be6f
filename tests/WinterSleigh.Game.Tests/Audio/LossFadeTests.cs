/*
 * Ends a run of the level by putting the sleigh on the "lose" object, then follows the music voice
 * frame by frame. Volume and held state are sampled before each tick, and the length and shape of
 * the fade are judged from that list afterwards.
 */
using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Audio;

/// <summary>The end of a run in the real level 1: the music fades out under the result board
/// instead of stopping mid-note.</summary>
[Collection("Game statics")]
public sealed class LossFadeTests
{
    [Fact]
    public void A_loss_fades_the_music_out_over_a_fifth_of_a_second_then_holds_it()
    {
        // Statics outlive a test, so they are reset before the world is built.
        FlightLevel.ResetStatics();
        var world = new GameTestWorld(b => LevelScene.Build(b, LevelSettings.All[0]), p =>
        {
            p.SetString("Treaning", "Passed");
            p.SetString("TreaningAngryChild", "Passed");
        });
        world.Tick(50);
        var device = world.Runtime.Audio.Recording!;
        RecordedVoice Music() => device.Voices.Values.Single(v => v.Clip.name == "music-level-loop");
        float full = Music().Volume;
        Assert.True(full > 0.5f);

        var sleigh = world.Runtime.Objects.FindWithTag("PlayerTransport")!;
        sleigh.transform.position = world.Runtime.Objects.FindWithTag("lose")!.transform.position;
        var heard = new List<(float Volume, bool Held)>();
        // Gives the collision up to 25 frames to pause the game.
        for (int i = 0; i < 25 && !world.Get<Pouse>("Pause").pouse; i++) world.Tick();
        Assert.True(world.Get<Pouse>("Pause").pouse, "the run did not end");
        for (int i = 0; i < 20; i++)
        {
            heard.Add((Music().Volume, Music().Paused));
            world.Tick();
        }

        // Frames of 0.02 s: still sounding, and falling, for at least 0.1 s; held within 0.3 s.
        int sounding = heard.TakeWhile(h => !h.Held).Count();
        Assert.InRange(sounding * GameTestWorld.Frame, 0.1f, 0.3f);
        // Pairs each sounding frame with the next: ten frames (10 × 0.02 = 0.2 s) give nine pairs,
        // each strictly falling.
        Assert.True(heard.Take(sounding).Zip(heard.Skip(1).Take(sounding - 1)).All(p => p.Second.Volume < p.First.Volume));
        Assert.True(heard[0].Volume > full / 2);
        Assert.All(heard.Skip(sounding), h => Assert.True(h.Held && h.Volume == 0f));
        Assert.Empty(world.Faults());
    }
}
