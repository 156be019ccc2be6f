using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The on-screen blood button of the pallet descent. A click spends one unit of blood and starts a
/// blood reaction: for a fixed time the effect shows and the player is pushed along its own x. It
/// also watches for the player's end and then opens the lose board, and it initialises the ad service.
/// </summary>
public class ReactiveBlood : Behaviour
{
    private const float LoseBoardDelay = 1.1f;

    /// <summary>A reaction is requested or running; the player's steering pushes while it is set.</summary>
    public bool buttonBloodSwich;
    public bool buttonTimerGo;
    /// <summary>Seconds left of the running reaction; the first reaction lasts as authored here.</summary>
    public float buttonTimer = 2f;
    /// <summary>The length of every later reaction.</summary>
    public float buttonTimer0 = 2f;
    public SceneObject bloodReactive = null!;
    /// <summary>The object whose disappearance means the run is lost.</summary>
    public SceneObject RukOtrez = null!;
    public CameraPlayerMoving CPMscrypt = null!;
    public Sprite buttonPeace = null!;
    public Sprite buttonTap = null!;
    public SceneObject tableLose = null!;
    public SceneObject TextLose = null!;
    public bool loseStop;

    public override void OnFirstFrame()
    {
        // This mode shows no adverts itself; it only readies the service, and wants no answer.
        if (Runtime.Services.Advertising is { IsSupported: true } ads)
            ads.Initialize(AdsSettings.SecondGameId, true, null);
    }

    public override void OnPress() => GetComponent<SpriteRenderer>()!.sprite = buttonTap;

    public override void OnRelease() => GetComponent<SpriteRenderer>()!.sprite = buttonPeace;

    public override void OnClick()
    {
        buttonBloodSwich = true;
        // At 0 the player is already bursting this frame; a second click in that frame must not push
        // the counter below the range that ends the run.
        if (RukOtrez.Exists() && CPMscrypt.bublesStep > 0) CPMscrypt.bublesStep -= 1;
    }

    public override void OnLateFrame()
    {
        bool playing = RukOtrez.Exists();
        if (!playing && !loseStop)
        {
            StartRoutine(lose());
            loseStop = true;
        }
        if (buttonBloodSwich && playing)
        {
            bloodReactive.SetActive(true);
            buttonTimerGo = true;
        }
        if (buttonTimerGo && playing) buttonTimer -= Time.deltaTime;
        if (buttonTimer < 0f && buttonTimerGo)
        {
            buttonBloodSwich = false;
            buttonTimerGo = false;
            buttonTimer = buttonTimer0;
            bloodReactive.SetActive(false);
        }
    }

    private IEnumerator<Wait> lose()
    {
        yield return Wait.Seconds(LoseBoardDelay);
        tableLose.SetActive(true);
        TextLose.SetActive(true);
    }
}
