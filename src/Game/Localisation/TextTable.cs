using EmberSky.Game.Progress;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Localisation;

/// <summary>
/// The interface texts of the ten languages, built into the program. Labels are bound to rows by key
/// (see <see cref="TranslateThis"/>); code that needs a text once reads it with <see cref="Get(string, int)"/>.
/// </summary>
public static class TextTable
{
    public const string DefaultStudioHandle = "@EmberSkyGame";

    /// <summary>The studio's social-media handle that closes the thanks.</summary>
    public static string studioHandle = DefaultStudioHandle;

    private static readonly Dictionary<string, int> RowIndex = BuildIndex();
    private static readonly int ThanksRow = RowIndex[TextRows.ThanksKey];
    private static readonly int ModeRow = RowIndex[TextRows.ModeKey];

    // The thanks with the handle are composed once per handle, so a steady screen makes no new strings.
    private static readonly string?[] thanksCache = new string?[LanguageIndex.Count];
    private static string? thanksCacheHandle;

    public static int RowCount => TextRows.All.Length;

    public static IReadOnlyList<TextRow> Rows => TextRows.All;

    public static IEnumerable<string> Keys => TextRows.All.Select(r => r.key);

    /// <summary>The row's position in the table, or -1 for a key the table does not have.</summary>
    public static int IndexOf(string key) => RowIndex.TryGetValue(key, out var index) ? index : -1;

    public static bool Contains(string key) => RowIndex.ContainsKey(key);

    /// <summary>
    /// The text of a row in a language, as a label serving the row shows it. A language index outside 0..9 reads
    /// as English; an unknown key reads as the key itself, so a slip shows on screen instead of a blank.
    /// </summary>
    public static string Get(string key, int languageIndex)
    {
        var row = IndexOf(key);
        return row < 0 ? key : Text(row, languageIndex);
    }

    /// <summary>The text of a row in the language shown now.</summary>
    public static string Get(string key) => Get(key, LanguageIndex.Current);

    /// <summary>The text of the row at <paramref name="row"/> (its position in the table).</summary>
    public static string Text(int row, int languageIndex)
    {
        var language = LanguageIndex.Safe(languageIndex);
        if (row == ModeRow)
        {
            return ModeText(SaveManager.currentMode, language);
        }
        if (row == ThanksRow)
        {
            return Thanks(language);
        }
        return TextRows.All[row][language];
    }

    /// <summary>The game mode's name: one for mode 1, two for mode 2, endless for mode 3, nothing for the rest.</summary>
    public static string ModeText(int mode, int languageIndex)
    {
        var language = LanguageIndex.Safe(languageIndex);
        return mode switch
        {
            1 => TextRows.ModeOne[language],
            2 => TextRows.ModeTwo[language],
            3 => TextRows.ModeEndless,
            _ => "",
        };
    }

    /// <summary>Every character any label serving the table can show, in code-point order.</summary>
    public static string AllCharacters() => Characters(_ => true);

    /// <summary>The characters drawn with one face: the texts of the languages that use it.</summary>
    public static string CharactersFor(FontFace face) => Characters(language => LanguageIndex.FaceOf(language) == face);

    private static string Characters(Func<int, bool> languageFilter)
    {
        var seen = new SortedSet<int>();
        for (var language = 0; language < LanguageIndex.Count; language++)
        {
            if (!languageFilter(language))
            {
                continue;
            }
            var texts = Enumerable.Range(0, RowCount).Select(row => Text(row, language))
                .Concat(new[] { 1, 2, 3 }.Select(mode => ModeText(mode, language)));
            foreach (var text in texts)
            {
                for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
                {
                    seen.Add(char.ConvertToUtf32(text, i));
                }
            }
        }
        return string.Concat(seen.Select(char.ConvertFromUtf32));
    }

    private static string Thanks(int language)
    {
        var handle = studioHandle;
        if (!ReferenceEquals(handle, thanksCacheHandle))
        {
            Array.Clear(thanksCache);
            thanksCacheHandle = handle;
        }
        return thanksCache[language] ??= TextRows.All[ThanksRow][language] + " - " + handle;
    }

    private static Dictionary<string, int> BuildIndex()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < TextRows.All.Length; i++)
        {
            index.Add(TextRows.All[i].key, i);
        }
        return index;
    }
}
