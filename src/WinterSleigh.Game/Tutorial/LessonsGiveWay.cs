using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Keeps the lessons' lines and pointing fingers off an open board: while any of <see cref="boards"/>
/// is open, nothing of <see cref="hints"/> is drawn; when the last one closes, what this hid is drawn
/// again. It hides by switching the pictures and labels off, not their objects, so which lesson is
/// shown stays the lesson's own business: a hint that is no longer due when the board closes stays
/// away, and one that has become due shows.
/// </summary>
public class LessonsGiveWay : Behaviour
{
    public SceneObject[] boards = Array.Empty<SceneObject>();
    /// <summary>The lesson lines and fingers, with everything drawn under them.</summary>
    public SceneObject[] hints = Array.Empty<SceneObject>();

    private Behaviour[] _drawn = Array.Empty<Behaviour>();
    private bool[] _hidden = Array.Empty<bool>();

    public override void OnFirstFrame()
    {
        var drawn = new List<Behaviour>();
        var found = new List<Behaviour>();
        foreach (var hint in hints) Collect(hint, drawn, found);
        _drawn = drawn.ToArray();
        _hidden = new bool[_drawn.Length];
        Follow();
    }

    // A board opens in a physics step (the end of a run) or from input and frame handlers (a click,
    // Esc, the window losing focus), and frame handlers run while time stands still: looked at before
    // and after the routines of each frame, the hints are gone in the frame the board shows.
    public override void OnFrame() => Follow();

    public override void OnLateFrame() => Follow();

    private void Follow()
    {
        bool boardOpen = false;
        foreach (var board in boards)
            if (!board.IsDestroyed && board.activeInHierarchy) { boardOpen = true; break; }

        for (int i = 0; i < _drawn.Length; i++)
        {
            var part = _drawn[i];
            if (part.IsDestroyed) continue;
            if (boardOpen && part.enabled)
            {
                part.enabled = false;
                _hidden[i] = true;
            }
            else if (!boardOpen && _hidden[i])
            {
                part.enabled = true;
                _hidden[i] = false;
            }
        }
    }

    private static void Collect(SceneObject obj, List<Behaviour> drawn, List<Behaviour> found)
    {
        found.Clear();
        obj.GetComponents(found);
        foreach (var part in found)
            if (part is SpriteRenderer or Graphic or ParticleEmitter) drawn.Add(part);
        foreach (var child in obj.Children) Collect(child, drawn, found);
    }
}
