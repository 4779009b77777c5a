using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace EmberSky.Platform.Core;

/// <summary>
/// Puts an engine object's fields back to a snapshot: how a pooled instance returns every object and component
/// to the state its template's factory left it in, whatever the game changed since, fields added later included.
/// One is made per type: a compiled copy of every field that can be assigned, and the arrays, whose contents
/// are put back as well. A field holding any other collection is refused, since what is added to it in place
/// would outlive the snapshot; the engine's own lists of children and components are rebuilt by the pool.
/// </summary>
internal sealed class FieldRestorer
{
    private const BindingFlags DeclaredFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldRestorer> ByType = new();

    private readonly Action<object, object> copy;
    private readonly FieldInfo[] arrays;

    private FieldRestorer(Type type)
    {
        var assigned = new List<FieldInfo>();
        var arrayFields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(DeclaredFields))
            {
                if (field.IsDefined(typeof(RebuiltByPoolAttribute)))
                {
                    continue;
                }
                if (field.FieldType.IsArray)
                {
                    arrayFields.Add(field);
                }
                else if (HoldsCollection(field.FieldType, 0))
                {
                    throw new InvalidOperationException(
                        $"{type.Name}.{field.Name} holds a {field.FieldType.Name}, which a pooled instance cannot put back; use an array or build the template afresh.");
                }
                if (!field.IsInitOnly)
                {
                    assigned.Add(field);
                }
            }
        }
        copy = CompileCopy(type, assigned);
        arrays = arrayFields.ToArray();
    }

    public static FieldRestorer For(Type type) => ByType.GetOrAdd(type, static t => new FieldRestorer(t));

    /// <summary>What <paramref name="target"/> holds now, to return to later.</summary>
    public Snapshot Take(EngineObject target)
    {
        if (arrays.Length == 0)
        {
            return new Snapshot(target.CopyFields(), null, null);
        }
        var originals = new Array?[arrays.Length];
        var contents = new Array?[arrays.Length];
        for (var i = 0; i < arrays.Length; i++)
        {
            originals[i] = (Array?)arrays[i].GetValue(target);
            contents[i] = (Array?)originals[i]?.Clone();
        }
        return new Snapshot(target.CopyFields(), originals, contents);
    }

    /// <summary>Puts <paramref name="target"/> back to <paramref name="snapshot"/>; allocates nothing.</summary>
    public void Restore(EngineObject target, Snapshot snapshot)
    {
        // The copy also puts back each array field's reference to the array it held, which then gets its contents back.
        copy(snapshot.Fields, target);
        if (snapshot.Originals == null || snapshot.Contents == null)
        {
            return;
        }
        for (var i = 0; i < snapshot.Originals.Length; i++)
        {
            if (snapshot.Originals[i] is { } original && snapshot.Contents[i] is { } contents)
            {
                Array.Copy(contents, original, contents.Length);
            }
        }
    }

    private static bool HoldsCollection(Type type, int depth)
    {
        if (type == typeof(string) || type.IsPrimitive || type.IsEnum || type.IsPointer)
        {
            return false;
        }
        if (type.IsArray || typeof(IEnumerable).IsAssignableFrom(type))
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
            if (HoldsCollection(field.FieldType, depth + 1))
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

    /// <summary>A shallow copy of an object's fields, and of the contents of the arrays it held.</summary>
    internal readonly record struct Snapshot(EngineObject Fields, Array?[]? Originals, Array?[]? Contents);
}
