using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Decides which child to tap: each child once per walk, as soon as it is wholly in view (a gift
/// loses value from the moment its child appears), unless the throw would empty the magic bar. Then
/// it waits for a bonus to refill the bar and throws only when the child is about to leave, since an
/// unserved child ends the run all the same. What a throw costs is read off the bar.
/// </summary>
internal sealed class ThrowPlanner
{
    /// <summary>A child this close to the left edge of the view is served whatever the bar says.</summary>
    public const float LastChanceDistance = 5f;

    /// <summary>The children served on their current walk, with where each was last seen.</summary>
    private readonly Dictionary<SceneObject, float> _served = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> _stale = new(8);
    private float _lastMagic = -1f;

    /// <summary>How much of the bar a throw takes, as the bar showed after the last throw.</summary>
    public float ThrowCost { get; private set; } = 0.1f;

    /// <summary>Throws made and not yet shown on the bar.</summary>
    private int _unseenThrows;

    /// <summary>The child to tap now, if any. <paramref name="canTap"/> says whether a tap at the
    /// child would reach it (the knob may cover part of the street); the last call that returned
    /// true was for the child picked.</summary>
    public SceneObject? Pick(PlayView view, Func<SeenThing, bool> canTap)
    {
        ReadBar(view.Magic);
        Forget(view);
        SceneObject? pick = null;
        float pickX = float.MaxValue;
        foreach (var child in view.Children)
        {
            if (_served.ContainsKey(child.Source)) continue;
            bool inView = child.Position.x + child.Radius <= view.ViewMax.x && child.Position.x - child.Radius >= view.ViewMin.x;
            if (!inView) continue;
            bool lastChance = child.Position.x - view.ViewMin.x < LastChanceDistance;
            bool barHolds = view.Magic - ThrowCost * (_unseenThrows + 1) > ThrowCost + 0.005f;
            if (!barHolds && !lastChance) continue;
            // The child nearest the left edge has the least time left.
            if (child.Position.x < pickX && canTap(child))
            {
                pick = child.Source;
                pickX = child.Position.x;
            }
        }
        return pick;
    }

    /// <summary>The tap on <paramref name="child"/> went out.</summary>
    public void Tapped(SceneObject child)
    {
        _served[child] = child.transform.position.x;
        _unseenThrows++;
    }

    public void Reset()
    {
        _served.Clear();
        _lastMagic = -1f;
        _unseenThrows = 0;
    }

    private void ReadBar(float magic)
    {
        if (_lastMagic >= 0f && magic < _lastMagic - 0.01f && _unseenThrows > 0)
        {
            float drop = _lastMagic - magic;
            int throws = Math.Max(1, (int)MathF.Round(drop / ThrowCost));
            ThrowCost = drop / throws;
            _unseenThrows = Math.Max(0, _unseenThrows - throws);
        }
        _lastMagic = magic;
    }

    /// <summary>A child that has gone from view, or is back at the right (the street's pool sends
    /// the same child again, at times in the very next frame), walks unserved again.</summary>
    private void Forget(PlayView view)
    {
        foreach (var (served, lastX) in _served)
        {
            bool walking = false;
            foreach (var child in view.Children)
            {
                if (!ReferenceEquals(child.Source, served)) continue;
                // Children walk only leftwards: one further right has begun a new walk.
                walking = child.Position.x <= lastX + 1f;
                break;
            }
            if (!walking) _stale.Add(served);
        }
        foreach (var gone in _stale) _served.Remove(gone);
        _stale.Clear();
        foreach (var child in view.Children)
            if (_served.ContainsKey(child.Source)) _served[child.Source] = child.Position.x;
    }
}
