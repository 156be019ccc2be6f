namespace WinterSleigh.Core;

/// <summary>The 2D physics of one runtime. (Bodies and colliders arrive with the physics work.)</summary>
public sealed class PhysicsWorld
{
    private readonly GameRuntime _runtime;

    internal PhysicsWorld(GameRuntime runtime) { _runtime = runtime; }

    internal void Step(float dt) { _ = _runtime; _ = dt; }

    internal void DispatchEvents() { }

    /// <summary>Adds every enabled collider of an active object that contains the world point.</summary>
    public void QueryPoint(Vector2 worldPoint, List<Collider> results) { _ = worldPoint; _ = results; }
}
