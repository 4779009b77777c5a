/*
 * Swings an object's scale up and down by a time-based step, with the grow and shrink flags
 * holding the current direction between frames.
 */
using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Effects;

/// <summary>Breathes its object's scale between <see cref="lowScale"/> and <see cref="highScale"/>.</summary>
public sealed class ExpandContract : Behaviour
{
    public GameObject? thingToShrink;
    public bool grow;
    public bool shrink;

    /// <summary>Scale per 1/60 s.</summary>
    public float speed = 0.002f;

    public float lowScale;
    public float highScale;

    protected override void Awake()
    {
        thingToShrink = gameObject;
        grow = true;
    }

    protected override void Update()
    {
        var step = new Vector3(speed * Time.deltaTime * 60f);
        var t = transform;
        if (grow)
        {
            // Only Y is compared, though the step is added to all axes. The test comes before the
            // step, so the scale can pass a bound by up to one step before turning.
            if (t.localScale.Y <= highScale)
            {
                t.localScale += step;
                return;
            }
            // Falls through to the shrink branch, so the first step down happens in this same
            // frame.
            grow = false;
            shrink = true;
        }
        if (shrink)
        {
            if (t.localScale.Y >= lowScale)
            {
                t.localScale -= step;
            }
            else
            {
                shrink = false;
                grow = true;
            }
        }
    }
}
