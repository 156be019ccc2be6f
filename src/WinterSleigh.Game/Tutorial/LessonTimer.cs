using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Ends a lesson once it has been shown long enough: switches its own object off after
/// <see cref="seconds"/> of game time, so a pause holds the lesson on screen.</summary>
public class LessonTimer : Behaviour
{
    public float seconds = 10f;

    public override void OnActivate()
    {
        StartRoutine(ShowThenEnd());
    }

    private IEnumerator<Wait> ShowThenEnd()
    {
        yield return Wait.Seconds(seconds);
        gameObject.SetActive(false);
    }
}
