using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// A bonus waiting to be collected. It comes out worth 45, loses 5 every half second down to 10,
/// and expires after <see cref="SimpleScoreLive"/> seconds with an end effect, vanishing half a
/// second later (it can still be collected meanwhile). The sleigh flying in scores the current value;
/// the sleigh itself refills the magic bar and removes the bonus.
/// </summary>
public class BonusSimple : Behaviour
{
    private float randomRotate;
    public SceneObject flayngText = null!;
    private int simpleScorePrezent;
    public bool simpleScoreWork;
    public SceneObject destroyedParticle1 = null!;
    public SceneObject destroyedParticle2 = null!;
    public SceneObject endParticle = null!;
    /// <summary>Seconds until the bonus expires.</summary>
    public float SimpleScoreLive = 10f;
    public AudioSource bonusAudio = null!;
    public AudioClip bonusInst = null!;
    public AudioClip bonusGive = null!;
    public AudioClip bounsDel = null!;

    public override void OnFirstFrame()
    {
        bonusAudio = GetComponent<AudioSource>()!;
        if (MusicOn) bonusAudio.PlayOneShot(bonusInst);
        simpleScorePrezent = 50;
        simpleScoreWork = true;
        Decay.Start();
        randomRotate = Runtime.Random.Range(0, 45);
        transform.Rotate(randomRotate);
        Expiry.Start(SimpleScoreLive);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.tag != "PlayerTransport") return;
        if (MusicOn) bonusAudio.PlayOneShot(bonusGive);
        Score.scoreSimple += simpleScorePrezent;
        FindByName("Text")!.GetComponent<Score>()!.gameScoreDisplay();
        var text = Clone(flayngText, transform.position, flayngText.transform.rotation);
        text.GetComponent<FlayngText>()!.point = simpleScorePrezent;
    }

    // Made with the behaviour (so a scene's templates and the clones made ahead of play have them),
    // kept by a clone that comes back: a bonus starts both without new iterators.
    public BonusSimple()
    {
        _decay = new RepeatingAction(this, SimpleScore, 0.5f);
        _expiry = new DelayedAction(this, SimpleScoreDestroy);
    }

    private RepeatingAction? _decay;
    private RepeatingAction Decay => _decay is { } d && d.Owner == this ? d : _decay = new RepeatingAction(this, SimpleScore, 0.5f);
    private DelayedAction? _expiry;
    private DelayedAction Expiry => _expiry is { } e && e.Owner == this ? e : _expiry = new DelayedAction(this, SimpleScoreDestroy);

    // Each pass begins the moment the previous wait ends, as a routine that restarts itself would.
    private bool SimpleScore()
    {
        if (!simpleScoreWork) return false;
        if (simpleScorePrezent > 10) simpleScorePrezent -= 5;
        return true;
    }

    private void SimpleScoreDestroy()
    {
        destroyedParticle1.SetActive(false);
        destroyedParticle2.SetActive(false);
        endParticle.SetActive(true);
        // The bonus goes in half a second, so its expiry sound plays on a source that stays.
        if (MusicOn) FindByName("AudioBonusDel")!.GetComponent<AudioSource>()!.PlayOneShot(bounsDel);
        Destroy(gameObject, 0.5f);
    }

    private bool MusicOn => Runtime.Preferences.GetString("Music") != "No";
}
