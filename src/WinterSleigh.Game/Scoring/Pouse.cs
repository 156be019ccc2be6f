using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The pause button and the level's board. A click toggles between play and the open board: as a
/// pause board (time and sound stopped, no stars), or, once the run has ended (<see cref="lose"/>),
/// as the result board that lights the earned stars one per real second and then shows the
/// next-level button unless this is the last level.
/// </summary>
public class Pouse : Behaviour
{
    public bool pouse;
    public SceneObject audioClick = null!;
    public AudioSource audioCl = null!;
    public SceneObject stopMenu = null!;
    public Score starTranslator = null!;
    public SceneObject star1 = null!;
    public SceneObject star2 = null!;
    public SceneObject star3 = null!;
    public SceneObject star1Particle = null!;
    public SceneObject star2Particle = null!;
    public SceneObject star3Particle = null!;
    public SceneObject nextLevel = null!;
    public bool level1;
    public bool level2;
    public bool level3;
    public bool level4;
    /// <summary>Set by the sleigh when the run has ended, before it clicks this button.</summary>
    public bool lose;
    public bool endLevel;
    /// <summary>Heard as the result board opens.</summary>
    public AudioClip? gameOverSound;
    /// <summary>Heard with each star the result board lights.</summary>
    public AudioClip? starSound;

    public override void OnFirstFrame()
    {
        // Every level starts unpaused, also when it was loaded from an open board.
        Time.timeScale = 1f;
        star1Particle = star1.Children[0];
        star2Particle = star2.Children[0];
        star3Particle = star3.Children[0];
        Runtime.Audio.pause = false;

        // Board clicks must be heard while everything else is paused.
        audioClick = FindWithTag("AudioCl")!;
        audioCl = audioClick.GetComponent<AudioSource>()!;
        audioCl.ignoreListenerPause = true;
    }

    public override void OnClick()
    {
        // The player's press clicks; the end of a run, which comes through here too, has its own sound.
        if (!lose) ButtonClick.Play(this);
        Toggle();
    }

    /// <summary>The same toggle as a click, for a control or animation of the board.</summary>
    public void mouseupasdown() => Toggle();

    private void Toggle()
    {
        if (pouse)
        {
            Time.timeScale = 1f;
            Runtime.Audio.pause = false;
            pouse = false;
            stopMenu.SetActive(false);
            return;
        }

        Time.timeScale = 0f;
        Runtime.Audio.pause = true;
        pouse = true;
        stopMenu.SetActive(true);

        if (!lose)
        {
            star1.SetActive(false);
            star2.SetActive(false);
            star3.SetActive(false);
            nextLevel.SetActive(false);
            return;
        }

        star1.SetActive(true);
        star2.SetActive(true);
        star3.SetActive(true);
        FeedbackSound.Play(this, gameOverSound);
        switch (starTranslator.retraslationStars)
        {
            case 1: StartRoutine(star1Translator()); break;
            case 2: StartRoutine(star2Translator()); break;
            case 3: StartRoutine(star3Translator()); break;
        }
    }

    private IEnumerator<Wait> star1Translator() => RevealStars(1);

    private IEnumerator<Wait> star2Translator() => RevealStars(2);

    private IEnumerator<Wait> star3Translator() => RevealStars(3);

    // Star k lights k real seconds after the board opens (time is stopped meanwhile); the next-level
    // button follows one second after the last star.
    private IEnumerator<Wait> RevealStars(int earned)
    {
        yield return Wait.RealSeconds(1f);
        StarLighting.Light(star1, star1Particle);
        FeedbackSound.Play(this, starSound);
        if (earned >= 2)
        {
            yield return Wait.RealSeconds(1f);
            StarLighting.Light(star2, star2Particle);
            FeedbackSound.Play(this, starSound);
        }
        if (earned >= 3)
        {
            yield return Wait.RealSeconds(1f);
            StarLighting.Light(star3, star3Particle);
            FeedbackSound.Play(this, starSound);
        }
        if (endLevel) yield break;
        yield return Wait.RealSeconds(1f);
        nextLevel.SetActive(true);
    }
}
