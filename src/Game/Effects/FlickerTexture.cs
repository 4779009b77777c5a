using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>A sprite that blinks on and off at random intervals of game time.</summary>
public sealed class FlickerTexture : Behaviour
{
    public SpriteRenderer? toFlicker;
    public float minTime;
    public float maxTime;
    public float time;
    public float timer;

    protected override void Awake() => toFlicker = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (FlickerTiming.Due(ref timer, ref time, Time.deltaTime, minTime, maxTime) && toFlicker != null)
        {
            toFlicker.enabled = !toFlicker.enabled;
        }
    }
}
