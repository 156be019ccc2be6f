using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace WinterSleigh.Core;

/// <summary>Deep-copies a hierarchy of scene objects with their components. References from the copied
/// components into the copied hierarchy point at the copies afterwards; references outside it are
/// kept. Arrays and lists are copied so clones never share a collection (empty arrays excepted, which
/// hold nothing to share).</summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    // Bound once as an open delegate: a shallow copy without the argument array and checks of a
    // reflective call for every component of every clone.
    private static readonly Func<object, object> ShallowCopy = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>),
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    /// <summary>A map from originals to copies for <see cref="CloneTree"/>; one per runtime, reused by
    /// every clone so a clone does not also build a dictionary.</summary>
    public static Dictionary<object, object> NewCopyMap() => new(ReferenceEqualityComparer.Instance);

    /// <param name="map">Scratch space from <see cref="NewCopyMap"/>; empty again on return.</param>
    public static SceneObject CloneTree(GameRuntime runtime, SceneObject source, Scene? scene, Dictionary<object, object> map)
    {
        map.Clear();
        try
        {
            var copy = CopyNode(runtime, source, scene, map);
            foreach (var pair in map)
                if (pair.Value is Component c && c is not Transform) Remap(c, map);
            foreach (var pair in map)
                if (pair.Value is Component c && c is not Transform) c.OnCloned();
            return copy;
        }
        finally
        {
            map.Clear();
        }
    }

    private static SceneObject CopyNode(GameRuntime runtime, SceneObject source, Scene? scene, Dictionary<object, object> map)
    {
        var copy = new SceneObject(runtime, source.name, scene, source.Components.Count) { tag = source.tag };
        copy.SetActiveQuiet(source.activeSelf);
        copy.transform.localPosition = source.transform.localPosition;
        copy.transform.localRotation = source.transform.localRotation;
        copy.transform.localScale = source.transform.localScale;
        map[source] = copy;
        map[source.transform] = copy.transform;

        var components = source.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var dup = (Component)ShallowCopy(c);
            dup.IsDestroyed = false;
            if (dup is Behaviour b)
            {
                b.Created = false;
                b.Started = false;
                b.StartQueued = false;
                b.ActiveCalled = false;
            }
            map[c] = dup;
            copy.AttachCopied(dup);
        }

        var children = source.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var childCopy = CopyNode(runtime, children[i], scene, map);
            copy.AddChildQuiet(childCopy);
        }
        return copy;
    }

    private static void Remap(Component target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is null) continue;
            var replaced = Translate(value, map);
            if (!ReferenceEquals(replaced, value)) field.SetValue(target, replaced);
        }
    }

    private static object Translate(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return Retarget(d, map);
            case EventTriggerEntry entry:
                return entry with { callback = (Action<PointerEvent>)Retarget(entry.callback, map) };
            // An empty array has nothing to share.
            case Array { Length: 0 } empty:
                return empty;
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } item) copy.SetValue(Translate(item, map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                for (int i = 0; i < list.Count; i++)
                {
                    var item = list[i];
                    copy.Add(item is null ? null : Translate(item, map));
                }
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>A binding to a method of a part of the cloned hierarchy (a button's click, an event
    /// trigger, an animation event) calls the copy's method on the clone. Closures cannot be followed
    /// and are kept as they are.</summary>
    private static Delegate Retarget(Delegate d, Dictionary<object, object> map)
    {
        var list = d.GetInvocationList();
        if (list.Length > 1)
        {
            Delegate? combined = null;
            foreach (var part in list) combined = Delegate.Combine(combined, Retarget(part, map));
            return combined!;
        }
        if (d.Target is not null && map.TryGetValue(d.Target, out var target))
            return Delegate.CreateDelegate(d.GetType(), target, d.Method);
        return d;
    }

    /// <summary>Fields worth looking at: references to objects and components, arrays and lists.
    /// Runtime-owned fields of the base classes are left out.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var result = new List<FieldInfo>();
        for (var ty = t; ty is not null && ty != typeof(Behaviour) && ty != typeof(Component); ty = ty.BaseType)
        {
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && f.FieldType.IsValueType) continue;
                if (f.IsDefined(typeof(CompilerGeneratedAttribute)) && !f.Name.Contains("BackingField")) continue;
                var ft = f.FieldType;
                if (typeof(SceneObject).IsAssignableFrom(ft) || typeof(Component).IsAssignableFrom(ft) || ft.IsArray
                    || typeof(Delegate).IsAssignableFrom(ft)
                    || (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>)) || ft == typeof(object))
                    result.Add(f);
            }
        }
        return result.ToArray();
    });
}
