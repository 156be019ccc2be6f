using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Runs a tutorial inside an ordinary level, from the sleigh "PlayerSleigh". The first tutorial
/// (<see cref="angryChild"/> false) walks through three lessons in a fixed order (tap a child, fly
/// into a bonus, let a bird pass) and stores "Passed" under "Treaning" only when the bird lesson is
/// over, so a run lost on the way brings the whole tutorial back. The snowball lesson
/// (<see cref="angryChild"/> true) only switches the level's content off here; the lesson object's
/// <see cref="TreaningSnawBallActive"/> ends it.
/// </summary>
public class Training : Behaviour
{
    public SceneObject cloudsOff = null!;
    public SceneObject birdsOff = null!;
    public SceneObject childrenOff = null!;
    public Training TR = null!;
    public SceneObject childTreaning = null!;
    public SceneObject magicText = null!;
    public SceneObject magicCursor = null!;
    public SceneObject? bonus;
    public SceneObject birdTreaning = null!;
    public BirdTreaning BirtTr = null!;
    public SceneObject textBird = null!;
    public childTrening chTreanind = null!;
    public SceneObject textCildren = null!;
    public SceneObject bonusController = null!;
    public SceneObject? fingerJoystic;
    public SceneObject? fingerJoysticBird;
    public bool angryChild;
    /// <summary>The line that follows the last lesson: now play, and an unserved child ends the run.</summary>
    public SceneObject? textPlay;
    /// <summary>Points at the first real child after the lessons; switched on only as they end.</summary>
    public SceneObject? firstChildPointer;

    public const string FirstTutorialKey = "Treaning";
    public const string SnowballLessonKey = "TreaningAngryChild";
    public const string Passed = "Passed";

    public override void OnFirstFrame()
    {
        var key = angryChild ? SnowballLessonKey : FirstTutorialKey;
        if (Runtime.Preferences.GetString(key) != Passed)
        {
            cloudsOff.SetActive(false);
            birdsOff.SetActive(false);
            childrenOff.SetActive(false);
            bonusController.SetActive(false);
            childTreaning.SetActive(true);
            textCildren.SetActive(true);
        }
        else
        {
            TR.enabled = false;
        }
    }

    public override void OnPhysicsStep()
    {
        if (angryChild) return;

        // Repeats in every step once the child is served: before the bonus is taken it keeps the bonus
        // lesson shown; afterwards it shows the bird finger and the magic hints, which the next check
        // hides again in the same step.
        if (chTreanind.childComplete)
        {
            childTreaning.SetActive(false);
            textCildren.SetActive(false);
            magicText.SetActive(true);
            if (bonus.Exists())
            {
                bonus!.SetActive(true);
                if (fingerJoystic.Exists()) fingerJoystic!.SetActive(true);
            }
            else
            {
                if (fingerJoystic.Exists()) fingerJoystic!.SetActive(false);
                fingerJoysticBird?.SetActive(true);
            }
            magicCursor.SetActive(true);
        }

        if (magicText.activeSelf && !bonus.Exists())
        {
            magicText.SetActive(false);
            magicCursor.SetActive(false);
            birdTreaning.SetActive(true);
            textBird.SetActive(true);
        }

        if (BirtTr.birdTreaningFinish) Finish();
    }

    private void Finish()
    {
        birdTreaning.SetActive(false);
        textBird.SetActive(false);
        Runtime.Preferences.SetString(FirstTutorialKey, Passed);
        RestoreLevel();
        // The lessons are over, but nothing has told the player yet that the level is now for real.
        textPlay?.SetActive(true);
        firstChildPointer?.SetActive(true);
        TR.enabled = false;
    }

    /// <summary>Switches the level's own content back on, in the order it was switched off.</summary>
    internal void RestoreLevel()
    {
        cloudsOff.SetActive(true);
        birdsOff.SetActive(true);
        childrenOff.SetActive(true);
        bonusController.SetActive(true);
    }
}
