using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Input;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Game.Enemies;

/// <summary>
/// The blast every destroyed enemy leaves: it grows to its size and shrinks away. Anything that touches it reads
/// <see cref="multiplier"/> to score the next link of a chain; 0 means the enemies it catches score nothing.
/// </summary>
public sealed class Enemy_MissileExplosion : Behaviour, IBlastCover
{
    /// <summary>An enemy blast shrinks this many times faster than it grows.</summary>
    public const float ShrinkFactor = 1.75f;

    public GameObject? explosion;
    public float explodeSpeed = 0.0001f;
    public bool grow = true;
    public float customSize = 1f;
    public int multiplier = 2;

    private float radius;

    /// <summary>The multiplier of the blast an object belongs to, or null when it is no enemy blast.</summary>
    public static int? MultiplierOf(GameObject other)
    {
        for (var t = other.transform; t != null; t = t.parent)
        {
            var blast = t.gameObject.GetComponent<Enemy_MissileExplosion>();
            if (blast != null)
            {
                return blast.multiplier;
            }
        }
        return null;
    }

    /// <summary>
    /// How an enemy caught by <paramref name="other"/> scores: null when it is no blast; otherwise how many times
    /// its points it earns (0 in a dead chain) and the multiplier its own blast gets (null: the template's).
    /// </summary>
    public static (int times, int? passOn)? Catch(GameObject other)
    {
        switch (other.tag)
        {
            case Tags.PlayerMissileExplosion:
            case Tags.PlayerPowerup02Explosion:
                return (1, null);
            case Tags.EnemyMissileExplosion:
                var m = MultiplierOf(other) ?? 0;
                return m != 0 ? (m, m + 1) : (0, 0);
            default:
                return null;
        }
    }

    /// <summary>Creates the blast a dying enemy leaves; a <paramref name="multiplier"/> overrides the template's.</summary>
    public static void Leave(Template? blast, Vector3 position, Quaternion rotation, int? multiplier)
    {
        if (blast == null)
        {
            return;
        }
        var made = Instantiate(blast, position, rotation);
        var explosion = made.GetComponentInChildren<Enemy_MissileExplosion>();
        if (multiplier is { } value && explosion != null)
        {
            explosion.multiplier = value;
        }
    }

    protected override void Awake()
    {
        if (explosion == null)
        {
            explosion = gameObject;
        }
        explosion.transform.localScale = new Vector3(0.25f);
        radius = explosion.GetComponent<SphereCollider>()?.radius ?? 0f;
    }

    public Vector3 Centre => explosion != null ? explosion.transform.position : transform.position;

    public float SecondsLeft => explosion != null && isActiveAndEnabled
        ? BlastGrowth.SecondsLeft(explosion.transform.localScale.X, grow, customSize, explodeSpeed, explodeSpeed * ShrinkFactor)
        : 0f;

    public float ReachIn(float seconds) => explosion != null && isActiveAndEnabled
        ? radius * BlastGrowth.ScaleAfter(explosion.transform.localScale.X, grow, customSize, explodeSpeed, explodeSpeed * ShrinkFactor, seconds)
        : 0f;

    protected override void Update()
    {
        if (explosion != null)
        {
            BlastGrowth.Step(explosion, ref grow, customSize, explodeSpeed, explodeSpeed * ShrinkFactor);
        }
    }
}
