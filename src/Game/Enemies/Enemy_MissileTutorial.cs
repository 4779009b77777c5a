using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Game.Tuning;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Game.Enemies;

/// <summary>
/// The practice missile of a new player's first rounds: slow, straight down the middle, with hints riding along.
/// However it dies, it lets its hints go so that they fade out on their own. It counts in no statistic.
/// </summary>
public sealed class Enemy_MissileTutorial : Behaviour, IAimTarget
{
    public GameObject? missile;
    public float missileSpeed;
    public GameObject? target;
    public Template? enemyMissileExplode;
    public GameObject? trail;
    public GameObject? trailParticle;
    public GameObject? indicator;
    public ScoreExplode? scoreActual;
    public bool hit;
    public Enemy_Tutorial_Disconnect? tutorialObjects;

    /// <summary>Where it enters and where it is aimed: a vertical drop through the middle of the playfield.</summary>
    public Vector3 entry = new(0f, 4.5f, 0f);

    public Vector3 aim = new(0f, -4.5f, 0f);

    /// <summary>Share of the enemy missile speed it falls at.</summary>
    public float speedFactor = 0.55f;

    private GameObject Root => transform.parent?.gameObject ?? gameObject;

    public Vector3 PositionIn(float seconds) => Motion.AheadTowards(transform.position, target, missileSpeed, seconds);

    public bool Aimable => !hit && isActiveAndEnabled && tag == Tags.EnemyMissile;

    protected override void Awake()
    {
        missile = gameObject;
        tag = Tags.Null;
        transform.position = entry;
        if (target != null)
        {
            target.transform.position = aim;
            if (transform.position != target.transform.position)
            {
                transform.rotation = Motion.FacingAway(transform.position, target.transform.position);
            }
        }
        PlaceIndicator();
    }

    protected override void Update()
    {
        if (!Gameplay.gameOn)
        {
            // The round ended first: the hints go with it, unfaded.
            Destroy(Root);
            return;
        }
        EnemyEntry.TagOnceInside(this);
        if (tag == Tags.Null)
        {
            PlaceIndicator();
        }
        missileSpeed = Gameplay.enemyMissileSpeed * speedFactor;
        if (target != null)
        {
            transform.position = Motion.MoveTowards(transform.position, target.transform.position, missileSpeed * GUIManager.scaler);
        }
    }

    protected override void OnTriggerEnter(Collider other) => React(other.gameObject);

    /// <summary>What the missile does when its trigger first touches <paramref name="other"/>.</summary>
    internal void React(GameObject other)
    {
        if (hit)
        {
            return;
        }
        int? multiplier;
        var releasePopup = true;
        var shake = false;
        if (Enemy_MissileExplosion.Catch(other) is var (times, passOn))
        {
            multiplier = passOn;
            if (times > 0)
            {
                // Counted in the round's story like any enemy, though in none of the record's statistics.
                EnemyScore.Award(PointsTable.TutorialMissile, scoreActual, times);
            }
        }
        else if (other.CompareTag(Tags.Target))
        {
            multiplier = null;
            releasePopup = false;
            shake = true;
        }
        else if (other.CompareTag(Tags.Ground))
        {
            multiplier = 0;
            releasePopup = false;
        }
        else
        {
            return;
        }

        LetHintsGo();
        Enemy_MissileExplosion.Leave(enemyMissileExplode, transform.position, transform.rotation, multiplier);
        FadeTrailThenDestroy.Release(trail, trailParticle);
        AudioManager.Instance?.PlayEnemyExplode(transform.position.X);
        if (shake)
        {
            CameraShakeNew.shakeSmall = true;
        }
        if (releasePopup)
        {
            scoreActual?.Release();
        }
        Destroy(Root);
        hit = true;
    }

    private void LetHintsGo()
    {
        if (tutorialObjects != null)
        {
            tutorialObjects.enabled = true;
        }
    }

    private void PlaceIndicator() => EnemyEntry.PlaceIndicator(indicator, this);
}
