using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Turns a rays picture slowly clockwise and, once its scale has landed on 1 or 1.25,
/// pulses it between the two for ever. Under calm motion it neither turns nor pulses.</summary>
public class AniWindow : Behaviour
{
    private const float Small = 1f;
    private const float Large = 1.25f;

    public SceneObject sunRays = null!;
    public float speedSunRays = 2f;
    public float scaleSunRays = 0.85f;

    public override void OnPhysicsStep()
    {
        if (Runtime.Motion.calm) return;
        var rays = sunRays.transform;
        rays.Rotate(-0.15f);
        var target = new Vector3(scaleSunRays, scaleSunRays, scaleSunRays);
        rays.localScale = Vector3.MoveTowards(rays.localScale, target, speedSunRays * Time.deltaTime);
        // MoveTowards lands exactly on its target, so the scale meets these values exactly.
        if (rays.localScale.x == Small) scaleSunRays = Large;
        if (rays.localScale.x == Large) scaleSunRays = Small;
    }
}
