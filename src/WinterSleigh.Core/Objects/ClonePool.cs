namespace WinterSleigh.Core;

/// <summary>
/// The destroyed clones of templates that reuse their clones (<see cref="SceneObject.ReusesClones"/>),
/// waiting to be made fresh copies again. A clone waits out the end of the frame after the one that
/// destroyed it before it may come back: by then its first-frame turn, its routines and its place in
/// the handler lists of that frame are all settled, and whatever read the scene in between has seen it
/// gone. One that something of the runtime still holds (a pointer pressed on it), or whose shape no
/// longer matches its template's, is let go instead. The pool empties when a scene loads.
/// </summary>
internal sealed class ClonePool
{
    /// <summary>Clones kept per template; a burst of more is left to the collector.</summary>
    internal const int KeptPerTemplate = 16;

    private readonly GameRuntime _runtime;
    private readonly Dictionary<SceneObject, Stack<SceneObject>> _ready = new(ReferenceEqualityComparer.Instance);
    private readonly List<(SceneObject Clone, int Frame)> _settling = new(16);

    internal ClonePool(GameRuntime runtime) { _runtime = runtime; }

    /// <summary>Clones that can be taken now, of every template.</summary>
    internal int ReadyCount
    {
        get
        {
            int n = 0;
            foreach (var stack in _ready.Values) n += stack.Count;
            return n;
        }
    }

    /// <summary>A root clone has just been destroyed for good.</summary>
    internal void Destroyed(SceneObject clone)
    {
        if (clone.CopyOf is { ReusesClones: true, Parent: null } && clone.Parent is null)
            _settling.Add((clone, _runtime.Time.frameCount));
    }

    /// <summary>At the end of a frame, before its destructions: clones destroyed in an earlier frame
    /// become ready to be taken.</summary>
    internal void Settle(List<(SceneObject Obj, double At)> delayed)
    {
        int frame = _runtime.Time.frameCount;
        int kept = 0;
        for (int i = 0; i < _settling.Count; i++)
        {
            var entry = _settling[i];
            if (entry.Frame >= frame) { _settling[kept++] = entry; continue; }
            var clone = entry.Clone;
            var template = clone.CopyOf!;
            if (!template.ReusesClones || _runtime.Input.HoldsAnyOf(clone)) continue;
            var stack = ReadyFor(template);
            if (stack.Count >= KeptPerTemplate) continue;
            // A delayed destruction asked for before the clone went would otherwise end its next life.
            for (int d = delayed.Count - 1; d >= 0; d--)
                if (IsWithin(delayed[d].Obj, clone)) delayed.RemoveAt(d);
            stack.Push(clone);
        }
        _settling.RemoveRange(kept, _settling.Count - kept);
    }

    /// <summary>A clone made ahead of play, never live, ready to be taken.</summary>
    internal void Stock(SceneObject template, SceneObject clone)
    {
        clone.IsDestroyed = true;
        ReadyFor(template).Push(clone);
    }

    private Stack<SceneObject> ReadyFor(SceneObject template)
    {
        if (!_ready.TryGetValue(template, out var stack))
        {
            stack = new Stack<SceneObject>(KeptPerTemplate);
            _ready.Add(template, stack);
        }
        return stack;
    }

    /// <summary>A kept clone of <paramref name="template"/> whose shape still matches it, or null.</summary>
    internal SceneObject? Take(SceneObject template)
    {
        if (!_ready.TryGetValue(template, out var stack)) return null;
        while (stack.TryPop(out var clone))
            if (ObjectCloner.SameShape(template, clone)) return clone;
        return null;
    }

    internal void Clear()
    {
        _ready.Clear();
        _settling.Clear();
    }

    private static bool IsWithin(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }
}
