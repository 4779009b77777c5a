using EmberSky.Game.Effects;
using EmberSky.Game.Input;
using System.Numerics;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Game.Core;

/// <summary>The player's blast: grows to a size set by the power upgrade, then shrinks away. Enemies die on touching it.</summary>
public sealed class Player_MissileExplosion : Behaviour, IBlastCover
{
    /// <summary>The scale a blast bursts at.</summary>
    public const float StartScale = 0.2f;

    private static readonly float[] SpeedByLevel = { 0.014f, 0.0154f, 0.0168f, 0.0182f, 0.0196f, 0.021f };
    private static readonly float[] SizeByLevel = { 1.0f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f };
    private static readonly float[] SpeedByLevelP04 = { 0.056f, 0.0616f, 0.0672f, 0.0728f, 0.0784f, 0.084f };
    private static readonly float[] SizeByLevelP04 = { 2.5f, 2.75f, 3.0f, 3.25f, 3.5f, 3.75f };

    public GameObject? explosion;
    public float explodeSpeed;
    public float growTo = 1f;
    public bool grow = true;
    // An unknown power level gets these, the level-0 values.
    public float explodeSpeedDefined = 0.014f;
    public float growToDefined = 1f;
    public float explodeSpeedDefinedP04 = 0.056f;
    public float growToDefinedP04 = 2.5f;

    private float radius;

    /// <summary>Growth step and largest scale for a power level, with or without the large-explosion power-up; level 0's outside 0 to 5.</summary>
    public static (float speed, float size) Growth(int level, bool large)
    {
        if (level < 0 || level >= SpeedByLevel.Length)
        {
            level = 0;
        }
        return large ? (SpeedByLevelP04[level], SizeByLevelP04[level]) : (SpeedByLevel[level], SizeByLevel[level]);
    }

    /// <summary>The scale of a blast bursting now, <paramref name="seconds"/> after it burst (0 once gone).</summary>
    public static float ScaleAfterBurst(float seconds)
    {
        var (speed, size) = Growth(SaveManager.upPowL, Gameplay.powerup04Active);
        return BlastGrowth.ScaleAfter(StartScale, true, size, speed, speed, seconds);
    }

    /// <summary>Seconds a blast bursting now lasts.</summary>
    public static float LifeSeconds()
    {
        var (speed, size) = Growth(SaveManager.upPowL, Gameplay.powerup04Active);
        return BlastGrowth.SecondsLeft(StartScale, true, size, speed, speed);
    }

    public Vector3 Centre => explosion != null ? explosion.transform.position : transform.position;

    public float SecondsLeft => explosion != null && isActiveAndEnabled
        ? BlastGrowth.SecondsLeft(explosion.transform.localScale.X, grow, growTo, explodeSpeed, explodeSpeed)
        : 0f;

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
        radius = explosion.GetComponent<SphereCollider>()?.radius ?? 0f;

        (explodeSpeedDefined, growToDefined) = Growth(SaveManager.upPowL, false);
        (explodeSpeedDefinedP04, growToDefinedP04) = Growth(SaveManager.upPowL, true);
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
