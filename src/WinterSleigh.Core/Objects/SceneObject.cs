namespace WinterSleigh.Core;

/// <summary>
/// A named, tagged node of a scene: an own active flag, a parent and ordered children, a transform,
/// and attached components. Templates are scene objects that live outside every scene and are only
/// cloned.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components;
    private readonly List<SceneObject> _children = new(0);
    private bool _activeSelf = true;

    internal SceneObject(GameRuntime runtime, string name, Scene? scene) : this(runtime, name, scene, 4) { }

    /// <param name="components">Room for this many components; a clone knows how many it gets.</param>
    internal SceneObject(GameRuntime runtime, string name, Scene? scene, int components)
    {
        _components = new List<Component>(components);
        Runtime = runtime;
        this.name = name;
        OwnerScene = scene;
        transform = new Transform { gameObject = this };
    }

    public string name;
    public string tag = Untagged;

    public GameRuntime Runtime { get; }
    public Transform transform { get; }

    /// <summary>The scene the object belongs to; null for a template.</summary>
    internal Scene? OwnerScene { get; set; }
    public bool IsTemplate => OwnerScene is null;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued;
    /// <summary>Kept across scene loads.</summary>
    public bool SurvivesLoads { get; internal set; }

    /// <summary>For a template: its clones, once destroyed, are kept and made fresh copies of it again
    /// for later clones instead of new objects being built, so a scene that clones it all through play
    /// allocates nothing for it. Set it only where nothing holds on to a clone past its destruction:
    /// a destroyed clone comes back as a live one.</summary>
    public bool ReusesClones { get; set; }

    /// <summary>How many times this object has come back as a fresh clone (see <see cref="ReusesClones"/>);
    /// 0 for one never reused. A reference kept beside the incarnation it was taken in tells the clone it
    /// meant from a later life of the same object.</summary>
    public int Incarnation { get; internal set; }

    /// <summary>The template object this object is the copy of, in a clone of a template that reuses
    /// its clones; null otherwise.</summary>
    internal SceneObject? CopyOf;

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    // The lists themselves, for the runtime's per-frame passes: no interface call per element.
    internal List<SceneObject> ChildList => _children;
    internal List<Component> ComponentList => _components;

    public bool activeSelf => _activeSelf;

    /// <summary>Active when the object and all its parents are active (and it has not been destroyed).</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
                if (!o._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>Whether this object is part of a running scene, so lifecycle handlers fire.</summary>
    internal bool IsLive => OwnerScene is { IsOpen: true } && !IsDestroyed;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        if (IsLive && wasActive != activeInHierarchy) Runtime.Lifecycle.HierarchyActivityChanged(this, !wasActive);
    }

    /// <summary>Sets the active flag without any handler running; for authoring before a scene opens.</summary>
    internal void SetActiveQuiet(bool value) => _activeSelf = value;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("an object has exactly one transform");
        c.gameObject = this;
        _components.Add(c);
        if (c is Behaviour b)
        {
            b.Handlers = HandlerScan.Of(b.GetType());
            Runtime.Lifecycle.BehaviourAttached(b);
        }
    }

    /// <summary>Adds a copied component without telling the lifecycle; the copy opens as a whole.</summary>
    internal void AttachCopied(Component c)
    {
        c.gameObject = this;
        _components.Add(c);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        if (transform is T t) return t;
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    /// <summary>Moves the object under a new parent (null: a root of its scene). With
    /// <paramref name="worldPositionStays"/> the world position and rotation are kept.</summary>
    public void SetParent(SceneObject? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent) return;
        for (var p = newParent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"cannot parent {name} under its own descendant");

        bool wasActive = activeInHierarchy;
        var worldPos = transform.position;
        var worldRot = transform.rotation;

        DetachFromParent();
        if (newParent is null)
        {
            OwnerScene?.Roots.Add(this);
        }
        else
        {
            newParent._children.Add(this);
            Parent = newParent;
            if (!newParent.IsTemplate && OwnerScene != newParent.OwnerScene) Reassign(newParent.OwnerScene);
        }

        if (worldPositionStays)
        {
            transform.position = worldPos;
            transform.rotation = worldRot;
        }

        if (IsLive && wasActive != activeInHierarchy) Runtime.Lifecycle.HierarchyActivityChanged(this, !wasActive);
    }

    internal void DetachFromParent()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            OwnerScene?.Roots.Remove(this);
        }
    }

    internal void AddChildQuiet(SceneObject child)
    {
        child.Parent = this;
        _children.Add(child);
    }

    private void Reassign(Scene? scene)
    {
        OwnerScene = scene;
        foreach (var c in _children) c.Reassign(scene);
    }

    internal void ReassignScene(Scene scene) => Reassign(scene);

    /// <summary>Names from the root down, joined by "/", as the state dump and scripts name objects.</summary>
    public string Path
    {
        get
        {
            if (Parent is null) return name;
            return Parent.Path + "/" + name;
        }
    }

    public override string ToString() => Path;
}
