/*
 * Runs the blast an interceptor leaves where it bursts. Awake fixes its step and full size from
 * the power upgrade level and the power-up state, and each Update then passes the object to
 * BlastGrowth to change its scale. The static methods forecast a blast that has not burst yet,
 * which Player_Missile adds to its remaining flight time. The instance members answer the same
 * questions for this blast, starting from its current scale.
 */
using EmberSky.Game.Effects;
using EmberSky.Game.Input;
using System.Numerics;
using EmberSky.Game.Progress;
using EmberSky.Game.Tuning;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Game.Core;

/// <summary>The player's blast: grows to a size set by the power upgrade, then shrinks away. Enemies die on touching it.</summary>
public sealed class Player_MissileExplosion : Behaviour, IBlastCover
{
    /// <summary>The scale a blast bursts at.</summary>
    public const float StartScale = 0.2f;

    public GameObject? explosion;
    /// <summary>
    /// Awake overwrites this and growTo, so values set on a template have no effect.
    /// </summary>
    public float explodeSpeed;
    public float growTo = 1f;
    /// <summary>
    /// Update passes this by reference, so the growth step can change it; SecondsLeft and ReachIn
    /// read it to forecast from the current phase.
    /// </summary>
    public bool grow = true;
    // An unknown power level gets these, the level-0 values.
    public float explodeSpeedDefined = UpgradeTable.At(0).BlastStep;
    public float growToDefined = UpgradeTable.At(0).BlastSize;
    public float explodeSpeedDefinedP04 = UpgradeTable.At(0).BigBlastStep;
    public float growToDefinedP04 = UpgradeTable.At(0).BigBlastSize;

    private float radius;

    /// <summary>The scale of a blast bursting now, <paramref name="seconds"/> after it burst (0 once gone).</summary>
    public static float ScaleAfterBurst(float seconds)
    {
        // Reads the level and power-up at the time of the call, so a forecast made in flight can
        // change before the burst.
        var (speed, size) = UpgradeTable.Blast(SaveManager.upPowL, Gameplay.powerup04Active);
        return BlastGrowth.ScaleAfter(StartScale, true, size, speed, speed, seconds);
    }

    /// <summary>Seconds a blast bursting now lasts.</summary>
    public static float LifeSeconds()
    {
        var (speed, size) = UpgradeTable.Blast(SaveManager.upPowL, Gameplay.powerup04Active);
        return BlastGrowth.SecondsLeft(StartScale, true, size, speed, speed);
    }

    public Vector3 Centre => explosion != null ? explosion.transform.position : transform.position;

    public float SecondsLeft => explosion != null && isActiveAndEnabled
        ? BlastGrowth.SecondsLeft(explosion.transform.localScale.X, grow, growTo, explodeSpeed, explodeSpeed)
        : 0f;

    /// <summary>
    /// With a collider radius of 0.5 and a scale of 0.2, the reach is 0.1.
    /// </summary>
    public float ReachIn(float seconds) => explosion != null && isActiveAndEnabled
        ? radius * BlastGrowth.ScaleAfter(explosion.transform.localScale.X, grow, growTo, explodeSpeed, explodeSpeed, seconds)
        : 0f;

    protected override void Awake()
    {
        if (explosion == null)
        {
            explosion = gameObject;
        }
        explosion.transform.localScale = new Vector3(StartScale);
        // Without a sphere collider the radius is 0, so ReachIn reports no reach while SecondsLeft
        // still counts.
        radius = explosion.GetComponent<SphereCollider>()?.radius ?? 0f;

        (explodeSpeedDefined, growToDefined) = UpgradeTable.Blast(SaveManager.upPowL, false);
        (explodeSpeedDefinedP04, growToDefinedP04) = UpgradeTable.Blast(SaveManager.upPowL, true);
        // Chosen once per blast: a power-up that starts or ends later leaves this one's size and
        // speed alone.
        if (Gameplay.powerup04Active)
        {
            explodeSpeed = explodeSpeedDefinedP04;
            growTo = growToDefinedP04;
        }
        else
        {
            explodeSpeed = explodeSpeedDefined;
            growTo = growToDefined;
        }
    }

    protected override void Update()
    {
        if (explosion != null)
        {
            BlastGrowth.Step(explosion, ref grow, growTo, explodeSpeed, explodeSpeed);
        }
    }
}
