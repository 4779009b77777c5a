namespace EmberSky.Game.Localisation;

/// <summary>One row of the text table: its key and a text for each language index.</summary>
public sealed class TextRow
{
    private readonly string[] texts;

    public TextRow(string key, params string[] texts)
    {
        if (texts.Length != LanguageIndex.Count)
        {
            throw new ArgumentException($"Row {key} has {texts.Length} texts instead of {LanguageIndex.Count}.", nameof(texts));
        }
        this.key = key;
        this.texts = texts;
    }

    public string key { get; }

    /// <summary>The stored text of a language; an index outside the table reads as English.</summary>
    public string this[int languageIndex] => texts[LanguageIndex.Safe(languageIndex)];

    public IReadOnlyList<string> Texts => texts;
}
