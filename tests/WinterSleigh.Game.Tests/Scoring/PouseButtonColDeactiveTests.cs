/*
 * Checks that PouseButtonColDeactive ties the collider on its own object to the existence of
 * paletsPlayer. One world is led through a live, an inactive and a destroyed player, in that order
 * because destruction cannot be undone.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Scoring;

[Collection("Game statics")]
public class PouseButtonColDeactiveTests
{
    [Fact]
    public void The_pause_button_stops_responding_for_good_once_the_player_is_destroyed()
    {
        var world = new GameTestWorld(b =>
        {
            var player = b.Object("PalletPlayer");
            b.Object("PauseButton").With<BoxCollider2D>().With<PouseButtonColDeactive>(p => p.paletsPlayer = player);
        });
        var watcher = world.Get<PouseButtonColDeactive>("PauseButton");
        world.Tick(3);
        // The scene never assigns colButton, so the behaviour must have found the collider itself
        // during the frames run above.
        Assert.Same(watcher.GetComponent<Collider>(), watcher.colButton);
        Assert.True(watcher.colButton.enabled);

        // Only destruction counts: a player that is merely inactive still exists.
        watcher.paletsPlayer.SetActive(false);
        world.Tick();
        Assert.True(watcher.colButton.enabled);

        world.Runtime.Objects.Destroy(watcher.paletsPlayer);
        world.Tick(2);
        Assert.False(watcher.colButton.enabled);

        watcher.colButton.enabled = true; // enabled by someone else: the behaviour keeps it off
        world.Tick();
        Assert.False(watcher.colButton.enabled);
    }
}
