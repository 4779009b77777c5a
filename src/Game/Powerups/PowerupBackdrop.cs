using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Powerups;

/// <summary>
/// The frame over the whole playfield while a timed power-up runs: it says which one, fades as its time runs
/// out, flickers in its last seconds and is gone when it ends.
/// </summary>
public sealed class PowerupBackdrop : Behaviour
{
    public int powerupType = 3;
    public PanelGroup? fade;

    /// <summary>Shrinks from full width to nothing as the time runs out.</summary>
    public Transform? timeBar;

    /// <summary>Placed on the visible edges when the backdrop appears.</summary>
    public Transform? leftEdge;
    public Transform? rightEdge;

    /// <summary>Opacity with no time left, as a share of full opacity.</summary>
    public float faintest = 0.3f;
    public float fadeInSeconds = 0.25f;
    public float warnSeconds = 2f;
    public float flickersPerSecond = 3f;

    /// <summary>The last seconds' flicker with reduced flashes: slow enough to read as a pulse.</summary>
    public float reducedFlickersPerSecond = 1f;

    private float age;

    protected override void Awake()
    {
        if (leftEdge != null)
        {
            leftEdge.position = leftEdge.position with { X = Gameplay.leftScreenBoundExact };
        }
        if (rightEdge != null)
        {
            rightEdge.position = rightEdge.position with { X = Gameplay.rightScreenBoundExact };
        }
        Apply();
    }

    protected override void Update()
    {
        if (!Gameplay.gameOn || !TimedPowerups.IsActive(powerupType))
        {
            Destroy(gameObject);
            return;
        }
        age += Time.deltaTime;
        Apply();
    }

    /// <summary>Opacity for the seconds left and the seconds shown so far.</summary>
    public float AlphaFor(float secondsLeft, float shownFor)
    {
        var share = Math.Clamp(secondsLeft / TimedPowerups.Duration, 0f, 1f);
        var alpha = faintest + (1f - faintest) * share;
        if (fadeInSeconds > 0f)
        {
            alpha *= Math.Clamp(shownFor / fadeInSeconds, 0f, 1f);
        }
        if (secondsLeft < warnSeconds)
        {
            var rate = ComfortSettings.ReducedFlashes ? reducedFlickersPerSecond : flickersPerSecond;
            alpha *= 0.6f + 0.4f * GameMath.Cos(secondsLeft * rate * MathF.Tau);
        }
        return alpha;
    }

    private void Apply()
    {
        var left = TimedPowerups.TimeLeft(powerupType);
        if (fade != null)
        {
            fade.alpha = AlphaFor(left, age);
        }
        if (timeBar != null)
        {
            var share = Math.Clamp(left / TimedPowerups.Duration, 0f, 1f);
            timeBar.localScale = new Vector3(share, 1f, 1f);
        }
    }
}
