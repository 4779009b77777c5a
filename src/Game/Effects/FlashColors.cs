/*
 * Eases a sprite towards a randomly picked colour: Update moves it each frame, and Pick sets a new
 * goal once changeTimer passes changeTimer2.
 */
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>A sprite that drifts from one colour of its list to another, picked at random every little while.</summary>
public sealed class FlashColors : Behaviour
{
    public Color[] colors = Array.Empty<Color>();
    public Color currentColor;
    public Transform? objectToFlash;
    public float changeTimer;

    /// <summary>Seconds between picks.</summary>
    public float changeTimer2 = 0.15f;

    private SpriteRenderer? sprite;

    protected override void Awake()
    {
        objectToFlash = transform;
        sprite = GetComponent<SpriteRenderer>();
        Pick();
    }

    protected override void Update()
    {
        changeTimer += Time.deltaTime;
        if (sprite != null)
        {
            // Closes 15% of the remaining gap per frame, whatever the frame's length: after 9
            // frames about 23% is left.
            sprite.color = Color.Lerp(sprite.color, currentColor, 0.15f);
        }
        if (changeTimer > changeTimer2)
        {
            Pick();
            changeTimer = 0f;
        }
    }

    private void Pick()
    {
        if (colors.Length > 0)
        {
            // Both ends can be drawn, hence Length - 1; the same colour may repeat.
            currentColor = colors[EffectRandom.IntInclusive(0, colors.Length - 1)];
        }
    }
}
