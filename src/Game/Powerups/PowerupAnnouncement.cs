using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Powerups;

/// <summary>
/// The name of a power-up just granted: it pops up where the carrier was caught, kept on screen, drifts up and
/// fades.
/// </summary>
public sealed class PowerupAnnouncement : Behaviour
{
    public TextLabel? label;
    public float popSeconds = 0.2f;
    public float holdSeconds = 1.1f;
    public float fadeSeconds = 0.5f;
    public float overshoot = 1.25f;
    public float riseSpeed = 0.35f;

    /// <summary>Kept this far inside the visible edges, and below the top clear of a running power-up's badge.</summary>
    public float edgeMargin = 0.3f;
    public float topMargin = 1.7f;

    /// <summary>A character's width as a share of the font size: Latin and Cyrillic letters, and the wider CJK ones.</summary>
    public float letterWidth = 0.62f;
    public float cjkLetterWidth = 1.05f;

    private Color colour;
    private float age;

    protected override void Awake()
    {
        label ??= GetComponent<TextLabel>();
        if (label != null)
        {
            colour = label.color;
        }
        transform.position = VisibleArea.KeepInside(transform.position, edgeMargin + HalfWidth(), 0f, topMargin);
        Apply();
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        transform.position += new Vector3(0f, riseSpeed * Time.deltaTime, 0f);
        Apply();
    }

    // The text is centred on the object: half its width at the largest it pops to.
    private float HalfWidth()
    {
        if (label == null)
        {
            return 0f;
        }
        var per = label.face == FontFace.Standard ? letterWidth : cjkLetterWidth;
        return label.text.Length * label.fontSize * per * overshoot * 0.5f;
    }

    private void Apply()
    {
        float scale;
        if (age < popSeconds)
        {
            scale = overshoot * age / popSeconds;
        }
        else
        {
            // Settles back from the overshoot over the next pop's length.
            var k = Math.Clamp((age - popSeconds) / popSeconds, 0f, 1f);
            scale = overshoot + (1f - overshoot) * k;
        }
        transform.localScale = new Vector3(MathF.Max(0.01f, scale));
        var fading = Math.Clamp((age - popSeconds - holdSeconds) / fadeSeconds, 0f, 1f);
        if (label != null)
        {
            label.color = colour.WithAlpha(colour.a * (1f - fading));
        }
    }
}
