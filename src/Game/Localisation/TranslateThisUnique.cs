using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Localisation;

/// <summary>Gives its own label a text of its own in each language, for the one-off texts outside the table.</summary>
public sealed class TranslateThisUnique : Behaviour
{
    public TextLabel? thisText;

    public string english = "";
    public string russian = "";
    public string german = "";
    public string chinesesimp = "";
    public string spanish = "";
    public string french = "";
    public string italian = "";
    public string portuguese = "";
    public string japanese = "";
    public string korean = "";

    protected override void Update()
    {
        // Looked up every frame: the label may be added or replaced after this behaviour starts.
        thisText = GetComponent<TextLabel>();
        var language = SaveManager.language;
        if (!thisText || !LanguageIndex.IsValid(language))
        {
            return;
        }
        var text = TextOf(language);
        var face = LanguageIndex.FaceOf(language);
        if (thisText!.text != text || thisText.face != face)
        {
            thisText.text = text;
            thisText.face = face;
        }
    }

    /// <summary>This label's text in a language; English for an index outside 0..9.</summary>
    public string TextOf(int languageIndex) => LanguageIndex.Safe(languageIndex) switch
    {
        LanguageIndex.Russian => russian,
        LanguageIndex.German => german,
        LanguageIndex.ChineseSimplified => chinesesimp,
        LanguageIndex.Spanish => spanish,
        LanguageIndex.French => french,
        LanguageIndex.Italian => italian,
        LanguageIndex.Portuguese => portuguese,
        LanguageIndex.Japanese => japanese,
        LanguageIndex.Korean => korean,
        _ => english,
    };
}
