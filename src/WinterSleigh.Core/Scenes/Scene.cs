namespace WinterSleigh.Core;

/// <summary>The objects of one loaded scene, roots in load order.</summary>
public sealed class Scene
{
    internal Scene(int index, string name) { buildIndex = index; this.name = name; }

    public int buildIndex { get; }
    public string name { get; }

    internal List<SceneObject> Roots { get; } = new();
    public IReadOnlyList<SceneObject> RootObjects => Roots;

    /// <summary>False while the scene is being authored: no handler fires until it opens.</summary>
    internal bool IsOpen { get; set; }
}
