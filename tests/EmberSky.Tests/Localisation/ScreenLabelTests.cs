/*
 * Checks that the words on the game's screens come from the text table in each language. The main
 * test switches the language, activates the world's objects, runs two frames and collects the
 * labels that IsBound rejects. IsBound relies on two helpers whose results must be built after
 * those frames: the labels listed by TranslateThis components and the current language's rows as
 * patterns. A second test feeds IsBound known good and bad labels, so that the check itself cannot
 * pass blindly.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using EmberSky.Game.Localisation;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Localisation;

[Collection("World")]
public class ScreenLabelTests
{
    [Fact]
    public void Every_label_of_every_screen_shows_a_text_of_the_table_in_each_language()
    {
        using var t = new TestWorld();
        t.Seconds(1f);
        // Gathers the failures of all languages before asserting, sorted and without repeats, so
        // one run reports the whole list.
        var unbound = new SortedSet<string>(StringComparer.Ordinal);
        for (var language = 0; language < LanguageIndex.Count; language++)
        {
            SaveManager.language = language;
            // Every screen, panel and hidden variant at once: a label the game shows only now and then counts too.
            foreach (var go in t.World.Objects.ToArray())
            {
                // The loop runs over a copy because activating an object can run code that changes
                // the world's list.
                go.SetActive(true);
            }
            // Gives the behaviours time to write their texts in the language just set; checking at
            // once could read the previous language.
            t.Frames(2);
            var served = ServedByTranslators(t.World);
            var rows = RowPatterns(language);
            foreach (var label in t.World.ComponentsOf<TextLabel>())
            {
                if (!IsBound(label, language, served, rows))
                {
                    unbound.Add($"{PathOf(label.gameObject)} in language {language}: \"{label.text}\" ({label.face})");
                }
            }
        }
        Assert.True(unbound.Count == 0, "labels not bound to the text table:\n" + string.Join("\n", unbound));
    }

    [Fact]
    public void The_check_finds_a_label_written_in_code_and_passes_a_bound_one()
    {
        using var t = new TestWorld(mainScene: false);
        // This label and Driven are created alike, so they share a face and only the text can
        // decide between them. "SCORE" is a key, not a Russian text.
        var loose = new GameObject("Loose").AddComponent<TextLabel>();
        loose.text = "SCORE";
        var bound = TranslateBinding.CreateLabel("Bound", "HIGHSCORE");
        var driven = new GameObject("Driven").AddComponent<TextLabel>();
        SaveManager.language = LanguageIndex.Russian;
        t.Frame();
        driven.text = TextTable.Get("NEXT", LanguageIndex.Russian);
        var served = ServedByTranslators(t.World);
        var rows = RowPatterns(LanguageIndex.Russian);

        Assert.False(IsBound(loose, LanguageIndex.Russian, served, rows));
        Assert.True(IsBound(bound, LanguageIndex.Russian, served, rows));
        Assert.True(IsBound(driven, LanguageIndex.Russian, served, rows));
        // The same label with the English text must fail while Russian is set: a row's text counts
        // only in the current language.
        driven.text = TextTable.Get("NEXT", LanguageIndex.English);
        Assert.False(IsBound(driven, LanguageIndex.Russian, served, rows));
    }

    // A label is bound when a row drives it (TranslateThis, TranslateRow), when it shows a row's text of the language
    // now (a behaviour that reads the table), when it shows no words (numbers, signs) or when it shows a name.
    private static bool IsBound(TextLabel label, int language, HashSet<TextLabel> served, Regex[] rows)
    {
        var text = label.text.Trim();
        // "12:30" or "∞" has no letter and passes in any language.
        if (!text.Any(char.IsLetter) || label.GetComponent<ProperName>() != null)
        {
            return true;
        }
        // An active label is judged by what it shows, even if a translator lists it. An inactive
        // one may hold an old text, so there only its driver counts.
        if (label.gameObject.activeInHierarchy)
        {
            return label.face == LanguageIndex.FaceOf(language) && rows.Any(row => row.IsMatch(text));
        }
        return served.Contains(label) || label.GetComponent<TranslateRow>() != null;
    }

    // Each row's text as a pattern: a {0} slot stands for whatever the code fills in.
    private static Regex[] RowPatterns(int language) => TextTable.Keys
        .Select(key => TextTable.Get(key, language).Trim())
        .Where(text => text.Length > 0)
        .Select(text => new Regex("^" + Regex.Replace(Regex.Escape(text), @"\\\{\d+}", ".*") + "$", RegexOptions.Singleline))
        .ToArray();

    private static HashSet<TextLabel> ServedByTranslators(World world)
    {
        var served = new HashSet<TextLabel>();
        // Found by reflection, so a new public List<TextLabel> field on TranslateThis is included
        // without a change here; a private field or another collection type is not.
        var lists = typeof(TranslateThis).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(List<TextLabel>)).ToArray();
        foreach (var translator in world.ComponentsOf<TranslateThis>())
        {
            foreach (var list in lists)
            {
                // A list that is null counts as empty, and null entries are dropped.
                served.UnionWith(((List<TextLabel>?)list.GetValue(translator))?.Where(l => l != null) ?? []);
            }
        }
        return served;
    }

    /// <summary>
    /// Builds the path from the root down, such as "Menu/Panel/Label", to make a failure easy to
    /// locate.
    /// </summary>
    private static string PathOf(GameObject go) =>
        go.transform.parent is { } parent ? PathOf(parent.gameObject) + "/" + go.name : go.name;
}
