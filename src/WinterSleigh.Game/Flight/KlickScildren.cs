using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// A walking child. A tap throws the child's gift: at the next physics step the throw costs magic and
/// the gift starts from <see cref="startGiftTarget"/>, flies to the child's hands and, on arrival,
/// scores its current value, which falls by 5 every half second. Once the gift (delivered or not)
/// passes the left limit it is parked and the child can be tapped again. A throw that leaves the
/// bar nearly empty loses the run, though that last gift still flies and scores.
/// <para>The child's collider is off from the tap until parking, so it can neither be tapped again
/// nor count as an unserved child leaving the area.</para>
/// </summary>
public class KlickScildren : Behaviour
{
    /// <summary>A tap waits for the next physics step.</summary>
    public bool childrenClickDetect;
    public SceneObject startGiftTarget = null!;
    public SceneObject gift = null!;
    public bool giftTraffic;
    public float speedGift = 5f;
    /// <summary>The child's hands: where the gift flies and then rides.</summary>
    public SceneObject finishGiftTarget = null!;
    /// <summary>Only its x counts: a gift at or left of it is parked.</summary>
    public SceneObject giftDeactiveCoord = null!;
    /// <summary>From parking to the next throw; stops the flight.</summary>
    public bool deactiveBool;
    public SceneObject present0Position = null!;
    public Collider hcildrenCol = null!;
    public SceneObject emptyLooseForChildren = null!;
    public bool givtInHand;
    /// <summary>From delivery to parking.</summary>
    public bool parrentGift;
    /// <summary>The gift's value in score units; not bounded below, so a late gift can cost points.</summary>
    public int simpleScorePrezent;
    public bool simpleScoreWork;
    public SceneObject trailGift = null!;
    public SceneObject flayngText = null!;
    /// <summary>The magic bar shared with the sleigh: its local x scale is the fill level.</summary>
    public SceneObject magic = null!;
    public float magicMinus = 0.1f;
    public SceneObject clickCircle = null!;
    public SceneObject clickCircleEmpty = null!;
    public AudioSource giftFlyAudio = null!;
    public AudioClip giftFly = null!;
    public AudioClip childrenHappy = null!;

    public override void OnFirstFrame()
    {
        giftFlyAudio = GetComponent<AudioSource>()!;
        hcildrenCol = GetComponent<Collider>()!;
        simpleScorePrezent = 100;
        trailGift.SetActive(false);
        simpleScoreWork = true;
        Decay.Start();
    }

    /// <summary>Restarts the value decay; the spawner calls it right after bringing the child in.</summary>
    public void ShowSimpleScoreWork()
    {
        Decay.Start();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        gift.SetActive(true);
        childrenClickDetect = true;
        hcildrenCol.enabled = false;
        if (MusicOn) giftFlyAudio.PlayOneShot(giftFly);
    }

    public override void OnPhysicsStep()
    {
        if (childrenClickDetect) Throw();
        if (giftTraffic && !deactiveBool && Time.timeScale != 0f) Fly();
        if (gift.transform.position.x <= giftDeactiveCoord.transform.position.x) Park();
    }

    private void Throw()
    {
        var hands = finishGiftTarget.transform;
        clickCircleEmpty = Clone(clickCircle, hands.position, 0f);
        clickCircleEmpty.SetParent(finishGiftTarget, true);
        trailGift.SetActive(true);

        var bar = magic.transform;
        var scale = bar.localScale;
        scale.x -= magicMinus;
        bar.localScale = scale;

        gift.transform.position = startGiftTarget.transform.position;
        giftTraffic = true;
        childrenClickDetect = false;
        deactiveBool = false;

        if (bar.localScale.x <= magicMinus)
        {
            FindWithTag("PlayerTransport")!.GetComponent<PlayerControl>()!.LoseBy(LossCauses.NoMagic);
            Log("click children");
        }
    }

    // Arrival is judged on depth alone: on a straight line the depths meet only at the target.
    // Nothing here moves the hands, so their position is read once; the gift's is read again after
    // it moves, as placing it under a parent may round it.
    private void Fly()
    {
        var giftTransform = gift.transform;
        var handsPosition = finishGiftTarget.transform.position;
        var giftPosition = giftTransform.position;
        if (giftPosition.z != handsPosition.z)
        {
            giftTransform.position = Vector3.MoveTowards(giftPosition, handsPosition, speedGift * Time.deltaTime);
            giftPosition = giftTransform.position;
        }

        if (giftPosition.z == handsPosition.z && !parrentGift) Deliver();
    }

    private void Deliver()
    {
        gift.SetParent(finishGiftTarget, true);
        simpleScoreWork = false;
        parrentGift = true;
        trailGift.SetActive(false);

        Score.scoreSimple += simpleScorePrezent;
        FindByName("Text")!.GetComponent<Score>()!.gameScoreDisplay();

        var text = Clone(flayngText, finishGiftTarget.transform.position, flayngText.transform.rotation);
        text.GetComponent<FlayngText>()!.point = simpleScorePrezent;

        if (MusicOn) giftFlyAudio.PlayOneShot(childrenHappy);
    }

    // A child that ends its walk (or is switched off) with its gift still out takes the gift with it:
    // parked, the child comes back tappable with a fresh value instead of a gift frozen in the air.
    public override void OnDeactivate()
    {
        if (!gift.Exists() || (!childrenClickDetect && !gift.activeSelf)) return;
        childrenClickDetect = false;
        Park();
    }

    private void Park()
    {
        deactiveBool = true;
        hcildrenCol.enabled = true;
        gift.transform.position = present0Position.transform.position;
        parrentGift = false;
        simpleScoreWork = true;
        simpleScorePrezent = 120;
        PlayerControl.complicationOfTheGame += 0.05f;
        gift.SetParent(null, true);
        gift.SetActive(false);
    }

    // Each pass begins the moment the previous wait ends, as a routine that restarts itself would,
    // without making a new routine every half second.
    public KlickScildren() => _decay = new RepeatingAction(this, SimpleScore, 0.5f);

    private RepeatingAction? _decay;
    // Made with the behaviour and kept, so the child a spawner brings in again and again starts its
    // decay without a new iterator.
    private RepeatingAction Decay => _decay is { } d && d.Owner == this ? d : _decay = new RepeatingAction(this, SimpleScore, 0.5f);

    /// <summary>One pass of the value's decay, every half second while the gift can still be had.</summary>
    private bool SimpleScore()
    {
        if (!simpleScoreWork) return false;
        simpleScorePrezent -= 5;
        return true;
    }

    private bool MusicOn => Runtime.Preferences.GetString("Music") != "No";
}
