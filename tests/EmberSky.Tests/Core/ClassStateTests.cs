/*
 * Checks that ClassState.ResetAll brings the static fields of the game assembly back to their
 * start values. StartValues loads a second copy of the assembly, whose statics no play has
 * touched, and notes each counted field as text. The test then lets a bot play, resets, and
 * compares the live copy field by field. Text is needed because the same class from two loads is
 * two different types, whose objects would not compare as equal.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using EmberSky.Game.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Core;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the static game state shared by
/// these tests requires.
/// </summary>
[Collection("World")]
public class ClassStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void After_rounds_of_play_every_class_wide_field_of_the_game_is_back_at_its_start_value()
    {
        var start = StartValues();
        using (var test = new TestWorld(seed: 3, quickPlay: true, autoplay: true))
        {
            test.Seconds(90f);
            // Without a finished round the comparison could pass merely because nothing had
            // changed.
            Assert.True(EmberSky.Game.Progress.SaveManager.gamesPlayed > 0, "the bot never played a round");
        }

        // Runs after the test world is disposed, so whatever its disposal leaves in static fields
        // has to be covered by the reset too.
        ClassState.ResetAll();

        var wrong = new List<string>();
        foreach (var type in typeof(ClassState).Assembly.GetTypes().Where(Counted))
        {
            foreach (var field in type.GetFields(Statics).Where(Counted))
            {
                var now = Describe(field.GetValue(null));
                // Both sides pass the same filters and build the same key, type name plus field
                // name. A key absent from the start values is skipped, not reported.
                if (start.TryGetValue(type.FullName + "." + field.Name, out var then) && then != now)
                {
                    wrong.Add($"{type.FullName}.{field.Name}: {then} at start, {now} after the reset");
                }
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    // The game's classes as a fresh process first sees them, loaded again on their own.
    private static Dictionary<string, string> StartValues()
    {
        var context = new AssemblyLoadContext("class state at start", isCollectible: true);
        try
        {
            var fresh = context.LoadFromAssemblyPath(typeof(ClassState).Assembly.Location);
            var values = new Dictionary<string, string>();
            foreach (var type in fresh.GetTypes().Where(Counted))
            {
                // Runs the static initialisers of this copy now, even for a type with no counted
                // field. The runtime runs them once per type, so a type already initialised by
                // another one is not started over.
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                foreach (var field in type.GetFields(Statics).Where(Counted))
                {
                    // Only text leaves this method. A stored object of the loaded copy would keep
                    // the collectible context alive after Unload.
                    values[type.FullName + "." + field.Name] = Describe(field.GetValue(null));
                }
            }
            return values;
        }
        finally
        {
            context.Unload();
        }
    }

    // Compiler-made holders of lambdas cache delegates, which is no state of the game.
    private static bool Counted(Type type) => !type.IsGenericTypeDefinition && !type.Name.StartsWith('<') && !type.IsEnum;

    /// <summary>
    /// Constants cannot change, so they are left out. Names starting with '&lt;' are compiler-made,
    /// but the backing field of an auto-property, such as &lt;Score&gt;k__BackingField, holds real
    /// state and stays in.
    /// </summary>
    private static bool Counted(FieldInfo field) => !field.IsLiteral && (!field.Name.StartsWith('<') || field.Name.EndsWith("k__BackingField"));

    // A value in words that do not depend on which load of the assembly made it: contents of lists and
    // dictionaries, the fields of structs, and only the kind of any other object.
    private static string Describe(object? value, int depth = 0)
    {
        // The order of cases matters: a string is also an IEnumerable and would otherwise be
        // listed character by character.
        switch (value)
        {
            case null:
                return "null";
            case string s:
                return '"' + s + '"';
            case Delegate:
                return "a delegate";
            // Items are listed in enumeration order, so the same contents in another order count
            // as a difference. A list holding 1 and 2 becomes [1, 2]. At depth 3 a collection
            // falls through to its type name, which ends the recursion.
            case IEnumerable items when depth < 3:
                return "[" + string.Join(", ", items.Cast<object?>().Select(i => Describe(i, depth + 1))) + "]";
        }
        var type = value.GetType();
        // An enum from the second load has another type but the same member name, so its text
        // still matches.
        if (type.IsPrimitive || type.IsEnum || value is decimal)
        {
            return Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!;
        }
        if (type.IsValueType && depth < 3)
        {
            var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            return type.Name + "(" + string.Join(", ", fields.Select(f => Describe(f.GetValue(value), depth + 1))) + ")";
        }
        return "a " + type.Name;
    }
}
