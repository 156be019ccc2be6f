using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>A short line that tells the player an action worked (or why it did not): shown for a few
/// real seconds, then gone. Showing it takes away the other lines of its kind beside it, so two never
/// sit on top of one another, and the text it stands in for, which comes back when it goes.</summary>
public class NoteLine : Behaviour
{
    public float seconds = 3f;
    /// <summary>The text in whose place the line shows, if any.</summary>
    public SceneObject? standsFor;

    private double _hideAt;

    public void Show()
    {
        var parent = gameObject.Parent;
        if (parent is not null)
            foreach (var sibling in parent.Children)
                if (sibling != gameObject && sibling.GetComponent<NoteLine>() is not null) sibling.SetActive(false);
        standsFor?.SetActive(false);
        gameObject.SetActive(true);
        _hideAt = Time.realtimeSinceStartup + seconds;
    }

    // Counted in real time, so a line shown on a board closed and opened again later is gone by then.
    public override void OnFrame()
    {
        if (Time.realtimeSinceStartup < _hideAt) return;
        gameObject.SetActive(false);
        standsFor?.SetActive(true);
    }
}
