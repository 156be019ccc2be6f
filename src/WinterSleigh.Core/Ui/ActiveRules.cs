namespace WinterSleigh.Core;

/// <summary>The layout rules of one kind that are active now, in the order they became active: the
/// layout pass walks them each frame by index, so the list is kept rather than searched for.</summary>
internal sealed class ActiveRules<T>(int capacity) where T : class
{
    private readonly List<T> _rules = new(capacity);

    public int Count => _rules.Count;
    public T this[int index] => _rules[index];

    /// <summary>Joins once, however often it is switched on.</summary>
    public void Add(T rule)
    {
        if (!_rules.Contains(rule)) _rules.Add(rule);
    }

    public void Remove(T rule) => _rules.Remove(rule);
}
