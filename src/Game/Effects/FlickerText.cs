using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>A caption that blinks fully on and off at random intervals.</summary>
public sealed class FlickerText : Behaviour
{
    public GameObject? toFlicker;
    public float minTime;
    public float maxTime;

    /// <summary>The current interval.</summary>
    public float time;

    public float timer;
    public Color textColor;

    /// <summary>Blinks on real time, so it keeps blinking while the game is paused.</summary>
    public bool flickerTextSpecial;

    private TextLabel? label;

    protected override void Awake()
    {
        toFlicker = gameObject;
        label = GetComponent<TextLabel>();
        textColor = label?.color ?? Color.white;
    }

    protected override void Update()
    {
        var dt = flickerTextSpecial ? Time.unscaledDeltaTime : Time.deltaTime;
        if (!FlickerTiming.Due(ref timer, ref time, dt, minTime, maxTime))
        {
            return;
        }
        // Anything short of full turns full, so a caption that starts dimmed comes on first.
        textColor = textColor.WithAlpha(textColor.a >= 1f ? 0f : 1f);
        if (label != null)
        {
            label.color = textColor;
        }
    }
}
