namespace WinterSleigh.Core;

/// <summary>
/// A piece of game logic attached to a scene object. The runtime calls its handlers in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, the first time the object is active in the hierarchy after loading or cloning
/// (whether or not the behaviour is enabled);</item>
/// <item><see cref="OnActivate"/> whenever the object becomes active in the hierarchy with the behaviour enabled, or the
/// behaviour is enabled on an active object; <see cref="OnDeactivate"/> on the reverse change, and before destruction;</item>
/// <item><see cref="OnFirstFrame"/> once after the first activation: at the start of the next frame, or before the
/// next input event when input activated the object; always before any input, physics-step or frame handler of it;</item>
/// <item>per frame: input handlers, <see cref="OnPhysicsStep"/> per fixed step followed by trigger and collision
/// handlers, <see cref="OnFrame"/>, resumed routines, <see cref="OnLateFrame"/>;</item>
/// <item><see cref="OnDestroyed"/> when the object or behaviour is destroyed, if it had been created.</item>
/// </list>
/// Disabled behaviours get no frame, step or input handlers; their routines keep running until the object is
/// deactivated or destroyed. Only handlers that a class overrides are ever called.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool StartQueued;
    internal bool ActiveCalled;
    internal HandlerKinds Handlers;

    /// <summary>Whether the behaviour takes part in the frame. Changing it on an active object runs the
    /// activation or deactivation handler at once.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached) gameObject.Runtime.Lifecycle.EnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && IsAttached && gameObject.activeInHierarchy && !IsDestroyed;

    /// <summary>When the object joins a live scene (loaded or cloned), active or not: takes what the
    /// behaviour will need in play, so that a pooled object waking up in the middle of play takes
    /// nothing then.</summary>
    internal virtual void PrepareForPlay() { }

    /// <summary>A part of a template, once its scene has loaded: puts by, in the runtime's stock, what
    /// <paramref name="clones"/> clones of it will take when they join play, so cloning in the middle
    /// of a level takes it from there.</summary>
    internal virtual void StockForClones(int clones) { }

    /// <summary>When the behaviour is destroyed, whether or not it ever woke: gives back what
    /// <see cref="PrepareForPlay"/> took, so the next clone of its kind finds it waiting.</summary>
    internal virtual void LeavePlay() { }

    public virtual void OnCreate() { }
    public virtual void OnActivate() { }
    public virtual void OnDeactivate() { }
    public virtual void OnFirstFrame() { }
    public virtual void OnPhysicsStep() { }
    public virtual void OnFrame() { }
    public virtual void OnLateFrame() { }
    public virtual void OnDestroyed() { }

    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(SceneObject other) { }
    public virtual void OnCollisionExit(SceneObject other) { }

    /// <summary>Pointer pressed over this object's collider.</summary>
    public virtual void OnPress() { }
    /// <summary>Pointer released after a press on this object.</summary>
    public virtual void OnRelease() { }
    /// <summary>Pointer released over the same object it was pressed on.</summary>
    public virtual void OnClick() { }

    public virtual void OnPointerDown(PointerEvent e) { }
    public virtual void OnDrag(PointerEvent e) { }
    public virtual void OnPointerUp(PointerEvent e) { }

    // ---- conveniences that reach the owning runtime ----

    public Clock Time => Runtime.Time;

    /// <summary>Starts a timed routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => Runtime.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    public SceneObject Clone(SceneObject template) => Runtime.Objects.Clone(template, null, null, null);
    public SceneObject Clone(SceneObject template, Vector3 position, float rotation) => Runtime.Objects.Clone(template, position, rotation, null);
    public SceneObject Clone(SceneObject template, Transform parent) => Runtime.Objects.Clone(template, null, null, parent.gameObject);

    public void Destroy(SceneObject obj, float delay = 0f) => Runtime.Objects.Destroy(obj, delay);
    public void Destroy(Component component) => Runtime.Objects.Destroy(component);

    public SceneObject? FindByName(string objectName) => Runtime.Objects.FindByName(objectName);
    public SceneObject? FindWithTag(string objectTag) => Runtime.Objects.FindWithTag(objectTag);
    public List<SceneObject> FindAllWithTag(string objectTag) => Runtime.Objects.FindAllWithTag(objectTag);

    /// <summary>A line of the game's own record (kept in the log, off the terminal unless asked for).</summary>
    public void Log(string line) => Runtime.Log.Detail(line);
}
