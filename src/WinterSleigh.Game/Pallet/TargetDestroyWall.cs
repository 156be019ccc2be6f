using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>A wall or obstacle that glides steadily to <see cref="targetWall"/> and, on arrival, is put
/// back at <see cref="ZeroPositionWall"/> to cross again, for as long as it is active.</summary>
public class TargetDestroyWall : Behaviour
{
    // Two positions this close count as the same point.
    private const float ArrivedSquared = 1e-10f;

    public float speedW;
    public Vector3 targetWall;
    public Vector3 ZeroPositionWall;

    public override void OnPhysicsStep()
    {
        var position = Vector3.MoveTowards(transform.position, targetWall, speedW * Time.deltaTime);
        transform.position = position;
        var left = position - targetWall;
        if (left.x * left.x + left.y * left.y + left.z * left.z < ArrivedSquared) transform.position = ZeroPositionWall;
    }
}
