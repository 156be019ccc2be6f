namespace WinterSleigh.Core;

/// <summary>Loads scenes from the catalogue. A load replaces the whole scene at the end of the frame
/// ("at once") or at the end of the next frame while the old scene runs on ("in the background");
/// objects marked to survive move into the new scene, static fields are untouched.</summary>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private int _pendingIndex = -1;
    private int _pendingAtFrame;

    internal SceneManager(GameRuntime runtime, SceneCatalogue catalogue)
    {
        _runtime = runtime;
        Catalogue = catalogue;
    }

    public SceneCatalogue Catalogue { get; }
    public Scene? ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been built and opened (the host uses it to re-bind drawing).</summary>
    public event Action<Scene>? Loaded;

    public void LoadScene(int index, bool inBackground = false)
    {
        if (index < 0 || index >= Catalogue.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"there is no scene {index}; the catalogue holds {Catalogue.Count}");
        _pendingIndex = index;
        var clock = _runtime.Time;
        // Between frames frameCount already names the coming frame.
        _pendingAtFrame = clock.frameCount + (inBackground ? 1 : 0);
    }

    public void LoadScene(string name, bool inBackground = false)
    {
        int index = Catalogue.IndexOf(name);
        if (index < 0) throw new ArgumentException($"there is no scene named \"{name}\"", nameof(name));
        LoadScene(index, inBackground);
    }

    public bool LoadPending => _pendingIndex >= 0;

    /// <summary>End of frame: performs a due load.</summary>
    internal void PerformPendingLoad()
    {
        if (_pendingIndex < 0 || _runtime.Time.frameCount < _pendingAtFrame) return;
        int index = _pendingIndex;
        _pendingIndex = -1;
        LoadNow(index);
    }

    /// <summary>Replaces the active scene with a fresh build of scene <paramref name="index"/>.</summary>
    /// <summary>Roots a loaded scene has room for beyond its own: clones in play at once.</summary>
    internal const int RootsRoomForClones = 64;

    internal void LoadNow(int index)
    {
        var old = ActiveScene;
        if (old is not null)
        {
            foreach (var root in old.Roots.ToArray()) _runtime.Objects.DestroyNow(root);
            old.Roots.Clear();
            old.IsOpen = false;
        }
        _runtime.Objects.ForgetDestroyed();

        var scene = new Scene(index, Catalogue.NameAt(index));
        ActiveScene = scene;
        var builder = new SceneBuilder(_runtime, scene);
        Catalogue.BuilderAt(index)(builder);
        // Clones join the roots all through play: room for them now, not in the middle of a level.
        scene.Roots.EnsureCapacity(scene.Roots.Count + RootsRoomForClones);
        scene.IsOpen = true;
        foreach (var root in scene.Roots.ToArray()) _runtime.Lifecycle.Open(root);
        _runtime.Objects.StockForClones();
        Loaded?.Invoke(scene);
    }
}
