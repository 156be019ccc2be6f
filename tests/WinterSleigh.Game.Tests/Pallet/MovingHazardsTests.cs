/*
 * Checks two movers by their position after an exact number of ticks: a wall that jumps back on
 * reaching its target, and an enemy that crawls to and fro between two ends. A tick is 0.02 s, so
 * the tick counts follow from distance and speed and must change with them. Setting the time scale
 * to zero must freeze both.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Pallet;

[Collection("Game statics")]
public class MovingHazardsTests
{
    [Fact]
    public void A_wall_reaches_its_target_in_two_seconds_and_is_put_back_in_that_step()
    {
        var world = new GameTestWorld(b => b.Object("Wall").At(10f, 0f).With<TargetDestroyWall>(w =>
        {
            w.speedW = 5f;
            w.targetWall = Vector3.zero;
            w.ZeroPositionWall = new Vector3(10f, 0f, 0f);
        }));
        var wall = world.Find("Wall").transform;
        // The wall covers 5 × 0.02 = 0.1 a tick, so 99 ticks leave 0.1 of the 10 units. The next
        // tick arrives and resets at once, so the target position is never seen.
        world.Tick(99);
        Assert.Equal(0.1f, wall.position.x, 3);
        world.Tick();
        Assert.Equal(new Vector3(10f, 0f, 0f), wall.position);
        world.Tick(50);
        Assert.Equal(5f, wall.position.x, 3);

        world.Runtime.Time.timeScale = 0f; // no physics steps, no motion
        world.Tick(20);
        Assert.Equal(5f, wall.position.x, 3);
    }

    private static (GameTestWorld World, Transform Enemy) Crawler()
    {
        var world = new GameTestWorld(b =>
        {
            var path = b.Object("Path");
            var enemy = b.Object("Enemy", path).At(0f, 0.5f);
            path.With<EnemiesMoving>(e =>
            {
                e.enemyObjWall = enemy;
                e.enemyObjWallPos0 = 0f;
                e.enemyObjWallPos1 = 1f;
                e.enemyObjWallSpeed = 2f;
                e.enemyObjWallScale = 1.5f;
                e.scaleReversYpos1 = -1f;
                e.scaleReversYpos0 = -1f;
            });
        });
        // This first tick already moves the enemy by 2 × 0.02 = 0.04 and counts towards the 25
        // ticks of a full crossing.
        world.Tick();
        return (world, world.Find("Enemy").transform);
    }

    [Fact]
    public void An_enemy_crawls_upside_down_to_one_end_and_upright_to_the_other()
    {
        var (world, enemy) = Crawler();
        Assert.Equal(1f, world.Get<EnemiesMoving>("Path").enemyObjWallPrivate);

        // Tick 25 in all, counting the one in Crawler.
        world.Tick(24); // 0.5 s at 2 units a second: at the far end
        Assert.Equal(1f, enemy.localPosition.x);
        Assert.Equal(new Vector3(-1.5f, -1f, 1f), enemy.localScale);
        Assert.Equal(0.5f, enemy.localPosition.y);

        // Ten ticks back cover 0.4, from 1 to 0.6; the 15 below cover the rest. The flip made at
        // the far end holds until the near end turns it upright.
        world.Tick(10);
        Assert.Equal(0.6f, enemy.localPosition.x, 3);
        Assert.Equal(-1f, enemy.localScale.y);

        world.Tick(15);
        Assert.Equal(0f, enemy.localPosition.x);
        Assert.Equal(new Vector3(1.5f, 1f, 1f), enemy.localScale);
    }

    [Fact]
    public void An_enemy_paused_on_an_end_turns_once()
    {
        var (world, enemy) = Crawler();
        world.Tick(24);
        world.Runtime.Time.timeScale = 0f;
        // An odd number of paused ticks: a flip on each would leave the enemy upright and fail the
        // check.
        world.Tick(7);
        Assert.Equal(new Vector3(-1.5f, -1f, 1f), enemy.localScale);
        world.Runtime.Time.timeScale = 1f;
        world.Tick(5);
        Assert.Equal(new Vector3(-1.5f, -1f, 1f), enemy.localScale);
        // It has left the end after the pause, by 5 × 0.04 = 0.2, without turning again.
        Assert.True(enemy.localPosition.x < 1f);
    }
}
