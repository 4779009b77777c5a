using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Localisation;

/// <summary>Gives its own label a font size per language, for texts that run long or short in some of them.</summary>
public sealed class TranslateThisSpecialFont : Behaviour
{
    /// <summary>The label's line height in world units for each language index.</summary>
    public List<float> langSize = new();

    public TextLabel? thisText;

    protected override void Start()
    {
        thisText = GetComponent<TextLabel>();
    }

    protected override void Update()
    {
        var language = LanguageIndex.Current;
        if (!thisText || langSize.Count <= language)
        {
            return;
        }
        var size = langSize[language];
        if (thisText!.fontSize != size)
        {
            thisText.fontSize = size;
        }
    }
}
