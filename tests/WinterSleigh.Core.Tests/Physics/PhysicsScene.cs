/*
 * Gives the physics tests short ways to build scenes and to record what their objects hear. The
 * extension methods that add components return the object, so calls can be chained. Listeners
 * given the same list through Heard write into it in the order they are called, which lets a test
 * compare the order of events as well as their content.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Physics;

/// <summary>Writes trigger and collision events into a shared journal as "receiver event other".</summary>
internal sealed class ContactJournal : Behaviour
{
    public List<string> journal = new();

    public override void OnTriggerEnter(Collider other) => journal.Add($"{name} enter {other.name}");
    public override void OnTriggerExit(Collider other) => journal.Add($"{name} exit {other.name}");
    public override void OnCollisionEnter(SceneObject other) => journal.Add($"{name} hit {other.name}");
    public override void OnCollisionExit(SceneObject other) => journal.Add($"{name} part {other.name}");
}

/// <summary>Small authoring helpers for physics scenes.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Adds the collider with its default size; an unknown shape name throws.
    /// </summary>
    public static SceneObject Shaped(this SceneObject obj, string shape, bool trigger = false) => shape switch
    {
        "box" => obj.With<BoxCollider2D>(c => c.isTrigger = trigger),
        "circle" => obj.With<CircleCollider2D>(c => c.isTrigger = trigger),
        "edge" => obj.With<EdgeCollider2D>(c => c.isTrigger = trigger),
        _ => throw new ArgumentException(shape),
    };

    public static SceneObject Heard(this SceneObject obj, List<string> journal) =>
        obj.With<ContactJournal>(j => j.journal = journal);

    public static SceneObject Body(this SceneObject obj, float gravityScale = 0f, Action<Rigidbody2D>? configure = null) =>
        obj.With<Rigidbody2D>(rb =>
        {
            // Set before configure runs, so the callback has the last word on gravity too.
            rb.gravityScale = gravityScale;
            configure?.Invoke(rb);
        });

    public static void MoveTo(this SceneObject obj, float x, float y) => obj.transform.position = new Vector3(x, y);
}
