using EmberSky.Platform.Core;

namespace EmberSky.Game.Effects;

/// <summary>
/// Shrinks its object to nothing over <see cref="timeToShrink"/> seconds, on the axes chosen, and leaves it there.
/// </summary>
public sealed class ShrinkandDestroy : Behaviour
{
    public GameObject? thingToShrink;
    public bool shrink;
    public float timeToShrink = 5f;
    public bool shrinkOnX;
    public bool shrinkOnY;
    public bool shrinkOnZ;
    public bool shrinkOnAll = true;

    /// <summary>Scale lost per second; worked out at creation.</summary>
    public float speed;

    protected override void Awake()
    {
        thingToShrink = gameObject;
        var scale = transform.localScale;
        // With several axes chosen, the last of x, y, z, all sets the pace.
        if (shrinkOnX)
        {
            speed = scale.X / timeToShrink;
        }
        if (shrinkOnY)
        {
            speed = scale.Y / timeToShrink;
        }
        if (shrinkOnZ)
        {
            speed = scale.Z / timeToShrink;
        }
        if (shrinkOnAll)
        {
            speed = scale.X / timeToShrink;
        }
        shrink = true;
    }

    protected override void Update()
    {
        if (!shrink)
        {
            return;
        }
        var by = speed * Time.deltaTime;
        var s = transform.localScale;
        if (shrinkOnX)
        {
            if (s.X > 0f) s.X = MathF.Max(0f, s.X - by); else shrink = false;
        }
        if (shrinkOnY)
        {
            if (s.Y > 0f) s.Y = MathF.Max(0f, s.Y - by); else shrink = false;
        }
        if (shrinkOnZ)
        {
            if (s.Z > 0f) s.Z = MathF.Max(0f, s.Z - by); else shrink = false;
        }
        if (shrinkOnAll)
        {
            if (s.X > 0f)
            {
                s.X = MathF.Max(0f, s.X - by);
                s.Y = MathF.Max(0f, s.Y - by);
                s.Z = MathF.Max(0f, s.Z - by);
            }
            else
            {
                shrink = false;
            }
        }
        transform.localScale = s;
    }
}
