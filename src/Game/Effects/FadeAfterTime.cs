using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>Shows its object for <see cref="howLong"/> seconds, fades it out over <see cref="speed"/> seconds and removes it.</summary>
public sealed class FadeAfterTime : Behaviour
{
    public GameObject? border;
    public Color color;
    public bool goDown;
    public float timer;
    public float howLong;
    public float speed = 1f;
    public bool done;

    /// <summary>Leaves the object in place, fully transparent, instead of removing it.</summary>
    public bool specialDontDestroy;

    private Renderer? target;

    protected override void Awake()
    {
        border = gameObject;
        target = Tint.Find(border);
        color = Tint.Get(target).WithAlpha(1f);
    }

    protected override void Update()
    {
        if (!done)
        {
            Tint.Set(target, color);
            if (HoldThenFade.Step(ref color, ref timer, ref goDown, howLong, speed, Time.deltaTime))
            {
                Tint.Set(target, color);
                done = true;
            }
        }
        if (done && !specialDontDestroy)
        {
            Destroy(border ?? gameObject);
        }
    }
}
