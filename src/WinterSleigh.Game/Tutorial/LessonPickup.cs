using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// What flying into the lesson bonus answers with, as a real bonus does: its sound and a burst of
/// sparkles where it was. The sleigh refills the bar and takes the bonus away a moment later, so the
/// answer lives apart from it; the lesson scores nothing.
/// </summary>
public class LessonPickup : Behaviour
{
    /// <summary>Placed where the bonus was and switched on; carries the sound's source.</summary>
    public SceneObject answer = null!;
    public AudioClip? collected;

    private bool _answered;

    public override void OnTriggerEnter(Collider other)
    {
        if (_answered || other.tag != "PlayerTransport") return;
        _answered = true;
        answer.transform.position = transform.position;
        answer.SetActive(true);
        if (collected is not null && Runtime.Preferences.GetString("Music") != "No")
            answer.GetComponent<AudioSource>()?.PlayOneShot(collected);
    }
}
