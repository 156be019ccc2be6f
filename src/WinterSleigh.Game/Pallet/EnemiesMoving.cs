using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Lets an enemy crawl back and forth along its local x between two ends, turning to face its way at
/// each end; the y scale is multiplied by that end's factor on arrival, so a factor of −1 turns the
/// enemy upside down there.
/// </summary>
public class EnemiesMoving : Behaviour
{
    public SceneObject enemyObjWall = null!;
    public float enemyObjWallPos0;
    /// <summary>The other end, and the first one the enemy crawls to.</summary>
    public float enemyObjWallPos1;
    public float enemyObjWallPrivate;
    public float enemyObjWallSpeed;
    public float enemyObjWallScale;
    public float scaleReversYpos1;
    public float scaleReversYpos0;

    public override void OnFirstFrame() => enemyObjWallPrivate = enemyObjWallPos1;

    public override void OnFrame()
    {
        // A stopped clock moves nothing; an enemy resting on an end would otherwise turn again every
        // frame of a pause and come out of it facing at random.
        if (Time.deltaTime == 0f) return;
        var enemy = enemyObjWall.transform;
        var local = enemy.localPosition;
        // Lands exactly on the end within one step, so the tests below can compare exactly.
        enemy.localPosition = Vector3.MoveTowards(local, new Vector3(enemyObjWallPrivate, local.y, local.z),
            enemyObjWallSpeed * Time.deltaTime);

        if (enemy.localPosition.x == enemyObjWallPos1)
        {
            enemyObjWallPrivate = enemyObjWallPos0;
            var scale = enemy.localScale;
            enemy.localScale = new Vector3(-enemyObjWallScale, scale.y * scaleReversYpos1, scale.z);
        }
        if (enemy.localPosition.x == enemyObjWallPos0)
        {
            enemyObjWallPrivate = enemyObjWallPos1;
            var scale = enemy.localScale;
            enemy.localScale = new Vector3(enemyObjWallScale, scale.y * scaleReversYpos0, scale.z);
        }
    }
}
