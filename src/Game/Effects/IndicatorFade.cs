/*
 * Runs a one-way sequence on the alpha of one renderer: Awake hides it, then Update raises it,
 * waits and lowers it, steered by goUp, goDown and done. Each frame shows the alpha worked out in
 * the frame before.
 */
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>An entry marker that fades in, holds a moment and fades out, then stays invisible.</summary>
public sealed class IndicatorFade : Behaviour
{
    public GameObject? fadeMe;
    public Color color;
    public bool goUp = true;
    public bool goDown;
    public float speed = 1f;
    public float waitFor = 1f;
    public float waitTimer;
    public bool done;

    private Renderer? target;

    protected override void Awake()
    {
        fadeMe = gameObject;
        target = Tint.Find(fadeMe);
        color = Tint.Get(target).WithAlpha(0f);
        Tint.Set(target, color);
    }

    protected override void Update()
    {
        if (done)
        {
            return;
        }
        Tint.Set(target, color);
        var dt = Time.deltaTime;
        // Keeps the wait from counting in a frame that still adds alpha, even the one that reaches
        // 1.
        var rising = false;
        if (goUp && color.a < 1f)
        {
            color = color.WithAlpha(color.a + dt / speed);
            rising = true;
        }
        if (color.a >= 1f && goUp)
        {
            goUp = false;
        }
        if (!rising && !goDown)
        {
            waitTimer += dt;
            if (waitTimer > waitFor)
            {
                goDown = true;
            }
        }
        if (goDown)
        {
            color = color.WithAlpha(color.a - dt / speed);
        }
        // Without the goUp test, an alpha still at 0 would end the marker before it rose.
        if (color.a <= 0f && !goUp)
        {
            // Later frames return early, so the last alpha has to be written here.
            Tint.Set(target, color);
            done = true;
        }
    }
}
