/*
 * Works out by reflection which of Behaviour's handlers a class overrides and packs the answer
 * into one set of bits. HandlerScan.Of answers from a cache keyed by type and runs Scan on a miss,
 * which checks each row of Table against the type's public methods. A new handler needs both a
 * flag and a row there, or its overrides go unnoticed.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace WinterSleigh.Core;

/// <summary>Which handlers a behaviour class overrides; found once per type so that empty
/// handlers cost nothing in the frame.</summary>
[Flags]
public enum HandlerKinds
{
    None = 0,
    /// <summary>
    /// Each handler has its own bit, so sets combine with |: overriding OnCreate and OnFrame gives
    /// 1 + 32 = 33.
    /// </summary>
    Create = 1 << 0,
    Activate = 1 << 1,
    Deactivate = 1 << 2,
    FirstFrame = 1 << 3,
    PhysicsStep = 1 << 4,
    Frame = 1 << 5,
    LateFrame = 1 << 6,
    Destroyed = 1 << 7,
    TriggerEnter = 1 << 8,
    TriggerExit = 1 << 9,
    CollisionEnter = 1 << 10,
    CollisionExit = 1 << 11,
    Press = 1 << 12,
    Release = 1 << 13,
    Click = 1 << 14,
    PointerDown = 1 << 15,
    Drag = 1 << 16,
    PointerUp = 1 << 17,
}

internal static class HandlerScan
{
    /// <summary>
    /// Threads that miss together may scan the same type twice; that does no harm, since the result
    /// depends on the type alone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, HandlerKinds> Cache = new();

    private static readonly (string Method, HandlerKinds Kind)[] Table =
    {
        (nameof(Behaviour.OnCreate), HandlerKinds.Create),
        (nameof(Behaviour.OnActivate), HandlerKinds.Activate),
        (nameof(Behaviour.OnDeactivate), HandlerKinds.Deactivate),
        (nameof(Behaviour.OnFirstFrame), HandlerKinds.FirstFrame),
        (nameof(Behaviour.OnPhysicsStep), HandlerKinds.PhysicsStep),
        (nameof(Behaviour.OnFrame), HandlerKinds.Frame),
        (nameof(Behaviour.OnLateFrame), HandlerKinds.LateFrame),
        (nameof(Behaviour.OnDestroyed), HandlerKinds.Destroyed),
        (nameof(Behaviour.OnTriggerEnter), HandlerKinds.TriggerEnter),
        (nameof(Behaviour.OnTriggerExit), HandlerKinds.TriggerExit),
        (nameof(Behaviour.OnCollisionEnter), HandlerKinds.CollisionEnter),
        (nameof(Behaviour.OnCollisionExit), HandlerKinds.CollisionExit),
        (nameof(Behaviour.OnPress), HandlerKinds.Press),
        (nameof(Behaviour.OnRelease), HandlerKinds.Release),
        (nameof(Behaviour.OnClick), HandlerKinds.Click),
        (nameof(Behaviour.OnPointerDown), HandlerKinds.PointerDown),
        (nameof(Behaviour.OnDrag), HandlerKinds.Drag),
        (nameof(Behaviour.OnPointerUp), HandlerKinds.PointerUp),
    };

    public static HandlerKinds Of(Type type) => Cache.GetOrAdd(type, Scan);

    private static HandlerKinds Scan(Type type)
    {
        var kinds = HandlerKinds.None;
        foreach (var (method, kind) in Table)
        {
            // Inherited public methods are listed too, so an override made in an intermediate base
            // class counts for its subclasses.
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            {
                // The name alone would also match an overload or a method declared with new;
                // tracing back to Behaviour's own definition rules those out, and the last test
                // rules out handlers left as inherited.
                if (m.Name == method && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)
                    && m.DeclaringType != typeof(Behaviour))
                {
                    kinds |= kind;
                    break;
                }
            }
        }
        return kinds;
    }
}
