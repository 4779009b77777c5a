using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace EmberSky.Platform.Core;

/// <summary>
/// Puts an engine object's fields back to a snapshot: how a pooled instance returns every object and component
/// to the state its template's factory left it in, whatever the game changed since, fields added later included.
/// One is made per type: a compiled copy of every field that can be assigned, and the arrays and lists, whose
/// contents are put back too (a component's children and components among them). A field holding any other
/// collection is refused, since what is put into it in place would outlive the snapshot.
/// </summary>
internal sealed class FieldRestorer
{
    private const BindingFlags DeclaredFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldRestorer> ByType = new();

    private readonly Action<object, object> copy;
    private readonly FieldInfo[] collections;

    private FieldRestorer(Type type)
    {
        var assigned = new List<FieldInfo>();
        var collectionFields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(DeclaredFields))
            {
                if (IsArrayOrList(field.FieldType))
                {
                    collectionFields.Add(field);
                }
                else if (HoldsCollection(field.FieldType, 0))
                {
                    throw new InvalidOperationException(
                        $"{type.Name}.{field.Name} holds a {field.FieldType.Name}, which cannot be put back; keep such state in an array or a list");
                }
                if (!field.IsInitOnly)
                {
                    assigned.Add(field);
                }
            }
        }
        copy = CompileCopy(type, assigned);
        collections = collectionFields.ToArray();
    }

    public static FieldRestorer For(Type type) => ByType.GetOrAdd(type, static t => new FieldRestorer(t));

    /// <summary>What <paramref name="target"/> holds now, to return to later.</summary>
    public Snapshot Take(EngineObject target)
    {
        if (collections.Length == 0)
        {
            return new Snapshot(target.CopyFields(), null, null);
        }
        var originals = new object?[collections.Length];
        var contents = new Array?[collections.Length];
        for (var i = 0; i < collections.Length; i++)
        {
            switch (collections[i].GetValue(target))
            {
                case Array array:
                    originals[i] = array;
                    contents[i] = (Array)array.Clone();
                    break;
                case IList list:
                    var items = new object?[list.Count];
                    list.CopyTo(items, 0);
                    originals[i] = list;
                    contents[i] = items;
                    break;
            }
        }
        return new Snapshot(target.CopyFields(), originals, contents);
    }

    /// <summary>Puts <paramref name="target"/> back to <paramref name="snapshot"/>; allocates nothing.</summary>
    public void Restore(EngineObject target, Snapshot snapshot)
    {
        // The copy also points each collection field back at the collection it held, which then gets its contents back.
        copy(snapshot.Fields, target);
        if (snapshot.Originals == null || snapshot.Contents == null)
        {
            return;
        }
        for (var i = 0; i < snapshot.Originals.Length; i++)
        {
            var contents = snapshot.Contents[i];
            switch (snapshot.Originals[i])
            {
                case Array array when contents != null:
                    Array.Copy(contents, array, contents.Length);
                    break;
                case IList list when contents is object?[] items:
                    list.Clear();
                    foreach (var item in items)
                    {
                        list.Add(item);
                    }
                    break;
            }
        }
    }

    private static bool IsArrayOrList(Type type) => type.IsArray || typeof(IList).IsAssignableFrom(type);

    private static bool HoldsCollection(Type type, int depth)
    {
        if (type == typeof(string) || type.IsPrimitive || type.IsEnum || type.IsPointer)
        {
            return false;
        }
        if (typeof(IEnumerable).IsAssignableFrom(type))
        {
            return true;
        }
        if (!type.IsValueType || depth > 4)
        {
            return false;
        }
        // A struct is copied whole, so only a collection inside it could change in place.
        foreach (var field in type.GetFields(DeclaredFields))
        {
            if (IsArrayOrList(field.FieldType) || HoldsCollection(field.FieldType, depth + 1))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>(from, to) =&gt; to.f = from.f for every field given, private and inherited ones included.</summary>
    private static Action<object, object> CompileCopy(Type type, List<FieldInfo> fields)
    {
        var method = new DynamicMethod("Restore" + type.Name, null, [typeof(object), typeof(object)], typeof(FieldRestorer).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var from = il.DeclareLocal(type);
        var to = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, to);
        foreach (var field in fields)
        {
            il.Emit(OpCodes.Ldloc, to);
            il.Emit(OpCodes.Ldloc, from);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }

    /// <summary>A shallow copy of an object's fields, and the arrays and lists it held with a copy of what was in them.</summary>
    internal readonly record struct Snapshot(EngineObject Fields, object?[]? Originals, Array?[]? Contents);
}
