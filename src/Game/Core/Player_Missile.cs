using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Effects;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Core;

/// <summary>
/// The interceptor: leaves the nearest ready silo, flies straight to its crosshair and bursts there. It sits inside
/// the crosshair, so removing the crosshair ends the shot.
/// </summary>
public sealed class Player_Missile : Behaviour
{
    private const float NoSilo = 5000f;

    public GameObject? missile;
    public GameObject? target;
    public float missileSpeed = 0.075f;
    public Template? playerMissileExplosion;
    public GameObject? trail;
    public GameObject? trailParticle;
    public float siloLeftDistance = NoSilo;
    public float siloCenterDistance = NoSilo;
    public float siloRightDistance = NoSilo;
    public float closestSilo;

    /// <summary>Flight speed multiplier of a speed upgrade level; 1 for level 0 and anything unknown.</summary>
    public static float SpeedMultiplier(int level) => level switch
    {
        1 => 1.1f,
        2 => 1.2f,
        3 => 1.3f,
        4 => 1.4f,
        5 => 1.5f,
        _ => 1f,
    };

    protected override void Awake()
    {
        missile = gameObject;
        var aim = transform.position;
        siloLeftDistance = Gameplay.target07 && Gameplay.missileSiloLeftReady ? PlanarDistance(aim, Gameplay.missileSiloLeft) : NoSilo;
        siloCenterDistance = Gameplay.target08 && Gameplay.missileSiloCenterReady ? PlanarDistance(aim, Gameplay.missileSiloCenter) : NoSilo;
        siloRightDistance = Gameplay.target09 && Gameplay.missileSiloRightReady ? PlanarDistance(aim, Gameplay.missileSiloRight) : NoSilo;
        closestSilo = Math.Min(siloLeftDistance, Math.Min(siloCenterDistance, siloRightDistance));

        if (closestSilo == NoSilo)
        {
            Destroy(target != null ? target : gameObject);
        }
        else if (siloLeftDistance == closestSilo && Gameplay.target07)
        {
            Launch(Gameplay.missileSiloLeft);
            Gameplay.missileSiloLeftReady = false;
        }
        else if (siloCenterDistance == closestSilo && Gameplay.target08)
        {
            Launch(Gameplay.missileSiloCenter);
            Gameplay.missileSiloCenterReady = false;
        }
        else if (siloRightDistance == closestSilo && Gameplay.target09)
        {
            Launch(Gameplay.missileSiloRight);
            Gameplay.missileSiloRightReady = false;
        }

        var goal = Goal();
        if (transform.position != goal)
        {
            transform.rotation = Motion.FacingAway(transform.position, goal);
        }

        missileSpeed *= SpeedMultiplier(SaveManager.upSpeL);
        if (Gameplay.powerup05Active)
        {
            missileSpeed *= 4f;
        }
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

    private void Launch(GameObject? silo)
    {
        if (silo != null)
        {
            transform.position = silo.transform.position;
        }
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

    private static float PlanarDistance(Vector3 aim, GameObject? silo)
    {
        if (silo == null)
        {
            return NoSilo;
        }
        var p = silo.transform.position;
        return Vector2.Distance(new Vector2(aim.X, aim.Y), new Vector2(p.X, p.Y));
    }
}
