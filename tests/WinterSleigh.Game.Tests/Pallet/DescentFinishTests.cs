/*
 * Follows a run into the finish: the wrong body is ignored, then the player's arrival stops time,
 * opens the board, disables both buttons and plays the clip. The finish is wired in two stages,
 * because the player and the blood button belong to PalletWorld and can be assigned once it has
 * been built.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Pallet;

[Collection("Game statics")]
public class DescentFinishTests
{
    [Fact]
    public void Landing_in_the_finish_stops_the_run_opens_the_win_board_and_locks_the_controls()
    {
        var clip = new AudioClip("fanfare", 1f);
        var p = new PalletWorld(start: new Vector2(0f, 30f), more: b =>
        {
            var board = b.Object("Win Board").Inactive();
            var pause = b.Object("Pause").With<BoxCollider2D>(c => c.isTrigger = true);
            b.Object("Finish").At(0f, 10f).With<BoxCollider2D>(c => c.isTrigger = true).With<AudioSource>(a => a.clip = clip)
                .With<DescentFinish>(f =>
                {
                    f.winBoard = board;
                    f.pauseButton = pause.GetComponent<Collider>()!;
                });
            // Rests inside the finish from the start, held there by zero gravity, so the first
            // tick has a contact that must not count.
            b.Object("Passer-by").At(0f, 10f).With<BoxCollider2D>().With<Rigidbody2D>(r => r.gravityScale = 0f);
        });
        var finish = p.World.Get<DescentFinish>("Finish");
        finish.paletsPlayer = p.Player;
        finish.bloodButton = p.Blood.GetComponent<Collider>()!;
        finish.fanfare = finish.GetComponent<AudioSource>()!;
        // The player is still 20 units above, so the passer-by is the lone candidate here.
        p.World.Tick();
        Assert.False(finish.finished); // another body in the glow is not the player

        p.Player.transform.position = new Vector3(0f, 10f, 0f);
        p.World.Tick();
        Assert.True(finish.finished);
        Assert.Equal(0f, p.World.Runtime.Time.timeScale);
        Assert.True(finish.winBoard.activeSelf);
        Assert.False(finish.pauseButton.enabled);
        Assert.False(finish.bloodButton.enabled);
        Assert.Contains(p.World.Runtime.Audio.Recording!.Plays, s => s.Clip == "fanfare");

        // Space no longer spends blood, so a finished run cannot turn into a loss.
        p.Key("space", true);
        p.Key("space", false);
        // Had the release been accepted, the count would fall from 1 to 0 and these extra ticks
        // would let the burst happen.
        p.World.Tick(3);
        Assert.Equal(1, p.Counter.bublesStep);
        Assert.True(p.Player.Exists());
    }
}
