using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Game.Tuning;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Game.Powerups;

/// <summary>
/// The shot while homing runs: it rises from the nearest ready silo and chases the nearest enemy, circling
/// while there is none, and bursts on the first enemy or enemy blast it meets.
/// </summary>
public sealed class Player_MissileHoming : Behaviour
{
    public GameObject? missile;
    public GameObject? target;
    public GameObject? missileSilo;
    public float missileSpeed = 0.075f;
    public Template? playerMissileExplosion;
    public GameObject? trail;
    public GameObject? trailParticle;
    public GameObject[] enemies = Array.Empty<GameObject>();
    public float distanceFromPlayer = EnemySearch.Unbounded;
    public float closestEnemyDistance = EnemySearch.Unbounded;
    public bool aimless;

    /// <summary>Share of <see cref="missileSpeed"/> it chases at.</summary>
    public float chaseShare = 0.75f;

    // Overlaps are reported on every physics step until the removal takes effect; it bursts once.
    private bool burst;

    private GameObject Root => transform.parent?.gameObject ?? gameObject;

    protected override void Awake()
    {
        missile = gameObject;
        if (SiloChoice.Take(transform.position) is not { } silo)
        {
            burst = true;
            Destroy(Root);
            return;
        }
        transform.position = silo.transform.position with { Z = transform.position.Z };
        AudioManager.Instance?.PlayPlayerShoot(transform.position.X);

        missileSpeed *= UpgradeTable.At(SaveManager.upSpeL).MissileSpeed;
        FindClosestEnemy();
    }

    protected override void Update()
    {
        if (!Gameplay.gameOn)
        {
            Destroy(Root);
            return;
        }
        if (target == null)
        {
            FindClosestEnemy();
            aimless = true;
            distanceFromPlayer = EnemySearch.Unbounded;
            closestEnemyDistance = EnemySearch.Unbounded;
            // A loop of 360 frames of 1/60 s on game time: it waits for prey rather than flies somewhere, holds
            // still in a pause and turns at the same pace at any frame rate.
            var frames = Time.deltaTime * 60f;
            transform.position += transform.right * (frames / 50f);
            transform.RotateZ(frames);
            return;
        }
        aimless = false;
        EnemySearch.Chase(transform, target, missileSpeed * chaseShare * GUIManager.scaler);
    }

    protected override void OnTriggerEnter(Collider other) => React(other.gameObject.tag);

    protected override void OnTriggerStay(Collider other) => React(other.gameObject.tag);

    /// <summary>Bursts on an enemy or an enemy blast; the burst itself destroys the enemy.</summary>
    internal void React(string otherTag)
    {
        if (burst || otherTag is not (Tags.EnemyMissile or Tags.EnemyMissileExplosion))
        {
            return;
        }
        burst = true;
        if (playerMissileExplosion != null)
        {
            Instantiate(playerMissileExplosion, transform.position, transform.rotation);
        }
        FadeTrailThenDestroy.Release(trail, trailParticle);
        AudioManager.Instance?.PlayEnemyExplode(transform.position.X);
        Destroy(Root);
    }

    public void FindClosestEnemy() =>
        enemies = EnemySearch.FindClosest(transform.position, ref target, ref distanceFromPlayer, ref closestEnemyDistance);
}
