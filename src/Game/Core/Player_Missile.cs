using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Effects;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Game.Tuning;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Core;

/// <summary>
/// The interceptor: leaves the nearest ready silo, flies straight to its crosshair and bursts there. It sits inside
/// the crosshair, so removing the crosshair ends the shot.
/// </summary>
public sealed class Player_Missile : Behaviour, IBlastCover
{
    public GameObject? missile;
    public GameObject? target;
    public float missileSpeed = 0.075f;
    public Template? playerMissileExplosion;
    public GameObject? trail;
    public GameObject? trailParticle;

    /// <summary>Trigger radius of its blast at scale 1, set by the template to match <see cref="playerMissileExplosion"/>.</summary>
    public float blastRadius;

    /// <summary>Flight step per 1/60 s of an interceptor whose template says <paramref name="baseStep"/>: the speed upgrade and fast missiles count.</summary>
    public static float FlightStep(float baseStep)
    {
        var step = baseStep * UpgradeTable.At(SaveManager.upSpeL).MissileSpeed;
        return Gameplay.powerup05Active ? step * SpeedFactors.FastMissiles : step;
    }

    /// <summary>Seconds a shot at <paramref name="aim"/> would fly before it bursts, or null when no silo can answer it.</summary>
    public static float? FlightSeconds(Vector3 aim, float baseStep)
    {
        var silo = SiloChoice.Answering(aim);
        var step = FlightStep(baseStep);
        if (silo == null || step <= 0f)
        {
            return null;
        }
        return PlanarDistance(aim, silo.transform.position) / (step * 60f);
    }

    public Vector3 Centre => Goal();

    public float SecondsLeft => target != null && isActiveAndEnabled ? BurstIn() + Player_MissileExplosion.LifeSeconds() : 0f;

    public float ReachIn(float seconds)
    {
        if (target == null || !isActiveAndEnabled)
        {
            return 0f;
        }
        var burst = BurstIn();
        return seconds < burst ? 0f : blastRadius * Player_MissileExplosion.ScaleAfterBurst(seconds - burst);
    }

    protected override void Awake()
    {
        missile = gameObject;
        if (SiloChoice.Take(transform.position) is { } silo)
        {
            Launch(silo);
        }
        else
        {
            Destroy(target != null ? target : gameObject);
        }

        var goal = Goal();
        if (transform.position != goal)
        {
            transform.rotation = Motion.FacingAway(transform.position, goal);
        }

        missileSpeed = FlightStep(missileSpeed);
    }

    protected override void Update()
    {
        if (!Gameplay.gameOn)
        {
            Destroy(target != null ? target : gameObject);
            return;
        }
        if (target == null)
        {
            return;
        }

        var goal = Goal();
        if (transform.position != goal)
        {
            transform.position = Motion.MoveTowards(transform.position, goal, missileSpeed * GUIManager.scaler);
        }
        if (transform.position == goal)
        {
            Arrive();
        }
    }

    /// <summary>The crosshair's place in the missile's plane: the shot stays on the playfield whatever depth it was aimed at.</summary>
    private Vector3 Goal()
    {
        if (target == null)
        {
            return transform.position;
        }
        var aim = target.transform.position;
        return new Vector3(aim.X, aim.Y, transform.position.Z);
    }

    private float BurstIn() => missileSpeed > 0f ? PlanarDistance(transform.position, Goal()) / (missileSpeed * 60f) : float.PositiveInfinity;

    private static float PlanarDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    private void Launch(GameObject silo)
    {
        transform.position = silo.transform.position;
        AudioManager.Instance?.PlayPlayerShoot(transform.position.X);
    }

    private void Arrive()
    {
        if (playerMissileExplosion != null)
        {
            Instantiate(playerMissileExplosion, transform.position, transform.rotation);
        }
        FadeTrailThenDestroy.Release(trail, trailParticle);
        AudioManager.Instance?.PlayEnemyExplode(transform.position.X);
        Destroy(target);
        target = null;
    }
}
