using System.Reflection;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Localisation;

/// <summary>
/// For templates: binds text labels to table rows by key, so a screen needs no knowledge of the row fields.
/// An unknown key is a mistake in the template and stops the build with the key in the message.
/// </summary>
public static class TranslateBinding
{
    private const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>Makes <paramref name="translator"/> serve the row and show it on <paramref name="label"/> too.</summary>
    public static TranslateThis Bind(TranslateThis translator, TextLabel label, string key)
    {
        if (!HasFieldPair(key))
        {
            BindRow(label, key);
            return translator;
        }
        var (served, labels) = Fields(key);
        served.SetValue(translator, true);
        var list = (List<TextLabel>?)labels.GetValue(translator);
        if (list == null)
        {
            list = new List<TextLabel>();
            labels.SetValue(translator, list);
        }
        if (!list.Contains(label))
        {
            list.Add(label);
        }
        return translator;
    }

    /// <summary>Binds a label through the translator on its own object, adding one if there is none yet.</summary>
    public static TranslateThis Bind(TextLabel label, string key)
    {
        if (!HasFieldPair(key))
        {
            BindRow(label, key);
            return label.GetComponent<TranslateThis>() ?? label.gameObject.AddComponent<TranslateThis>();
        }
        var translator = label.GetComponent<TranslateThis>() ?? label.gameObject.AddComponent<TranslateThis>();
        return Bind(translator, label, key);
    }

    /// <summary>
    /// A new object with a label bound to the row. The label starts with the English text so that a template
    /// looks right before its first frame; the translator sets the current language on that frame.
    /// </summary>
    public static TextLabel CreateLabel(string objectName, string key, Transform? parent = null, float fontSize = 0.5f)
    {
        if (!TextTable.Contains(key))
        {
            throw new ArgumentException($"No text row \"{key}\" to bind a label to.", nameof(key));
        }
        var go = new GameObject(objectName);
        if (parent != null)
        {
            go.transform.SetParent(parent, false);
        }
        var label = go.AddComponent<TextLabel>();
        label.fontSize = fontSize;
        label.text = TextTable.Get(key, LanguageIndex.English);
        Bind(label, key);
        return label;
    }

    /// <summary>The keys of every row; the original ones have their pair of fields on <see cref="TranslateThis"/>.</summary>
    public static IEnumerable<string> Keys => TextTable.Keys;

    /// <summary>Whether the row is one of the original table's, served by a field pair on <see cref="TranslateThis"/>.</summary>
    public static bool HasFieldPair(string key) => typeof(TranslateThis).GetField("BUTTON_" + key, PublicInstance) != null;

    // Rows added after the original table are served by a small behaviour on the label's own object.
    private static void BindRow(TextLabel label, string key)
    {
        if (!TextTable.Contains(key))
        {
            throw new ArgumentException($"No text row \"{key}\" to bind a label to.", nameof(key));
        }
        var row = label.GetComponent<TranslateRow>() ?? label.gameObject.AddComponent<TranslateRow>();
        row.key = key;
    }

    private static (FieldInfo served, FieldInfo labels) Fields(string key)
    {
        var served = TextTable.Contains(key) ? typeof(TranslateThis).GetField("BUTTON_" + key, PublicInstance) : null;
        var labels = served == null ? null : typeof(TranslateThis).GetField("TRANSLATE_" + key, PublicInstance);
        if (served == null || labels == null)
        {
            throw new ArgumentException($"No text row \"{key}\" to bind a label to.", nameof(key));
        }
        return (served, labels);
    }
}
