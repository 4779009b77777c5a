using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>A blast's first moment: it flashes white-hot, then settles into its own colour.</summary>
public sealed class BlastFlare : Behaviour
{
    public SpriteRenderer? body;
    public Color flashColor = Color.white;
    public Color settleColor = Color.white;
    public float flareSeconds = 0.2f;

    private float age;

    protected override void Awake()
    {
        body ??= GetComponent<SpriteRenderer>();
        if (body != null)
        {
            body.color = flashColor;
        }
    }

    protected override void Update()
    {
        if (body == null)
        {
            return;
        }
        age += Time.deltaTime;
        body.color = Color.Lerp(flashColor, settleColor, flareSeconds <= 0f ? 1f : age / flareSeconds);
    }
}
