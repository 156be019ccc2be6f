namespace WinterSleigh.Core;

/// <summary>
/// The persistent key/value store: integers and strings under string keys, compared by exact,
/// case-sensitive value. A key holds one value of one type at a time; writing the other type
/// replaces it. A typed read of a key that holds the other type sees it as absent, while
/// <see cref="HasKey"/> is true for either type. Writes take effect at once for later reads;
/// the store never fails from the caller's point of view.
/// </summary>
public interface IPreferences
{
    /// <summary>True when the key holds an integer or a string.</summary>
    bool HasKey(string key);

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is absent or
    /// holds a string.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The stored string, or "" when the key is absent or holds an integer.</summary>
    string GetString(string key);

    void SetInt(string key, int value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Every stored value (boxed <see cref="int"/> or <see cref="string"/>) in ordinal
    /// key order, as a copy; meant for the state dump, not for per-frame use.</summary>
    IReadOnlyDictionary<string, object> Snapshot();
}
