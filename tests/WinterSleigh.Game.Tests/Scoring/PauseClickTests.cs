/*
 * Plays the real first level with its lessons marked as passed, opens and closes the pause board
 * once, by pointer or by the escape key, and counts the click sounds each press adds. The Music
 * preference decides the expected count: one click when it is absent, none when it holds "No".
 */
using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Scoring;

/// <summary>The pause button of the real level 1, and Esc standing in for it: each press opens or
/// closes the board with the click of every other board button.</summary>
[Collection("Game statics")]
public sealed class PauseClickTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(null, true)]
    [InlineData("No", false)]
    public void Pausing_and_resuming_click_while_music_is_on(string? music, bool byKey)
    {
        FlightLevel.ResetStatics();
        var world = new GameTestWorld(b => LevelScene.Build(b, LevelSettings.All[0]), p =>
        {
            p.SetString("Treaning", "Passed");
            p.SetString("TreaningAngryChild", "Passed");
            if (music is not null) p.SetString("Music", music);
        });
        world.Tick(60);
        var pouse = world.Get<Pouse>("Pause");

        foreach (bool opens in new[] { true, false })
        {
            // Plays keeps growing through the test, so the count taken here lets the later Skip
            // leave just the sounds of this press.
            int before = world.Runtime.Audio.Recording!.Plays.Count;
            if (byKey)
            {
                // The key is held for one whole frame; its release is handled by the shared tick
                // below.
                world.Runtime.Input.QueueKey("escape", true);
                world.Tick();
                world.Runtime.Input.QueueKey("escape", false);
            }
            else
            {
                var at = world.Runtime.Input.ScreenPositionOf(world.Find(opens ? "Pause" : "Resume"));
                world.Runtime.Input.Queue(PointerAction.Down(0, at));
                world.Runtime.Input.Queue(PointerAction.Up(0, at));
            }
            world.Tick();

            Assert.Equal(opens, pouse.pouse);
            var clicks = world.Runtime.Audio.Recording!.Plays.Skip(before).Count(p => p.Clip == "click" && p.Source == "AudioClick");
            Assert.Equal(music is null ? 1 : 0, clicks);
        }
        Assert.Empty(world.Faults());
    }
}
