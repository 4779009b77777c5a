/*
 * Counts lowerTimer down on game time and, each time it runs out, lowers the sortingOrder of the
 * one renderer that Awake looked up by flag.
 */
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>Sinks its sprite (or particles) behind others, two places every 0.025 s, for as long as it lives.</summary>
public sealed class LowerSpriteLayerOverTime : Behaviour
{
    private const float StepSeconds = 0.025f;

    public SpriteRenderer? lowerMeSprite;
    public ParticleEffect? lowerMeParticle;
    public float lowerTimer = 0.01f;
    public bool isSprite = true;
    public bool isParticle;

    protected override void Awake()
    {
        if (isSprite)
        {
            lowerMeSprite = GetComponent<SpriteRenderer>();
        }
        if (isParticle)
        {
            lowerMeParticle = GetComponent<ParticleEffect>();
        }
    }

    protected override void Update()
    {
        lowerTimer -= Time.deltaTime;
        if (lowerTimer > 0f)
        {
            return;
        }
        // The sprite wins when both flags are set.
        Renderer? sinking = isSprite ? lowerMeSprite : isParticle ? lowerMeParticle : null;
        if (sinking != null)
        {
            sinking.sortingOrder -= 2;
        }
        // Restarts from the full step without carrying the overshoot, so a frame sinks at most
        // once: at 60 frames a second, every second frame.
        lowerTimer = StepSeconds;
    }
}
