using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Keeps the pallet close to level, so that a push along it goes sideways, where the player means it
/// to, instead of wherever a bounce left it turned. A springy turn back to level acts at every step
/// (a ledge's slope still tilts the pallet that lies on it), and the tilt never passes
/// <see cref="maxTilt"/> either way.
/// </summary>
public class KeepsNearLevel : Behaviour
{
    public Rigidbody2D body = null!;
    /// <summary>The largest tilt either way, in degrees; steeper than every ledge, so the pallet can
    /// lie flat on each.</summary>
    public float maxTilt = 30f;
    /// <summary>Turn back towards level, in degrees per second gained per second and degree of tilt.</summary>
    public float righting = 30f;
    /// <summary>Share of the turning speed taken away per second.</summary>
    public float damping = 6f;

    public override void OnPhysicsStep()
    {
        float tilt = Mathf.DeltaAngle(0f, transform.rotation);
        float spin = body.angularVelocity;
        float dt = Time.fixedDeltaTime;
        spin -= (righting * tilt + damping * spin) * dt;

        if (tilt > maxTilt || tilt < -maxTilt)
        {
            tilt = Mathf.Clamp(tilt, -maxTilt, maxTilt);
            transform.rotation = tilt;
            // Turning further out would only be cut back at the next step.
            if (spin * tilt > 0f) spin = 0f;
        }
        // The step ahead turns the pallet by this much; held inside the bound, so no step ends past it.
        float next = tilt + spin * dt;
        if (next > maxTilt) spin = (maxTilt - tilt) / dt;
        else if (next < -maxTilt) spin = (-maxTilt - tilt) / dt;

        if (spin != body.angularVelocity) body.angularVelocity = spin;
    }

    // A hard knock in the step itself can still turn it a little past the bound; it is put back before
    // it is drawn.
    public override void OnLateFrame()
    {
        float tilt = Mathf.DeltaAngle(0f, transform.rotation);
        if (tilt > maxTilt) transform.rotation = maxTilt;
        else if (tilt < -maxTilt) transform.rotation = -maxTilt;
    }
}
