using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Small motions and visibility effects for markers, hints and thrown snowballs, each behind its own
/// switch: a steady turn, a quick on/off blink, a slow fade blink, a preference key that lets a hint
/// show only until it has been seen once, a finger that swipes during each fade-in (right for the
/// bonus hint, down for the bird hint), and a straight forward flight to the left with a random climb
/// that ends with the object destroying itself.
/// <para>The turn and the flight are counted per physics step, the blinks in scaled seconds, so a
/// pause freezes everything. The forward-flight climb and the slow blink start on every activation
/// (enabling the behaviour counts, which is how a released snowball takes off); the finger's rest and
/// the quick blink only on the first frame, so a reactivated object no longer quick-blinks.</para>
/// </summary>
public class MarkerRotate : Behaviour
{
    private const float BlinkHalfPeriod = 0.5f;
    private const float FadeStepSeconds = 0.09f;
    private const float FadeStart = 0.05f;
    private const float SwipeGrowth = 0.35f;

    /// <summary>Degrees per physics step about the object's own z axis; negative turns clockwise.</summary>
    public float rotateSpeed = -0.15f;
    public bool rotate = true;
    public bool blink;
    public bool blinkSlow;
    /// <summary>The object's own renderer, taken by either blink.</summary>
    public SpriteRenderer blinkSprite = null!;
    /// <summary>The slow blink's fade factor; doubled each step.</summary>
    public float privateInt = FadeStart;
    public bool oneLounch;
    /// <summary>The preference key that records that this hint has been shown.</summary>
    public string oneLounchText = "";
    public bool fingerJoyBonus;
    /// <summary>Length of the finger's next swipe step.</summary>
    public float positionFinger;
    /// <summary>The finger's resting world x (bonus finger) or world y (bird finger).</summary>
    public float oldPos;
    public bool fingerJoyBird;
    public bool forwardMovement;
    /// <summary>Leftward distance per physics step of the forward flight.</summary>
    public float speedForvard = 3f;
    public float randomHeightSnowBall1 = 1.7f;
    public float randomHeightSnowBall2 = 2.3f;
    /// <summary>Units of leftward travel per unit of climb, drawn on each activation.</summary>
    public float randomSnowBallSet;
    /// <summary>Seconds from the first forward step until the object is destroyed.</summary>
    public float forvardOfDestroyObj = 6f;

    // Every step repeats the destruction request, but only the first one decides when the object
    // goes; remembering it keeps the later steps from queueing requests that change nothing.
    private bool destroyRequested;

    public override void OnActivate()
    {
        if (forwardMovement) randomSnowBallSet = Runtime.Random.Range(randomHeightSnowBall1, randomHeightSnowBall2);
        if (blinkSlow) StartSlowBlink();
        if (oneLounch && !Runtime.Preferences.HasKey(oneLounchText)) Runtime.Preferences.SetString(oneLounchText, "open");
    }

    public override void OnFirstFrame()
    {
        if (fingerJoyBonus) oldPos = transform.position.x;
        if (fingerJoyBird) oldPos = transform.position.y;
        if (blink)
        {
            blinkSprite = GetComponent<SpriteRenderer>()!;
            blinkSprite.enabled = true;
            StartRoutine(blinkCorutine());
        }
    }

    public override void OnPhysicsStep()
    {
        if (rotate) transform.Rotate(rotateSpeed);
        if (forwardMovement) FlyForward();
    }

    private void FlyForward()
    {
        var t = transform;
        var p = t.position;
        t.position = new Vector3(p.x - speedForvard, p.y + speedForvard / randomSnowBallSet, p.z);
        if (destroyRequested) return;
        destroyRequested = true;
        Destroy(gameObject, forvardOfDestroyObj);
    }

    private void StartSlowBlink()
    {
        blinkSprite = GetComponent<SpriteRenderer>()!;
        if (Runtime.Preferences.HasKey(oneLounchText))
        {
            blinkSprite.colour = new Colour(1f, 1f, 1f, 0f);
            privateInt = 0f;
            blinkSprite.enabled = false;
            return;
        }
        blinkSprite.enabled = true;
        StartRoutine(blinkSlowCorutineReturn());
    }

    // One cycle is a chain of short steps; looping here keeps the timing of a chain of fresh routines
    // (each starts the moment the previous wait ends) without making a routine every step.
    private IEnumerator<Wait> blinkCorutine()
    {
        while (true)
        {
            if (blinkSprite.enabled)
            {
                yield return Wait.Seconds(BlinkHalfPeriod);
                blinkSprite.enabled = false;
            }
            if (!blinkSprite.enabled)
            {
                yield return Wait.Seconds(BlinkHalfPeriod);
                blinkSprite.enabled = true;
            }
        }
    }

    /// <summary>The slow blink: fade-in steps until the factor reaches 1, then fade-out steps, over
    /// and over, one step every 0.09 scaled seconds.</summary>
    private IEnumerator<Wait> blinkSlowCorutineReturn()
    {
        while (true)
        {
            do yield return Wait.Seconds(FadeStepSeconds);
            while (!FadeInStep());
            do yield return Wait.Seconds(FadeStepSeconds);
            while (!FadeOutStep());
        }
    }

    /// <summary>One fade-in step; true when it ended the fade-in.</summary>
    private bool FadeInStep()
    {
        blinkSprite.colour = new Colour(1f, 1f, 1f, privateInt);
        privateInt *= 2f;
        if (privateInt <= 0.5f) SwipeFinger();
        if (privateInt < 1f) return false;
        privateInt = FadeStart;
        FingerToRest();
        return true;
    }

    /// <summary>One fade-out step; true when it ended the fade-out.</summary>
    private bool FadeOutStep()
    {
        blinkSprite.colour = new Colour(1f, 1f, 1f, 1f - privateInt);
        privateInt *= 2f;
        if (privateInt < 1f) return false;
        privateInt = FadeStart;
        return true;
    }

    private void SwipeFinger()
    {
        var t = transform;
        if (fingerJoyBonus)
        {
            var p = t.position;
            t.position = new Vector3(p.x + positionFinger, p.y, p.z);
            positionFinger += SwipeGrowth;
        }
        if (fingerJoyBird)
        {
            var p = t.position;
            t.position = new Vector3(p.x, p.y - positionFinger, p.z);
            positionFinger += SwipeGrowth;
        }
    }

    private void FingerToRest()
    {
        var t = transform;
        if (fingerJoyBonus)
        {
            positionFinger = 0f;
            var p = t.position;
            t.position = new Vector3(oldPos, p.y, p.z);
        }
        if (fingerJoyBird)
        {
            positionFinger = 0f;
            var p = t.position;
            t.position = new Vector3(p.x, oldPos, p.z);
        }
    }
}
