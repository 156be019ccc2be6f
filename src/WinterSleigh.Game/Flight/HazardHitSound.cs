using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Sits on the sleigh, ahead of its <see cref="PlayerControl"/>, and sounds a hit when something
/// tagged "bird" meets it: a snowball bursts, a rocket bangs, a bird bonks (told apart as the loss
/// reason tells them).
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
        var clip = LossCauses.Of(other.gameObject) switch
        {
            LossCauses.Snowball => snowballHit,
            LossCauses.Rocket => rocketHit,
            _ => birdHit,
        };
        if (clip is not null) GetComponent<AudioSource>()?.PlayOneShot(clip);
    }
}
