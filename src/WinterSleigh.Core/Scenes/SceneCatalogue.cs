namespace WinterSleigh.Core;

/// <summary>The ordered list of scenes: index and name lead to the code that builds the scene.</summary>
public sealed class SceneCatalogue
{
    private readonly List<(string Name, Action<SceneBuilder> Build)> _entries = new();

    public SceneCatalogue Add(string name, Action<SceneBuilder> build)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a scene needs a name", nameof(name));
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene \"{name}\" is listed twice", nameof(name));
        _entries.Add((name, build));
        return this;
    }

    public int Count => _entries.Count;

    public string NameAt(int index) => _entries[index].Name;
    internal Action<SceneBuilder> BuilderAt(int index) => _entries[index].Build;

    /// <summary>Builds every scene once, none of them opened: for what authoring alone tells (which art
    /// each scene shows, and how large), before any scene plays. Returns the roots built, the scenes'
    /// and their templates'. The objects stay in <paramref name="runtime"/>, which is meant to be one of
    /// its own and thrown away after.</summary>
    public IReadOnlyList<SceneObject> Rehearse(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var roots = new List<SceneObject>();
        for (int i = 0; i < _entries.Count; i++)
        {
            var scene = new Scene(i, _entries[i].Name);
            _entries[i].Build(new SceneBuilder(runtime, scene));
            roots.AddRange(scene.Roots);
        }
        roots.AddRange(runtime.Objects.TakeUnstockedTemplates());
        return roots;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Name == name) return i;
        return -1;
    }

    /// <summary>Finds a scene by index ("3") or name; −1 if there is none.</summary>
    public int Resolve(string indexOrName)
    {
        if (int.TryParse(indexOrName, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int i))
            return i >= 0 && i < Count ? i : -1;
        return IndexOf(indexOrName);
    }

    public IEnumerable<string> Names => _entries.Select(e => e.Name);
}
