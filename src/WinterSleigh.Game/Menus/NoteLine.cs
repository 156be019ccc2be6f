using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>A short line that tells the player an action worked (or why it did not): shown for a few
/// real seconds, then gone. Showing it takes away the other lines of its kind beside it, so two never
/// sit on top of one another.</summary>
public class NoteLine : Behaviour
{
    public float seconds = 3f;

    private double _hideAt;

    public void Show()
    {
        var parent = gameObject.Parent;
        if (parent is not null)
            foreach (var sibling in parent.Children)
                if (sibling != gameObject && sibling.GetComponent<NoteLine>() is not null) sibling.SetActive(false);
        gameObject.SetActive(true);
        _hideAt = Time.realtimeSinceStartup + seconds;
    }

    // Counted in real time, so a line shown on a board closed and opened again later is gone by then.
    public override void OnFrame()
    {
        if (Time.realtimeSinceStartup >= _hideAt) gameObject.SetActive(false);
    }
}
