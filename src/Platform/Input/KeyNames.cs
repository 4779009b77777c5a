/*
 * Maps key names to KeyCode values and back through one table, built once from the enum's own
 * member names plus two aliases. Lookup lower-cases its input, so case does not matter.
 */
namespace EmberSky.Platform.Input;

/// <summary>The lower-case key names of input scripts ("escape", "space", "a", "f3", "1", …).</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, KeyCode> ByName = Build();

    public static bool TryParse(string name, out KeyCode key) => ByName.TryGetValue(name.ToLowerInvariant(), out key);

    public static string NameOf(KeyCode key)
    {
        foreach (var (n, k) in ByName)
        {
            if (k == key)
            {
                return n;
            }
        }
        // A key missing from the table, such as None, still gets a name, but TryParse will not
        // accept "none".
        return key.ToString().ToLowerInvariant();
    }

    public static IEnumerable<string> All => ByName.Keys;

    private static Dictionary<string, KeyCode> Build()
    {
        var map = new Dictionary<string, KeyCode>();
        foreach (var key in Enum.GetValues<KeyCode>())
        {
            if (key == KeyCode.None)
            {
                continue;
            }
            var text = key.ToString();
            // "Alpha1" becomes "1"; other names are hyphenated, so "LeftShift" would become
            // "left-shift".
            var name = text.StartsWith("Alpha", StringComparison.Ordinal) ? text[5..] : ToKebab(text);
            map[name] = key;
        }
        map["return"] = KeyCode.Enter;
        map["esc"] = KeyCode.Escape;
        return map;
    }

    internal static string ToKebab(string pascal)
    {
        var chars = new List<char>();
        for (var i = 0; i < pascal.Length; i++)
        {
            var c = pascal[i];
            // No hyphen at the start or after a digit; consecutive capitals are split, so "AB"
            // gives "a-b". PadNames relies on the same rule.
            if (char.IsUpper(c) && i > 0 && !char.IsDigit(pascal[i - 1]))
            {
                chars.Add('-');
            }
            chars.Add(char.ToLowerInvariant(c));
        }
        return new string(chars.ToArray());
    }
}
