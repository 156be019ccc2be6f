namespace WinterSleigh.Core;

/// <summary>
/// The pairs overlapping (or touching) in the previous step against those of this step: a pair new in
/// this step started, a pair gone from it ended. A pair whose collider has left the world since is
/// dropped without an end, which is how leaving ends overlaps silently. Both sets are kept and reused.
/// </summary>
internal sealed class PairTracker
{
    private HashSet<ColliderPair> _previous = new(64);
    private HashSet<ColliderPair> _current = new(64);

    public void Add(Collider x, Collider y) => _current.Add(ColliderPair.Of(x, y));

    /// <summary>Writes the ends, then the starts, and makes this step's pairs the previous ones.</summary>
    public void Advance(List<PhysicsEvent> events, PhysicsEventKind started, PhysicsEventKind ended)
    {
        foreach (var pair in _previous)
            if (!_current.Contains(pair) && pair.IsCurrent) events.Add(new PhysicsEvent(ended, pair));
        foreach (var pair in _current)
            if (!_previous.Contains(pair)) events.Add(new PhysicsEvent(started, pair));
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }
}
