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
    public GameObject? missile;
    public GameObject? target;
    public float missileSpeed = 0.075f;
    public Template? playerMissileExplosion;
    public GameObject? trail;
    public GameObject? trailParticle;
    public float siloLeftDistance = SiloChoice.NoSilo;
    public float siloCenterDistance = SiloChoice.NoSilo;
    public float siloRightDistance = SiloChoice.NoSilo;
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
        siloLeftDistance = SiloChoice.Distance(7, aim);
        siloCenterDistance = SiloChoice.Distance(8, aim);
        siloRightDistance = SiloChoice.Distance(9, aim);
        closestSilo = Math.Min(siloLeftDistance, Math.Min(siloCenterDistance, siloRightDistance));

        if (SiloChoice.Take(siloLeftDistance, siloCenterDistance, siloRightDistance, out var silo))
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
}
