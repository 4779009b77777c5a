/*
 * Repeats one ring's spread over a blast by turning its age into a phase from 0 to 1, from which
 * Apply sets both scale and alpha.
 */
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>Rings that run outward over a blast again and again, fading as they spread.</summary>
public sealed class BlastRipple : Behaviour
{
    public float period = 0.32f;
    public float fromScale = 0.55f;
    public float toScale = 1.25f;
    public Color color = Color.white;

    private SpriteRenderer? ring;
    private float age;

    protected override void Awake()
    {
        ring = GetComponent<SpriteRenderer>();
        Apply(0f);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        // The remainder restarts the ring each period: at age 0.40 with period 0.32 the phase is
        // 0.08 / 0.32 = 0.25, giving scale 0.725 and 75% of the alpha.
        Apply(period <= 0f ? 0f : age % period / period);
    }

    private void Apply(float phase)
    {
        transform.localScale = new Vector3(fromScale + (toScale - fromScale) * phase);
        if (ring != null)
        {
            ring.color = color.WithAlpha(color.a * (1f - phase));
        }
    }
}
