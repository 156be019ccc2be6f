using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// A rocket's own flight: up the sky at <see cref="speedUp"/> world units per second with a steady
/// sideways drift, until it has passed <see cref="destroyY"/>, where it destroys itself.
/// </summary>
public class RocketFlight : Behaviour
{
    public float speedUp = 12f;
    /// <summary>World units per second to the right (negative: to the left).</summary>
    public float drift;
    public float destroyY = 18f;
    /// <summary>Plays once as the rocket leaves the ground.</summary>
    public AudioClip? launchSound;

    public override void OnFirstFrame()
    {
        if (launchSound is not null && Runtime.Preferences.GetString("Music") != "No")
            GetComponent<AudioSource>()?.PlayOneShot(launchSound);
    }

    public override void OnPhysicsStep()
    {
        var t = transform;
        float dt = Time.deltaTime;
        var p = t.position;
        t.position = new Vector3(p.x + drift * dt, p.y + speedUp * dt, p.z);
        if (p.y > destroyY) Destroy(gameObject);
    }
}
