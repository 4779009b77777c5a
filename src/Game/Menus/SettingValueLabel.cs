using EmberSky.Game.Localisation;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Menus;

/// <summary>Shows a setting's current value on a label, in the current language's face, whoever changed it.</summary>
public sealed class SettingValueLabel : Behaviour
{
    public TextLabel? label;
    public Func<string> value = () => "";

    /// <summary>Dims the value while it has no effect (a frame cap under vertical sync).</summary>
    public Func<bool> inEffect = () => true;

    public Color onColour = Color.white;
    public Color offColour = Color.white;

    protected override void Update()
    {
        if (label == null)
        {
            return;
        }
        var text = value();
        if (label.text != text)
        {
            label.text = text;
        }
        label.face = LanguageIndex.FaceOf(LanguageIndex.Current);
        label.color = inEffect() ? onColour : offColour;
    }
}
