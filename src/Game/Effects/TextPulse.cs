using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>The pulse of a selected caption: the label's own colour, starting from its own alpha.</summary>
public abstract class TextPulse : AlphaPulse
{
    public GameObject? textMain;
    public Color textColor;

    private TextLabel? label;

    protected override Color Pulsed
    {
        get => textColor;
        set => textColor = value;
    }

    protected override void Awake()
    {
        textMain = gameObject;
        label = GetComponent<TextLabel>();
        textColor = label?.color ?? Color.white;
    }

    protected override void Apply()
    {
        if (label != null)
        {
            label.color = textColor;
        }
    }
}
