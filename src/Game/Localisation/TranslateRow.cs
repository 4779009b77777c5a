using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Localisation;

/// <summary>
/// Keeps one label in the current language for a row that has no field pair on <see cref="TranslateThis"/>:
/// the rows the game's features added after the original table.
/// </summary>
public sealed class TranslateRow : Behaviour
{
    public string key = "";

    private TextLabel? label;
    private int shownLanguage = -1;

    protected override void Awake()
    {
        label = GetComponent<TextLabel>();
    }

    protected override void Update()
    {
        var language = LanguageIndex.Current;
        if (label == null || language == shownLanguage)
        {
            return;
        }
        shownLanguage = language;
        label.text = TextTable.Get(key, language);
        label.face = LanguageIndex.FaceOf(language);
    }
}
