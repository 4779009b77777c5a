/*
 * Runs a smart bomb from entry to impact. Awake places the target and, unless a bomber dropped the
 * bomb, the bomb above it; Update then moves it towards that target, sounds the tone and flips the
 * sprites. OnTriggerEnter ends it on a blast, a city or silo, or the ground, and the kind of
 * contact decides score, statistics and the multiplier of the blast left behind. The detector
 * moves the same transform and sets dodged, which is read only at impact.
 */
using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Game.Tuning;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Enemies;

/// <summary>
/// Falls straight onto a city or silo with a warning tone and a flicker, and sidesteps the player's blasts while
/// its sensor (<see cref="Enemy_SmartBomb_Detector"/>) lasts. Dropped by a bomber, it falls from the drop point.
/// </summary>
public sealed class Enemy_SmartBomb : Behaviour, IAimTarget
{
    public const float EntryHeight = 4.85f;

    public GameObject? smartBomb;
    public float smartBombSpeed;
    public GameObject? target;
    public Template? enemysmartBombExplode;
    public GameObject? trail;
    public GameObject? trailParticle;
    public SpriteRenderer? smartBombSprite;
    public SpriteRenderer? smartBombSpriteSub;
    public float spriteFlipTimer = 0.5f;
    public GameObject? indicator;
    public ScoreExplode? scoreActual;
    public bool hit;
    public bool isPlaneBomb;
    public bool dodged;
    public float soundTimer = 1f;

    /// <summary>Its fall speed as a share of the round's missile speed, by the score.</summary>
    private GameObject Root => transform.parent?.gameObject ?? gameObject;

    /// <summary>
    /// Update never tags a plane bomb, so that one becomes aimable by height instead, once it is no
    /// higher than the top of the screen.
    /// </summary>
    public bool Aimable => !hit && (tag == Tags.EnemyMissile || (isPlaneBomb && transform.position.Y <= Gameplay.topScreenBoundExact));

    /// <summary>
    /// Works the speed out afresh, slow motion included, because smartBombSpeed is stored without
    /// that factor. Keep it matched to the step in Update, or aim predictions drift from the real
    /// fall.
    /// </summary>
    public Vector3 PositionIn(float seconds) => Motion.AheadTowards(transform.position, target,
        Gameplay.enemyMissileSpeed * SpeedFactors.SmartBomb(Gameplay.playerScore) * (Gameplay.powerup07Active ? SpeedFactors.SlowMotion : 1f), seconds);

    protected override void Awake()
    {
        smartBomb = gameObject;
        tag = Tags.Null;
        if (target == null)
        {
            return;
        }
        if (isPlaneBomb)
        {
            // A dropped bomb keeps its position and only has its target lowered by 10 units, so it
            // neither picks a city nor jumps to the entry height.
            target.transform.position -= new Vector3(0f, 10f, 0f);
            return;
        }

        var targets = GameObject.CountWithTag(Tags.Target);
        if (targets > 0)
        {
            // The upper bound is inclusive, hence the minus one: six targets give indices 0 to 5.
            // With none left, the target stays where it was and the bomb enters above that.
            target.transform.position = GameObject.WithTag(Tags.Target, GameRandom.IntInclusive(0, targets - 1))!.transform.position;
        }
        transform.position = new Vector3(target.transform.position.X, EntryHeight, 0f);
        EnemyEntry.PlaceIndicator(indicator, this);
    }

    protected override void Update()
    {
        if (!Gameplay.gameOn)
        {
            Destroy(Root);
            return;
        }

        if (soundTimer > 0f)
        {
            soundTimer -= Time.deltaTime;
        }
        else
        {
            // At the default timer the first tone comes after about one second, later ones about
            // two seconds apart.
            AudioManager.Instance?.SmartBomb(transform.position.X);
            soundTimer = 2f;
        }

        // World height: the root sits where the round creates enemies, not at the origin.
        if (!isPlaneBomb)
        {
            EnemyEntry.TagOnceInside(this);
        }

        spriteFlipTimer -= Time.deltaTime;
        if (spriteFlipTimer <= 0f)
        {
            // Both sprites take the opposite of the main sprite's state, so they flip in step.
            var flip = !(smartBombSprite?.flipX ?? false);
            if (smartBombSprite != null)
            {
                smartBombSprite.flipX = flip;
            }
            if (smartBombSpriteSub != null)
            {
                smartBombSpriteSub.flipX = flip;
            }
            spriteFlipTimer = 0.5f;
        }

        smartBombSpeed = Gameplay.enemyMissileSpeed * SpeedFactors.SmartBomb(Gameplay.playerScore);
        if (target != null)
        {
            var step = smartBombSpeed * GUIManager.scaler * (Gameplay.powerup07Active ? SpeedFactors.SlowMotion : 1f);
            transform.position = Motion.MoveTowards(transform.position, target.transform.position, step);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Destroy only takes effect at the end of the frame, so another contact can still arrive;
        // this keeps it from scoring or exploding twice.
        if (hit)
        {
            return;
        }
        var go = other.gameObject;
        var shake = true;
        if (Enemy_MissileExplosion.Catch(go) is var (times, passOn))
        {
            // Caught by a blast of multiplier 2, the bomb earns double points and leaves a blast
            // of 3. A player's blast gives single points and the template's multiplier. In a dead
            // chain (0) it earns nothing, yet still counts as destroyed below.
            Enemy_MissileExplosion.Leave(enemysmartBombExplode, transform.position, transform.rotation, passOn);
            if (times > 0)
            {
                EnemyScore.Award(PointsTable.SmartBomb, scoreActual, times);
            }
            scoreActual?.Release();
            SaveManager.smartBombsDestroyed++;
        }
        else if (go.tag == Tags.Target)
        {
            Enemy_MissileExplosion.Leave(enemysmartBombExplode, transform.position, transform.rotation, null);
            // A dodge counts only if the bomb then reaches a city or silo.
            if (dodged)
            {
                SaveManager.outsmarted++;
            }
        }
        else if (go.tag == Tags.Ground)
        {
            // Multiplier 0 makes this a dead chain: enemies caught in the blast score nothing.
            Enemy_MissileExplosion.Leave(enemysmartBombExplode, transform.position, transform.rotation, 0);
            shake = false;
        }
        else
        {
            // Any other contact leaves hit unset, so the bomb falls on.
            return;
        }

        FadeTrailThenDestroy.Release(trail, trailParticle);
        Destroy(Root);
        AudioManager.Instance?.PlayEnemyBiggerExplode(transform.position.X);
        if (shake)
        {
            CameraShakeNew.shakeSmall = true;
        }
        hit = true;
    }
}
