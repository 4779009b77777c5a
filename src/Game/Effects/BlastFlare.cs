using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>A blast's first moment: a white-hot burst that swells and fades, leaving the blast's own colours.</summary>
public sealed class BlastFlare : Behaviour
{
    public SpriteRenderer? flare;
    public Color color = Color.white;
    public float startScale = 0.8f;
    public float endScale = 1.7f;
    public float flareSeconds = 0.22f;

    private float age;

    protected override void Awake()
    {
        flare ??= GetComponent<SpriteRenderer>();
        Apply(0f);
    }

    protected override void Update()
    {
        if (flare == null || !flare.enabled)
        {
            return;
        }
        age += Time.deltaTime;
        var k = flareSeconds <= 0f ? 1f : Math.Clamp(age / flareSeconds, 0f, 1f);
        Apply(k);
        if (k >= 1f)
        {
            flare.enabled = false;
        }
    }

    private void Apply(float k)
    {
        transform.localScale = new Vector3(startScale + (endScale - startScale) * k);
        if (flare != null)
        {
            // Eases out: bright for a moment, then gone quickly.
            flare.color = color.WithAlpha(color.a * (1f - k) * (1f - k));
        }
    }
}
