using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace WinterSleigh.Core;

/// <summary>Deep-copies a hierarchy of scene objects with their components. References from the copied
/// components into the copied hierarchy point at the copies afterwards; references outside it are
/// kept. Arrays and lists are copied so clones never share a collection (empty arrays excepted, which
/// hold nothing to share).
/// <para>A clone of a template that reuses its clones keeps the arrays, lists and rebound delegates it
/// was given; when the clone is later made again from the template in place (<see cref="RecopyTree"/>),
/// it gets the same values as a fresh copy would, written into what it kept.</para></summary>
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
    /// <param name="keep">Whether the copy keeps what it was given, to be made again in place later.</param>
    public static SceneObject CloneTree(GameRuntime runtime, SceneObject source, Scene? scene, Dictionary<object, object> map, bool keep = false)
    {
        map.Clear();
        try
        {
            var copy = CopyNode(runtime, source, scene, map, keep);
            Finish(map, keep);
            return copy;
        }
        finally
        {
            map.Clear();
        }
    }

    /// <summary>Makes <paramref name="copy"/>, an earlier clone of <paramref name="source"/> kept with
    /// <c>keep</c> and since destroyed, a fresh copy of it again: the same names, flags, placements and
    /// field values a new clone would get. The caller has checked that the two have the same shape
    /// (<see cref="SameShape"/>).</summary>
    public static void RecopyTree(SceneObject source, SceneObject copy, Scene? scene, Dictionary<object, object> map)
    {
        map.Clear();
        try
        {
            RecopyNode(source, copy, scene, map);
            Finish(map, keep: true);
        }
        finally
        {
            map.Clear();
        }
    }

    /// <summary>Makes, while a scene loads, what copying <paramref name="source"/>'s parts again in place
    /// will use: each type's field copy and the refill of each list of values.</summary>
    public static void PrepareRecopy(SceneObject source)
    {
        var components = source.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var type = components[i].GetType();
            FieldCopier.Prepare(type);
            foreach (var field in FieldsOf(type))
                if (IsList(field.FieldType) && !ValueRefills.ContainsKey(field.FieldType))
                    ValueRefills.GetOrAdd(field.FieldType, MakeValueRefill);
        }
        var children = source.ChildList;
        for (int i = 0; i < children.Count; i++) PrepareRecopy(children[i]);
    }

    /// <summary>Whether <paramref name="copy"/> still has the shape its template has now: the same
    /// objects (each a copy of the template's one at its place) with components of the same types in the
    /// same order. Anything added, moved in or out, or destroyed on its own since breaks the match.</summary>
    public static bool SameShape(SceneObject source, SceneObject copy)
    {
        if (copy.CopyOf != source || copy.SurvivesLoads) return false;
        var components = source.ComponentList;
        var copied = copy.ComponentList;
        int k = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].IsDestroyed) continue;
            if (k >= copied.Count || copied[k].GetType() != components[i].GetType()) return false;
            k++;
        }
        if (k != copied.Count) return false;
        var children = source.ChildList;
        var copiedChildren = copy.ChildList;
        if (children.Count != copiedChildren.Count) return false;
        for (int i = 0; i < children.Count; i++)
            if (!SameShape(children[i], copiedChildren[i])) return false;
        return true;
    }

    private static void Finish(Dictionary<object, object> map, bool keep)
    {
        foreach (var pair in map)
            if (pair.Value is Component c && c is not Transform) Remap(c, map, keep);
        foreach (var pair in map)
            if (pair.Value is Component c && c is not Transform) c.OnCloned();
    }

    private static SceneObject CopyNode(GameRuntime runtime, SceneObject source, Scene? scene, Dictionary<object, object> map, bool keep)
    {
        var copy = new SceneObject(runtime, source.name, scene, source.Components.Count) { tag = source.tag };
        if (keep) copy.CopyOf = source;
        TakePlacement(source, copy, map);

        var components = source.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var dup = (Component)ShallowCopy(c);
            dup.KeptCopies = null;
            ResetRuntimeState(dup);
            map[c] = dup;
            copy.AttachCopied(dup);
        }

        var children = source.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var childCopy = CopyNode(runtime, children[i], scene, map, keep);
            copy.AddChildQuiet(childCopy);
        }
        return copy;
    }

    /// <summary>The source's switch and place, and the copy entered in the map for the references that follow.</summary>
    private static void TakePlacement(SceneObject source, SceneObject copy, Dictionary<object, object> map)
    {
        copy.SetActiveQuiet(source.activeSelf);
        copy.transform.localPosition = source.transform.localPosition;
        copy.transform.localRotation = source.transform.localRotation;
        copy.transform.localScale = source.transform.localScale;
        map[source] = copy;
        map[source.transform] = copy.transform;
    }

    private static void RecopyNode(SceneObject source, SceneObject copy, Scene? scene, Dictionary<object, object> map)
    {
        copy.name = source.name;
        copy.tag = source.tag;
        copy.OwnerScene = scene;
        copy.IsDestroyed = false;
        copy.DestroyQueued = false;
        copy.Incarnation++;
        TakePlacement(source, copy, map);

        var components = source.ComponentList;
        var copied = copy.ComponentList;
        int k = 0;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var dup = copied[k++];
            KeepOwnedRoutines(dup);
            var kept = dup.KeptCopies;
            FieldCopier.CopyInto(c, dup);
            dup.gameObject = copy;
            dup.KeptCopies = kept;
            ResetRuntimeState(dup);
            map[c] = dup;
        }

        var children = source.ChildList;
        for (int i = 0; i < children.Count; i++) RecopyNode(children[i], copy.ChildList[i], scene, map);
    }

    /// <summary>The routines a reused copy made for itself in its last life stay its own: its template
    /// has none to give it, and a fresh copy would make them again.</summary>
    private static void KeepOwnedRoutines(Component dup)
    {
        var kept = dup.KeptCopies;
        if (kept is null) return;
        var fields = FieldsOf(dup.GetType());
        for (int i = 0; i < fields.Length; i++)
            if (typeof(IOwnedRoutine).IsAssignableFrom(fields[i].FieldType) && fields[i].GetValue(dup) is IOwnedRoutine own && own.Owner == dup)
                kept[i] = own;
    }

    /// <summary>A copy starts as a part that has never been in play.</summary>
    private static void ResetRuntimeState(Component dup)
    {
        dup.IsDestroyed = false;
        if (dup is Behaviour b)
        {
            b.Created = false;
            b.Started = false;
            b.StartQueued = false;
            b.ActiveCalled = false;
        }
    }

    private static void Remap(Component target, Dictionary<object, object> map, bool keep)
    {
        var fields = FieldsOf(target.GetType());
        object?[]? kept = null;
        if (keep && fields.Length > 0) kept = target.KeptCopies ??= new object?[fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            var value = field.GetValue(target);
            if (kept is not null && kept[i] is IOwnedRoutine own && own.Owner == target)
            {
                if (!ReferenceEquals(value, own)) field.SetValue(target, own);
                continue;
            }
            if (value is null) continue;
            var replaced = kept is null ? Translate(value, map) : TranslateInto(value, map, ref kept[i]);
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
            case IOwnedRoutine routine when map.TryGetValue(routine.Owner, out var owner):
                return routine.CopyFor((Behaviour)owner, d => Retarget(d, map));
            // An empty array has nothing to share.
            case Array { Length: 0 } empty:
                return empty;
            case Array array:
            {
                var copy = (Array)array.Clone();
                TranslateItems(copy, map);
                return copy;
            }
            case IList list when IsList(value.GetType()):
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

    /// <summary>As <see cref="Translate"/>, but the array, list or rebound delegate the copy was given
    /// last time (<paramref name="kept"/>) is filled again instead of a new one made, when it fits.</summary>
    private static object TranslateInto(object value, Dictionary<object, object> map, ref object? kept)
    {
        switch (value)
        {
            case Delegate d:
            {
                if (kept is KeptDelegate k && ReferenceEquals(k.From, d)) return k.To;
                var retargeted = Retarget(d, map);
                kept = new KeptDelegate(d, retargeted);
                return retargeted;
            }
            case Array { Length: 0 }:
                return value;
            case Array array:
            {
                if (kept is Array own && own.GetType() == array.GetType() && own.Length == array.Length)
                {
                    Array.Copy(array, own, array.Length);
                    TranslateItems(own, map);
                    return own;
                }
                var copy = Translate(array, map);
                kept = copy;
                return copy;
            }
            case IList list when IsList(value.GetType()):
            {
                if (kept is IList own && own.GetType() == value.GetType())
                {
                    Refill(list, own, map);
                    return own;
                }
                var copy = Translate(value, map);
                kept = copy;
                return copy;
            }
            default:
                return Translate(value, map);
        }
    }

    private static void TranslateItems(Array copy, Dictionary<object, object> map)
    {
        if (copy.GetType().GetElementType()!.IsValueType) return;
        for (int i = 0; i < copy.Length; i++)
            if (copy.GetValue(i) is { } item)
            {
                var translated = Translate(item, map);
                if (!ReferenceEquals(translated, item)) copy.SetValue(translated, i);
            }
    }

    private static void Refill(IList from, IList to, Dictionary<object, object> map)
    {
        var type = from.GetType();
        if (!ValueRefills.TryGetValue(type, out var refill)) refill = ValueRefills.GetOrAdd(type, MakeValueRefill);
        if (refill is not null)
        {
            refill(from, to);
            return;
        }
        to.Clear();
        for (int i = 0; i < from.Count; i++)
        {
            var item = from[i];
            to.Add(item is null ? null : Translate(item, map));
        }
    }

    // By list type: a refill through the list's own item type for lists of values, where the untyped
    // path would box every item; none for lists of references.
    private static readonly ConcurrentDictionary<Type, Action<object, object>?> ValueRefills = new();

    private static Action<object, object>? MakeValueRefill(Type listType)
    {
        var item = listType.GetGenericArguments()[0];
        if (!item.IsValueType) return null;
        return (Action<object, object>)typeof(ObjectCloner).GetMethod(nameof(RefillValues), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(item)
            .CreateDelegate(typeof(Action<object, object>));
    }

    private static void RefillValues<T>(object from, object to)
    {
        var target = (List<T>)to;
        target.Clear();
        target.AddRange((List<T>)from);
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>A delegate of the template and the one rebound to the copy from it.</summary>
    private sealed record KeptDelegate(Delegate From, Delegate To);

    /// <summary>A binding to a method of a part of the cloned hierarchy (a button's click, an event
    /// trigger, an animation event) calls the copy's method on the clone. Closures cannot be followed
    /// and are kept as they are.</summary>
    private static Delegate Retarget(Delegate d, Dictionary<object, object> map)
    {
        if (!d.HasSingleTarget)
        {
            Delegate? combined = null;
            foreach (var part in d.GetInvocationList()) combined = Delegate.Combine(combined, Retarget(part, map));
            return combined!;
        }
        if (d.Target is not null && map.TryGetValue(d.Target, out var target))
            return Delegate.CreateDelegate(d.GetType(), target, d.Method);
        return d;
    }

    /// <summary>Fields worth looking at: references to objects and components, arrays, lists, delegates
    /// and the routines a behaviour keeps for itself.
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
                    || typeof(Delegate).IsAssignableFrom(ft) || typeof(IOwnedRoutine).IsAssignableFrom(ft)
                    || (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>)) || ft == typeof(object))
                    result.Add(f);
            }
        }
        return result.ToArray();
    });
}
