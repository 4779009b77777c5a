using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Game.Powerups;

/// <summary>
/// The chain missile: starts where the carrier was caught and flies from enemy to enemy, bursting on each in
/// turn, up to eight, with a pop-up that grows at every link. With nothing to hunt it creeps toward the centre.
/// </summary>
public sealed class Player_MissileChain : Behaviour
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
    public int hp = 8;
    public float avoidDoubleHits = 0.1f;
    public ScoreExplode?[] scoreActual = new ScoreExplode?[9];

    /// <summary>Shares of <see cref="missileSpeed"/> it chases and waits at.</summary>
    public float chaseShare = 2f;
    public float creepShare = 0.2f;

    /// <summary>Seconds between two links.</summary>
    public float linkGap = 0.1f;

    private GameObject Root => transform.parent?.gameObject ?? gameObject;

    protected override void Awake()
    {
        missile = gameObject;
        FindClosestEnemy();
    }

    protected override void Update()
    {
        if (!Gameplay.gameOn)
        {
            Destroy(Root);
            return;
        }
        if (hp <= 0)
        {
            FadeTrailThenDestroy.Release(trail, trailParticle);
            Destroy(Root);
            return;
        }
        avoidDoubleHits -= Time.deltaTime;
        if (target == null)
        {
            if (avoidDoubleHits <= 0f)
            {
                FindClosestEnemy();
                distanceFromPlayer = EnemySearch.Unbounded;
                closestEnemyDistance = EnemySearch.Unbounded;
            }
            if (target == null)
            {
                aimless = true;
                Creep();
                return;
            }
            if (aimless)
            {
                // Found just now, still settling from the last link: chase from the next frame.
                Creep();
                return;
            }
        }
        aimless = false;
        EnemySearch.Chase(transform, target, missileSpeed * chaseShare * GUIManager.scaler);
    }

    protected override void OnTriggerEnter(Collider other) => React(other.gameObject.tag);

    protected override void OnTriggerStay(Collider other) => React(other.gameObject.tag);

    /// <summary>A link of the chain on any enemy it overlaps, at most one per <see cref="linkGap"/>.</summary>
    internal void React(string otherTag)
    {
        if (otherTag != Tags.EnemyMissile || hp < 1 || avoidDoubleHits > 0f)
        {
            return;
        }
        if (playerMissileExplosion != null)
        {
            Instantiate(playerMissileExplosion, transform.position, transform.rotation);
        }
        AudioManager.Instance?.PlayEnemyExplode(transform.position.X);
        aimless = true;
        avoidDoubleHits = linkGap;
        var link = 9 - hp;
        if (link < scoreActual.Length && scoreActual[link] is { } popup)
        {
            popup.scoreSize = link * 0.1f;
            popup.Release();
        }
        hp--;
    }

    public void FindClosestEnemy() =>
        enemies = EnemySearch.FindClosest(transform.position, ref target, ref distanceFromPlayer, ref closestEnemyDistance);

    private void Creep() =>
        transform.position = Motion.MoveTowards(transform.position, Vector3.Zero, missileSpeed * creepShare * GUIManager.scaler);
}
