using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>A caption that swells steadily and, after its first second, fades out and removes itself.</summary>
public sealed class TextExpandFade : Behaviour
{
    public GameObject? toFlicker;
    public Color textColor;

    /// <summary>Scale added to each axis per frame.</summary>
    public float speed;

    public float timer;

    private TextLabel? label;

    protected override void Awake()
    {
        toFlicker = gameObject;
        label = GetComponent<TextLabel>();
        textColor = label?.color ?? Color.white;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        timer += dt;
        transform.localScale += new Vector3(speed);
        if (timer <= 1f)
        {
            return;
        }
        textColor = textColor.WithAlpha(textColor.a - dt);
        if (label != null)
        {
            label.color = textColor;
        }
        if (textColor.a <= 0f)
        {
            Destroy(toFlicker ?? gameObject);
        }
    }
}
