using System.Globalization;
using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The player's sleigh: flies where the joystick points and owns the run's loss state. A lost run
/// is not over at once: the left wall goes and the sleigh drifts left until it enters the trigger
/// tagged "lose", which opens the result board, stops time and, every second ended run, asks for an
/// advert. Touching a bonus refills the magic bar.
/// </summary>
public class PlayerControl : Behaviour
{
    public float speed = 20f;
    public SceneObject joystickBig = null!;
    /// <summary>The run is lost; set by a bird hit, a child leaving the area or an emptied bar.</summary>
    public bool lose;
    /// <summary>Why the run was lost: the tag of what ended it ("bird", "cildren", a hazard's tag) or
    /// <see cref="LossCauses.NoMagic"/>; empty while flying. The first cause stays, later hits do not
    /// change what the player is told.</summary>
    public string loseCause = "";
    public Collider thisCol = null!;
    public Rigidbody2D thisRigitbody = null!;
    public bool gameOver;
    public SceneObject textGameOver = null!;
    public SceneObject pouseBoard = null!;
    /// <summary>The pause button: carries the board's <see cref="Pouse"/> and a collider.</summary>
    public SceneObject buttonPouseOffcollider = null!;
    public Collider pouseCol = null!;
    /// <summary>Ended runs since the last advert, over the whole life of the program.</summary>
    public static int numberStartAds;
    /// <summary>The magic bar: its local x scale is the fill level, 1 full.</summary>
    public SceneObject magic = null!;
    public float magicPlus = 0.2f;
    /// <summary>The level's difficulty: 0 at level start, raised per parked gift, read by traffic.</summary>
    public static float complicationOfTheGame;
    public bool adsOk = true;
    public SceneObject borderLeft = null!;
    /// <summary>Lets the keys "q" and "p" freeze and resume the game, for debugging.</summary>
    public bool stopFrame;
    public Joy joystick = null!;

    /// <summary>The push to the left that carries a lost sleigh to the "lose" trigger.</summary>
    public const float LostRunPush = 0.2f;

    public override void OnFirstFrame()
    {
        borderLeft = FindByName("Border Left")!;
        complicationOfTheGame = 0f;
        Runtime.Audio.volume = 1f;
        thisRigitbody = GetComponent<Rigidbody2D>()!;
        thisCol = GetComponent<Collider>()!;
    }

    public override void OnPhysicsStep()
    {
        if (stopFrame)
        {
            if (Runtime.Input.GetKey("q")) Time.timeScale = 0f;
            if (Runtime.Input.GetKey("p")) Time.timeScale = 1f;
        }

        if (joystick.speed > 0f)
            thisRigitbody.velocity = new Vector2(joystick.direction.x * speed, joystick.direction.y * speed);
        // No inertia under control: a released (or undeflected) joystick holds the sleigh still.
        if (joystick.speed == 0f)
            thisRigitbody.velocity = Vector2.zero;

        if (lose)
        {
            borderLeft.SetActive(false);
            joystick.speed = 0f;
            // The velocity was just cleared, so each step moves the sleigh only by what one step of
            // this force gives: a steady drift towards the "lose" trigger, as quick as the body is light.
            thisRigitbody.AddForce(new Vector2(-LostRunPush, 0f));
            gameOver = true;
            Log("head");
        }

        if (transform.position.x == -1500f && adsOk) Log("here2");
    }

    public override void OnTriggerEnter(Collider other)
    {
        // Entering the end trigger finishes the run whether or not it was lost before.
        if (other.tag == "lose")
        {
            Log("lose");
            thisRigitbody.velocity = Vector2.zero;
            Log(numberStartAds.ToString(CultureInfo.InvariantCulture));
            var pouse = buttonPouseOffcollider.GetComponent<Pouse>()!;
            pouse.lose = true;
            pouse.OnClick();
            textGameOver.SetActive(true);
            // The run is over: its best is kept now, not only by a later score change or a button.
            FindByName("Text")?.GetComponent<Score>()?.SaveBest();
            pouseCol = buttonPouseOffcollider.GetComponent<Collider>()!;
            pouseCol.enabled = false;
            numberStartAds += 1;
            Time.timeScale = 0f;
            if (numberStartAds == 2)
            {
                numberStartAds = 0;
                InterestitialAd.S.ShowAd();
            }
        }

        if (other.tag == "bird")
        {
            LoseBy(LossCauses.Of(other.gameObject));
            other.gameObject.SetActive(false);
        }

        if (other.tag == "bonus")
        {
            var bar = magic.transform;
            var scale = bar.localScale;
            scale.x += magicPlus;
            if (scale.x > 1f) scale.x = 1f;
            bar.localScale = scale;
            // The bonus scores in its own handler first, so it goes a moment later.
            Destroy(other.gameObject, 0.1f);
        }
    }

    /// <summary>Loses the run for <paramref name="cause"/>: the joystick goes and the drift begins at
    /// the next step. Every way of losing comes through here, so the loss line can say why.</summary>
    public void LoseBy(string cause)
    {
        if (!lose) loseCause = cause;
        lose = true;
        joystickBig.SetActive(false);
    }

    // Nothing starts it; kept as the debug pause it was written as.
    private IEnumerator<Wait> Stopped()
    {
        yield return Wait.Seconds(0.1f);
        adsOk = false;
        Time.timeScale = 0f;
    }
}
