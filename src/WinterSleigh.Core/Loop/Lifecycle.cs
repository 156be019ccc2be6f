namespace WinterSleigh.Core;

/// <summary>
/// Keeps the behaviours of the live scenes and calls their lifecycle handlers when objects open,
/// change activity, change their enabled flag, or are destroyed. Behaviours stay in the per-handler
/// lists while they live; the frame skips the inactive ones, and destroyed ones are dropped at the
/// end of the frame, never during a pass.
/// </summary>
public sealed class Lifecycle
{
    private readonly GameRuntime _runtime;
    internal readonly List<Behaviour> PhysicsStepList = new(256);
    internal readonly List<Behaviour> FrameList = new(256);
    internal readonly List<Behaviour> LateFrameList = new(64);
    internal readonly List<Behaviour> PendingFirstFrame = new(64);
    private bool _dirty;

    internal Lifecycle(GameRuntime runtime) { _runtime = runtime; }

    internal void BehaviourAttached(Behaviour b)
    {
        var obj = b.gameObject;
        if (!obj.IsLive) return;
        Register(b);
        if (obj.activeInHierarchy) Wake(b);
    }

    /// <summary>Brings a freshly loaded or cloned hierarchy to life: registers its behaviours, then
    /// creates and activates those of active objects, parents before children.</summary>
    internal void Open(SceneObject root)
    {
        RegisterTree(root);
        if (root.activeInHierarchy) ActivateTree(root);
    }

    private void RegisterTree(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) Register(b);
        for (int i = 0; i < obj.Children.Count; i++) RegisterTree(obj.Children[i]);
    }

    private void Register(Behaviour b)
    {
        b.PrepareForPlay();
        if ((b.Handlers & HandlerKinds.PhysicsStep) != 0) PhysicsStepList.Add(b);
        if ((b.Handlers & HandlerKinds.Frame) != 0) FrameList.Add(b);
        if ((b.Handlers & HandlerKinds.LateFrame) != 0) LateFrameList.Add(b);
    }

    internal void HierarchyActivityChanged(SceneObject obj, bool nowActive)
    {
        if (nowActive) ActivateTree(obj);
        else DeactivateTree(obj, isRoot: true);
    }

    private void ActivateTree(SceneObject obj)
    {
        if (!obj.activeSelf || obj.IsDestroyed) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) Wake(b);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i]);
    }

    private void DeactivateTree(SceneObject obj, bool isRoot)
    {
        // Below the object that changed, a child switched off by itself was already inactive.
        if (!isRoot && !obj.activeSelf) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) Sleep(b);
        _runtime.Routines.StopAllOn(obj);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i], isRoot: false);
    }

    /// <summary>Runs deactivation handlers of every active object in the subtree, regardless of its
    /// own flag, as destruction requires.</summary>
    internal void DeactivateForDestruction(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) Sleep(b);
        _runtime.Routines.StopAllOn(obj);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) DeactivateForDestruction(children[i]);
    }

    private void Wake(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.Created)
        {
            b.Created = true;
            if ((b.Handlers & HandlerKinds.Create) != 0) Call(b, HandlerKinds.Create);
            // A creation handler may deactivate its own object.
            if (!b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled && !b.ActiveCalled) Activate(b);
    }

    private void Activate(Behaviour b)
    {
        b.ActiveCalled = true;
        if ((b.Handlers & HandlerKinds.Activate) != 0) Call(b, HandlerKinds.Activate);
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            PendingFirstFrame.Add(b);
        }
    }

    private void Sleep(Behaviour b)
    {
        if (!b.ActiveCalled) return;
        b.ActiveCalled = false;
        if ((b.Handlers & HandlerKinds.Deactivate) != 0) Call(b, HandlerKinds.Deactivate);
    }

    internal void EnabledChanged(Behaviour b)
    {
        var obj = b.gameObject;
        if (!obj.IsLive || !obj.activeInHierarchy) return;
        if (b.enabled) Wake(b);
        else Sleep(b);
    }

    internal void Destroyed(Behaviour b)
    {
        Sleep(b);
        if (b.Created && (b.Handlers & HandlerKinds.Destroyed) != 0) Call(b, HandlerKinds.Destroyed);
        b.IsDestroyed = true;
        b.LeavePlay();
        _runtime.Routines.StopAll(b);
        _dirty = true;
    }

    /// <summary>Part of step 1 of the frame, before, between and after input events: first-frame
    /// handlers of behaviours activated since the last call, including those activated by another
    /// first-frame handler.</summary>
    internal void RunPendingFirstFrames()
    {
        for (int i = 0; i < PendingFirstFrame.Count; i++)
        {
            var b = PendingFirstFrame[i];
            b.StartQueued = false;
            if (b.Started || !b.isActiveAndEnabled) continue; // queued again on its next activation
            b.Started = true;
            if ((b.Handlers & HandlerKinds.FirstFrame) != 0) Call(b, HandlerKinds.FirstFrame);
        }
        PendingFirstFrame.Clear();
    }

    internal void RunPhysicsStep()
    {
        var list = PhysicsStepList;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started && b.isActiveAndEnabled) Call(b, HandlerKinds.PhysicsStep);
        }
    }

    internal void RunFrame()
    {
        var list = FrameList;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started && b.isActiveAndEnabled) Call(b, HandlerKinds.Frame);
        }
    }

    internal void RunLateFrame()
    {
        var list = LateFrameList;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started && b.isActiveAndEnabled) Call(b, HandlerKinds.LateFrame);
        }
    }

    /// <summary>Drops destroyed behaviours from the lists; called at the end of the frame.</summary>
    internal void Compact()
    {
        if (!_dirty) return;
        _dirty = false;
        PhysicsStepList.RemoveAll(static b => b.IsDestroyed);
        FrameList.RemoveAll(static b => b.IsDestroyed);
        LateFrameList.RemoveAll(static b => b.IsDestroyed);
    }

    internal void Clear()
    {
        PhysicsStepList.Clear();
        FrameList.Clear();
        LateFrameList.Clear();
        PendingFirstFrame.Clear();
    }

    /// <summary>Calls one parameterless handler, logging instead of letting an exception escape.</summary>
    internal void Call(Behaviour b, HandlerKinds kind)
    {
        try
        {
            switch (kind)
            {
                case HandlerKinds.Create: b.OnCreate(); break;
                case HandlerKinds.Activate: b.OnActivate(); break;
                case HandlerKinds.Deactivate: b.OnDeactivate(); break;
                case HandlerKinds.FirstFrame: b.OnFirstFrame(); break;
                case HandlerKinds.PhysicsStep: b.OnPhysicsStep(); break;
                case HandlerKinds.Frame: b.OnFrame(); break;
                case HandlerKinds.LateFrame: b.OnLateFrame(); break;
                case HandlerKinds.Destroyed: b.OnDestroyed(); break;
                case HandlerKinds.Press: b.OnPress(); break;
                case HandlerKinds.Release: b.OnRelease(); break;
                case HandlerKinds.Click: b.OnClick(); break;
                default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "handler takes arguments");
            }
        }
        catch (Exception e)
        {
            _runtime.Errors.Report(b, HandlerName(kind), e);
        }
    }

    internal static string HandlerName(HandlerKinds kind) => kind switch
    {
        HandlerKinds.Create => nameof(Behaviour.OnCreate),
        HandlerKinds.Activate => nameof(Behaviour.OnActivate),
        HandlerKinds.Deactivate => nameof(Behaviour.OnDeactivate),
        HandlerKinds.FirstFrame => nameof(Behaviour.OnFirstFrame),
        HandlerKinds.PhysicsStep => nameof(Behaviour.OnPhysicsStep),
        HandlerKinds.Frame => nameof(Behaviour.OnFrame),
        HandlerKinds.LateFrame => nameof(Behaviour.OnLateFrame),
        HandlerKinds.Destroyed => nameof(Behaviour.OnDestroyed),
        HandlerKinds.Press => nameof(Behaviour.OnPress),
        HandlerKinds.Release => nameof(Behaviour.OnRelease),
        HandlerKinds.Click => nameof(Behaviour.OnClick),
        _ => kind.ToString(),
    };
}
