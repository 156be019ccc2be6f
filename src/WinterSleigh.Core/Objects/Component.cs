namespace WinterSleigh.Core;

/// <summary>Anything attached to a scene object: behaviours and the runtime's parts (renderers,
/// colliders, sound sources …).</summary>
public abstract class Component
{
    private SceneObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject gameObject
    {
        get => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
        internal set => _gameObject = value;
    }

    /// <summary>False for a component that was never added to an object.</summary>
    public bool IsAttached => _gameObject is not null;

    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>The runtime that owns the object: clock, input, physics, sound, scenes and services.</summary>
    public GameRuntime Runtime => gameObject.Runtime;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Called on the copy after a clone, so a part can give itself fresh working state
    /// instead of sharing the original's. References into the cloned hierarchy are already remapped.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>What a clone of a template that reuses its clones was given by the copy (arrays, lists,
    /// rebound delegates), by field, so that being made a copy again fills them instead of making new ones.</summary>
    internal object?[]? KeptCopies;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    public override string ToString() => IsAttached ? $"{gameObject.name} ({GetType().Name})" : GetType().Name;
}
