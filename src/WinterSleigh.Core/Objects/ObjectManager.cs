namespace WinterSleigh.Core;

/// <summary>Creates, clones, finds and destroys the scene objects of one runtime. Destruction is
/// queued and takes effect at the end of the frame; lookups see active objects only, the objects
/// kept across loads first, then the scene's, in load order.</summary>
public sealed class ObjectManager
{
    private readonly GameRuntime _runtime;
    private readonly List<SceneObject> _destroyQueue = new(32);
    private readonly List<(SceneObject Obj, double At)> _delayed = new(32);
    private readonly List<Component> _componentQueue = new(4);
    private readonly Dictionary<object, object> _copyMap = ObjectCloner.NewCopyMap();
    // A level clones the same few templates again and again; their clones share one name string.
    private readonly Dictionary<string, string> _cloneNames = new(32, StringComparer.Ordinal);
    // Templates made since the last stocking, whose clones' parts are put by when their scene has loaded.
    private readonly List<SceneObject> _unstockedTemplates = new();
    private readonly ClonePool _pool;

    /// <summary>Clones of one template a scene stocks parts for: a level keeps a few of a kind in
    /// play at once (a salvo of rockets, snowballs from several children).</summary>
    internal const int ClonesStocked = 3;

    internal ObjectManager(GameRuntime runtime)
    {
        _runtime = runtime;
        _pool = new ClonePool(runtime);
        Kept = new Scene(-1, "(kept)") { IsOpen = true };
    }

    /// <summary>The holder of objects that survive scene loads.</summary>
    internal Scene Kept { get; }

    /// <summary>The roots kept across scene loads, in the order they were kept: the live list, so a host
    /// that draws them every frame need not copy it.</summary>
    public IReadOnlyList<SceneObject> KeptRoots => Kept.RootObjects;

    /// <summary>Creates an object in the active scene (or under <paramref name="parent"/>); it comes to
    /// life at once when the scene is already running.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var scene = parent is not null ? parent.OwnerScene : _runtime.Scenes.ActiveScene;
        var obj = new SceneObject(_runtime, name, scene);
        if (parent is not null) parent.AddChildQuiet(obj);
        else scene?.Roots.Add(obj);
        if (obj.IsLive) _runtime.Lifecycle.Open(obj);
        return obj;
    }

    /// <summary>Creates a template: an object outside every scene, kept only for cloning.</summary>
    public SceneObject CreateTemplate(string name, SceneObject? parent = null)
    {
        if (parent is not null && !parent.IsTemplate) throw new InvalidOperationException("a template part must sit under a template");
        var obj = new SceneObject(_runtime, name, null);
        if (parent is null) _unstockedTemplates.Add(obj);
        else parent.AddChildQuiet(obj);
        return obj;
    }

    /// <summary>The templates made since a scene last loaded, handed over and forgotten: for a runtime
    /// that only rehearses building scenes.</summary>
    internal List<SceneObject> TakeUnstockedTemplates()
    {
        var taken = new List<SceneObject>(_unstockedTemplates);
        _unstockedTemplates.Clear();
        return taken;
    }

    /// <summary>Once a scene has loaded: the templates made since the last time put by the engine
    /// parts and particle arrays their clones will take and the name their clones carry, and those that
    /// reuse their clones have that many made ahead, waiting as destroyed ones do, so play takes them
    /// instead of building new ones.</summary>
    internal void StockForClones()
    {
        for (int i = 0; i < _unstockedTemplates.Count; i++)
        {
            var template = _unstockedTemplates[i];
            Stock(template);
            CloneName(template.name);
            if (template.ReusesClones && FieldCopier.Available)
            {
                ObjectCloner.PrepareRecopy(template);
                for (int n = 0; n < ClonesStocked; n++)
                    _pool.Stock(template, ObjectCloner.CloneTree(_runtime, template, null, _copyMap, keep: true));
            }
        }
        _unstockedTemplates.Clear();
    }

    private static void Stock(SceneObject template)
    {
        var components = template.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) b.StockForClones(ClonesStocked);
        var children = template.ChildList;
        for (int i = 0; i < children.Count; i++) Stock(children[i]);
    }

    /// <summary>The destroyed clones waiting to be reused.</summary>
    internal ClonePool Pool => _pool;

    /// <summary>Clones a template or any object. The clone is named after the source plus "(Clone)";
    /// with a parent it keeps the source's local placement, otherwise it goes to the scene's roots at
    /// the given world position and rotation (or the source's). A template that reuses its clones gets
    /// a destroyed one back, made a fresh copy of it, where one is waiting.</summary>
    public SceneObject Clone(SceneObject source, Vector3? position, float? rotation, SceneObject? parent)
    {
        var scene = parent is not null ? parent.OwnerScene : _runtime.Scenes.ActiveScene;
        var copy = NewCopy(source, scene);
        copy.name = CloneName(source.name);
        if (parent is not null) parent.AddChildQuiet(copy);
        else
        {
            if (!source.IsTemplate && source.Parent is not null)
            {
                copy.transform.localPosition = source.transform.position;
                copy.transform.localRotation = source.transform.rotation;
                copy.transform.localScale = source.transform.lossyScale;
            }
            scene?.Roots.Add(copy);
        }
        if (position is { } p) copy.transform.position = p;
        if (rotation is { } r) copy.transform.rotation = r;
        if (copy.IsLive) _runtime.Lifecycle.Open(copy);
        return copy;
    }

    private SceneObject NewCopy(SceneObject source, Scene? scene)
    {
        bool reuse = source.ReusesClones && source.IsTemplate && FieldCopier.Available;
        if (!reuse) return ObjectCloner.CloneTree(_runtime, source, scene, _copyMap);
        var kept = _pool.Take(source);
        if (kept is null) return ObjectCloner.CloneTree(_runtime, source, scene, _copyMap, keep: true);
        ObjectCloner.RecopyTree(source, kept, scene, _copyMap);
        return kept;
    }

    private string CloneName(string name)
    {
        if (!_cloneNames.TryGetValue(name, out var cloneName))
        {
            cloneName = name + "(Clone)";
            // Names made at run time (a clone of a clone, a renamed object) must not grow it without end.
            if (_cloneNames.Count < 256) _cloneNames.Add(name, cloneName);
        }
        return cloneName;
    }

    /// <summary>Destroys the object and its children at the end of this frame, or after
    /// <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed) return;
        if (delay > 0f)
        {
            _delayed.Add((obj, _runtime.Time.time + delay));
            return;
        }
        if (obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("a transform goes with its object");
        if (!component.IsDestroyed && !_componentQueue.Contains(component)) _componentQueue.Add(component);
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Parent is not null) obj.SetParent(null);
        if (obj.SurvivesLoads || obj.IsTemplate) return;
        obj.OwnerScene?.Roots.Remove(obj);
        obj.ReassignScene(Kept);
        Kept.Roots.Add(obj);
        obj.SurvivesLoads = true;
    }

    public SceneObject? FindByName(string name)
    {
        var found = FindIn(Kept.Roots, name, byTag: false);
        if (found is not null) return found;
        var scene = _runtime.Scenes.ActiveScene;
        return scene is null ? null : FindIn(scene.Roots, name, byTag: false);
    }

    /// <summary>The first active object, in hierarchy order (kept objects first), whose
    /// <see cref="SceneObject.Path"/> is <paramref name="path"/>. Matches name by name along the path
    /// instead of building every object's path, so asking allocates nothing.</summary>
    public SceneObject? FindByPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var found = FindPathIn(Kept.Roots, path, 0);
        if (found is not null) return found;
        var scene = _runtime.Scenes.ActiveScene;
        return scene is null ? null : FindPathIn(scene.Roots, path, 0);
    }

    private static SceneObject? FindPathIn(List<SceneObject> siblings, string path, int from)
    {
        for (int i = 0; i < siblings.Count; i++)
        {
            var found = FindPathFrom(siblings[i], path, from);
            if (found is not null) return found;
        }
        return null;
    }

    // A name may itself hold "/", so every object whose name fits at this point of the path is tried.
    private static SceneObject? FindPathFrom(SceneObject obj, string path, int from)
    {
        var rest = path.AsSpan(from);
        var name = obj.name;
        if (!rest.StartsWith(name, StringComparison.Ordinal)) return null;
        int end = from + name.Length;
        if (end == path.Length) return obj.activeInHierarchy ? obj : null;
        if (path[end] != '/') return null;
        return FindPathIn(obj.ChildList, path, end + 1);
    }

    public SceneObject? FindWithTag(string tag)
    {
        var found = FindIn(Kept.Roots, tag, byTag: true);
        if (found is not null) return found;
        var scene = _runtime.Scenes.ActiveScene;
        return scene is null ? null : FindIn(scene.Roots, tag, byTag: true);
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var result = new List<SceneObject>();
        FindAllWithTag(tag, result);
        return result;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        CollectTagged(Kept.Roots, tag, results);
        var scene = _runtime.Scenes.ActiveScene;
        if (scene is not null) CollectTagged(scene.Roots, tag, results);
    }

    /// <summary>Every object of the kept holder and the active scene in hierarchy order, active or not.</summary>
    public IEnumerable<SceneObject> All()
    {
        foreach (var root in Kept.Roots.ToArray())
            foreach (var o in Walk(root)) yield return o;
        var scene = _runtime.Scenes.ActiveScene;
        if (scene is null) yield break;
        foreach (var root in scene.Roots.ToArray())
            foreach (var o in Walk(root)) yield return o;
    }

    private static IEnumerable<SceneObject> Walk(SceneObject obj)
    {
        yield return obj;
        foreach (var child in obj.Children.ToArray())
            foreach (var o in Walk(child)) yield return o;
    }

    private static SceneObject? FindIn(List<SceneObject> roots, string key, bool byTag)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindActive(roots[i], key, byTag);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject obj, string key, bool byTag)
    {
        if (!obj.activeSelf || obj.IsDestroyed) return null;
        if ((byTag ? obj.tag : obj.name) == key) return obj;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i], key, byTag);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectTagged(List<SceneObject> roots, string tag, List<SceneObject> results)
    {
        for (int i = 0; i < roots.Count; i++) CollectTagged(roots[i], tag, results);
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.activeSelf || obj.IsDestroyed) return;
        if (obj.tag == tag) results.Add(obj);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) CollectTagged(children[i], tag, results);
    }

    /// <summary>End of frame: due delayed destructions join the queue, then everything queued goes.</summary>
    internal void FlushDestructions()
    {
        _pool.Settle(_delayed);
        if (_delayed.Count > 0)
        {
            double now = _runtime.Time.time;
            for (int i = _delayed.Count - 1; i >= 0; i--)
            {
                if (_delayed[i].At > now + Clock.TimeTolerance) continue;
                var obj = _delayed[i].Obj;
                _delayed.RemoveAt(i);
                if (!obj.IsDestroyed && !obj.DestroyQueued) { obj.DestroyQueued = true; _destroyQueue.Add(obj); }
            }
        }

        for (int i = 0; i < _componentQueue.Count; i++)
        {
            var c = _componentQueue[i];
            if (c.IsDestroyed || !c.IsAttached) continue;
            if (c is Behaviour b) _runtime.Lifecycle.Destroyed(b);
            c.IsDestroyed = true;
            c.gameObject.RemoveComponent(c);
        }
        _componentQueue.Clear();

        // Handlers run during destruction may queue more destructions; take them in the same flush.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    /// <summary>Destroys at once: deactivation handlers, destruction handlers, then the object leaves
    /// its parent and scene.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.IsLive && obj.activeInHierarchy) _runtime.Lifecycle.DeactivateForDestruction(obj);
        MarkDestroyed(obj);
        obj.DetachFromParent();
        _pool.Destroyed(obj);
    }

    private void MarkDestroyed(SceneObject obj)
    {
        // Indexed: a foreach through the read-only view would box its enumerator for every object.
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b) _runtime.Lifecycle.Destroyed(b);
            c.IsDestroyed = true;
        }
        obj.IsDestroyed = true;
        for (int i = 0; i < obj.Children.Count; i++) MarkDestroyed(obj.Children[i]);
    }

    internal void ClearQueues()
    {
        _destroyQueue.Clear();
        _delayed.Clear();
        _componentQueue.Clear();
    }

    /// <summary>Removes the delayed destructions of objects that no longer exist (after a load).</summary>
    internal void ForgetDestroyed()
    {
        _delayed.RemoveAll(static d => d.Obj.IsDestroyed);
        // The templates the kept clones copy belong to the scene that has gone.
        _pool.Clear();
    }
}
