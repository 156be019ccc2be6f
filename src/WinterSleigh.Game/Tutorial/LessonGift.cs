using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// What a tap on the lesson child answers with, as a tap on a real child does: the throw's sound and
/// tap marker, a gift that flies from the sleigh to the child's hands with its trail, and on arrival
/// the happy sound and a sparkle; the gift then rides in the hands. The lesson scores nothing and
/// costs no magic. Only the first tap throws; like a real throw, a tap made while time stands still
/// flies once the game goes on.
/// </summary>
public class LessonGift : Behaviour
{
    /// <summary>Where the gift starts: the sleigh's sack.</summary>
    public SceneObject startGiftTarget = null!;
    /// <summary>The lesson child's hands: where the gift flies and then rides.</summary>
    public SceneObject hands = null!;
    /// <summary>The flying gift, hidden until the tap.</summary>
    public SceneObject gift = null!;
    public float speedGift = 18f;
    /// <summary>The tap marker left at the hands (it removes itself).</summary>
    public SceneObject? clickCircle;
    /// <summary>Shown at the hands as the gift arrives.</summary>
    public SceneObject? sparkle;
    /// <summary>The gift the child shows over its head while it waits; it has its gift once it arrives.</summary>
    public SceneObject? wish;
    public AudioClip? giftFly;
    public AudioClip? childrenHappy;

    private AudioSource? _audio;
    private bool _tapped;
    private bool _thrown;
    private bool _flying;

    public override void OnFirstFrame() => _audio = GetComponent<AudioSource>();

    public override void OnPointerDown(PointerEvent e)
    {
        if (_tapped) return;
        _tapped = true;
        Play(giftFly);
    }

    public override void OnPhysicsStep()
    {
        if (_tapped && !_thrown) Throw();
        if (_flying && Time.timeScale != 0f) Fly();
    }

    private void Throw()
    {
        _thrown = true;
        var at = hands.transform.position;
        if (clickCircle is not null) Clone(clickCircle, at, 0f).SetParent(hands, true);
        gift.transform.position = startGiftTarget.transform.position;
        gift.SetActive(true);
        _flying = true;
    }

    private void Fly()
    {
        var target = hands.transform.position;
        var t = gift.transform;
        // The step-limited move lands exactly on the target on the step it arrives.
        t.position = Vector3.MoveTowards(t.position, target, speedGift * Time.deltaTime);
        if (t.position != target) return;
        _flying = false;
        gift.SetParent(hands, true);
        wish?.SetActive(false);
        sparkle?.SetActive(true);
        Play(childrenHappy);
    }

    private void Play(AudioClip? clip)
    {
        if (clip is null || _audio is null || Runtime.Preferences.GetString("Music") == "No") return;
        _audio.PlayOneShot(clip);
    }
}
