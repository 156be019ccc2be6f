using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Ends a lesson once it has been shown long enough: switches its own object off after
/// <see cref="seconds"/> of game time, so a pause holds the lesson on screen. Balls that the lesson's
/// throwers have already let fly go on out of the picture; only a ball still in a hand goes with the
/// lesson.</summary>
public class LessonTimer : Behaviour
{
    public float seconds = 10f;
    /// <summary>The lesson's angry children, whose balls in the sky outlive the lesson.</summary>
    public ChildrenAngry[] throwers = Array.Empty<ChildrenAngry>();

    public override void OnActivate()
    {
        StartRoutine(ShowThenEnd());
    }

    private IEnumerator<Wait> ShowThenEnd()
    {
        yield return Wait.Seconds(seconds);
        foreach (var thrower in throwers) thrower.LetThrownBallFlyOn();
        gameObject.SetActive(false);
    }
}
