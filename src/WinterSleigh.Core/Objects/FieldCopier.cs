using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace WinterSleigh.Core;

/// <summary>A shallow copy of one object's fields into another object of the same type: what
/// <c>MemberwiseClone</c> does, into an instance that already exists, so a reused clone can be made a
/// copy of its template again without allocating. Each type's copy is compiled once; the stores go
/// through the runtime's write barriers like any field assignment.</summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> Copies = new();

    /// <summary>False where no code can be made at run time (an ahead-of-time build): clones are then
    /// always made afresh.</summary>
    public static bool Available => RuntimeFeature.IsDynamicCodeSupported && RuntimeFeature.IsDynamicCodeCompiled;

    /// <summary>Compiles the copy of <paramref name="type"/> now, while a scene loads, not at its
    /// first use in play.</summary>
    public static void Prepare(Type type)
    {
        if (!Copies.ContainsKey(type)) Copies.GetOrAdd(type, Compile);
    }

    /// <summary>Every instance field of <paramref name="source"/>'s type, base classes included, is set
    /// on <paramref name="target"/> to the source's value.</summary>
    public static void CopyInto(object source, object target)
    {
        var type = source.GetType();
        if (target.GetType() != type) throw new ArgumentException($"cannot copy a {type.Name} into a {target.GetType().Name}");
        if (!Copies.TryGetValue(type, out var copy)) copy = Copies.GetOrAdd(type, Compile);
        copy(source, target);
    }

    private static Action<object, object> Compile(Type type)
    {
        var method = new DynamicMethod("CopyFields_" + type.Name, null, new[] { typeof(object), typeof(object) },
            typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var from = il.DeclareLocal(type);
        var to = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, to);
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                il.Emit(OpCodes.Ldloc, to);
                il.Emit(OpCodes.Ldloc, from);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }
        }
        il.Emit(OpCodes.Ret);
        return (Action<object, object>)method.CreateDelegate(typeof(Action<object, object>));
    }
}
