using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace EmberSky.Game.Core;

/// <summary>
/// Puts every class-wide field of the game back to the value its declaration gives, as at program start. The
/// start values are read once, as the game's code is loaded and before any of it runs, so a new field needs no
/// second edit. Arrays, lists and dictionaries also get back what they first held, readonly ones too: what is put
/// into them in place would otherwise outlive the reset.
/// </summary>
public static class ClassState
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static StartValue[] starts = [];

    /// <summary>Every class-wide field back at its start value, collections' contents included.</summary>
    public static void ResetAll()
    {
        foreach (var start in starts)
        {
            start.Restore();
        }
    }

    /// <summary>
    /// Only <paramref name="owner"/>'s class-wide fields back at their start: what a fresh program would hold of that
    /// class while everything else runs on, as when a test reads a record again from its file.
    /// </summary>
    public static void Reset(Type owner)
    {
        foreach (var start in starts)
        {
            if (start.Owner == owner)
            {
                start.Restore();
            }
        }
    }

    // A library's module initializer is unusual, but only here is it sure that no game code has run yet.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void TakeStartValues()
    {
        var found = new List<StartValue>();
        foreach (var type in typeof(ClassState).Assembly.GetTypes())
        {
            // Compiler-made holders of lambdas cache delegates, which is no state of the game; types outside the
            // game's namespace are put in by tools (coverage and mutation testing keep their own counters there).
            if (type.IsGenericTypeDefinition || type.IsEnum || type.Name.StartsWith('<') || type == typeof(ClassState)
                || type.Namespace?.StartsWith("EmberSky.Game", StringComparison.Ordinal) != true)
            {
                continue;
            }
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (var field in type.GetFields(Statics))
            {
                if (!field.IsLiteral && (!field.Name.StartsWith('<') || field.Name.EndsWith("k__BackingField"))
                    && StartValue.Of(field) is { } start)
                {
                    found.Add(start);
                }
            }
        }
        starts = found.ToArray();
    }

    /// <summary>One field's start value, and what a collection in it first held.</summary>
    private sealed class StartValue
    {
        private readonly FieldInfo declared;
        private readonly object? value;
        private readonly Array? contents;

        private StartValue(FieldInfo field, object? value, Array? contents)
        {
            declared = field;
            this.value = value;
            this.contents = contents;
        }

        /// <summary>The start of <paramref name="field"/>, or null when nothing about it can change.</summary>
        public static StartValue? Of(FieldInfo field)
        {
            var value = field.GetValue(null);
            Array? contents = value switch
            {
                Array array => (Array)array.Clone(),
                IList { IsReadOnly: true } or IDictionary { IsReadOnly: true } => null,
                IList list => list.Cast<object?>().ToArray(),
                IDictionary map => Entries(map),
                string or not IEnumerable => null,
                _ => throw new InvalidOperationException(
                    $"{field.DeclaringType?.Name}.{field.Name} holds a {value.GetType().Name}, whose start cannot be put back; keep such state in an array, a list or a dictionary"),
            };
            return field.IsInitOnly && contents == null ? null : new StartValue(field, value, contents);
        }

        private static DictionaryEntry[] Entries(IDictionary map)
        {
            var entries = new DictionaryEntry[map.Count];
            map.CopyTo(entries, 0);
            return entries;
        }

        public Type? Owner => declared.DeclaringType;

        public void Restore()
        {
            if (!declared.IsInitOnly)
            {
                declared.SetValue(null, value);
            }
            if (contents == null)
            {
                return;
            }
            switch (value)
            {
                case Array array:
                    Array.Copy(contents, array, contents.Length);
                    break;
                case IList list:
                    list.Clear();
                    foreach (var item in contents)
                    {
                        list.Add(item);
                    }
                    break;
                case IDictionary map:
                    map.Clear();
                    foreach (DictionaryEntry entry in contents)
                    {
                        map.Add(entry.Key, entry.Value);
                    }
                    break;
            }
        }
    }
}
