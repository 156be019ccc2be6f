using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Sits on the sleigh, ahead of its <see cref="PlayerControl"/>, and sounds a hit when something
/// tagged "bird" meets it: a snowball ("Snowball…") bursts, a rocket ("Rocket…") bangs, a bird bonks.
/// It plays on the sleigh's own audio source because the hazard leaves the scene the same step.
/// </summary>
public class HazardHitSound : Behaviour
{
    public AudioClip? birdHit;
    public AudioClip? snowballHit;
    public AudioClip? rocketHit;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.tag != "bird" || Runtime.Preferences.GetString("Music") == "No") return;
        string hazard = other.name;
        var clip = hazard.StartsWith("Snowball", StringComparison.Ordinal) ? snowballHit
            : hazard.StartsWith("Rocket", StringComparison.Ordinal) ? rocketHit
            : birdHit;
        if (clip is not null) GetComponent<AudioSource>()?.PlayOneShot(clip);
    }
}
