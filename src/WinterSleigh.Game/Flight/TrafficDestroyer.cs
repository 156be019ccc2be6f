using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Runs its object horizontally to <see cref="coordinateTargetNdestroy"/> at a speed drawn on each
/// activation, then ends the run: deactivated (back to its pool) or destroyed. Objects that opt in
/// draw from a range raised by the level's difficulty at the moment they come into play.
/// </summary>
public class TrafficDestroyer : Behaviour
{
    private float speed;
    public float randomSpeedFrom;
    public float randomSpeedBefore;
    /// <summary>The x at which the run ends; the object runs towards it from either side.</summary>
    public float coordinateTargetNdestroy = -26.5f;
    public bool complicationOfTheGameBool;
    /// <summary>Destroy at the end of the run instead of going back to the pool.</summary>
    public bool isDestroy;

    /// <summary>The speed of this run, for those who judge where the object will be.</summary>
    public float currentSpeed => speed;

    public override void OnActivate()
    {
        float c = complicationOfTheGameBool ? PlayerControl.complicationOfTheGame : 0f;
        speed = Runtime.Random.Range(randomSpeedFrom + c, randomSpeedBefore + c);
    }

    public override void OnPhysicsStep()
    {
        var t = transform;
        var p = t.position;
        // The step-limited move lands exactly on the end x on the step it arrives, so equality holds.
        p.x = Mathf.MoveTowards(p.x, coordinateTargetNdestroy, speed * Time.deltaTime);
        t.position = p;
        if (p.x != coordinateTargetNdestroy) return;
        if (isDestroy) Destroy(gameObject);
        else gameObject.SetActive(false);
    }
}
