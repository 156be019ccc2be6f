namespace WinterSleigh.Core;

/// <summary>A store that lives only as long as the process: for tests and headless runs, and as
/// the in-memory image behind <see cref="JsonFilePreferences"/>.</summary>
public sealed class MemoryPreferences : IPreferences
{
    // Two typed tables instead of one table of objects: reads and integer writes never box.
    // Invariant: a key is in at most one of them.
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _ints.ContainsKey(key) || _strings.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _ints.TryGetValue(key, out int value) ? value : defaultValue;
    }

    public string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _strings.TryGetValue(key, out string? value) ? value : "";
    }

    internal bool HoldsInt(string key) => _ints.ContainsKey(key);

    internal bool HoldsString(string key) => _strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _strings.Remove(key);
        _ints[key] = value;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _ints.Remove(key);
        _strings[key] = value;
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _ints.Remove(key);
        _strings.Remove(key);
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _strings.Clear();
    }

    public IReadOnlyDictionary<string, object> Snapshot()
    {
        var snapshot = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, int> entry in _ints)
            snapshot.Add(entry.Key, entry.Value);
        foreach (KeyValuePair<string, string> entry in _strings)
            snapshot.Add(entry.Key, entry.Value);
        return snapshot;
    }
}
