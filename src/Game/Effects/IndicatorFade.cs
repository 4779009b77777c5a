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

    private SpriteRenderer? sprite;

    protected override void Awake()
    {
        fadeMe = gameObject;
        sprite = GetComponent<SpriteRenderer>();
        color = (sprite?.color ?? Color.white).WithAlpha(0f);
        Apply();
    }

    protected override void Update()
    {
        if (done)
        {
            return;
        }
        Apply();
        var rising = false;
        if (goUp && color.a < 1f)
        {
            color = color.WithAlpha(color.a + Time.deltaTime / speed);
            rising = true;
        }
        if (color.a >= 1f && goUp)
        {
            goUp = false;
        }
        if (!rising && !goDown)
        {
            waitTimer += Time.deltaTime;
            if (waitTimer > waitFor)
            {
                goDown = true;
            }
        }
        if (goDown)
        {
            color = color.WithAlpha(color.a - Time.deltaTime / speed);
        }
        if (color.a <= 0f && !goUp)
        {
            Apply();
            done = true;
        }
    }

    private void Apply()
    {
        if (sprite != null)
        {
            sprite.color = color;
        }
    }
}
