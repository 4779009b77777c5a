/*
 * Carries one falling enemy from entry to burst. Awake picks its start, aim and heading, Update
 * re-reads the shared speed and steps it toward the aim, and a trigger contact goes through React,
 * which chooses the blast, books any score, frees the trail and pop-up and removes the root. The
 * tag starts as Null and changes once the missile is below the top edge, which stops the warning
 * and makes it aimable. Round state, speed and the right to split come from the static Gameplay.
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

namespace EmberSky.Game.Enemies;

/// <summary>
/// The basic enemy: enters above the playfield, flies straight at a city or silo and blows up on whatever it meets.
/// Flags on the template make it the normal, large (slow), small (fast), split-off missile or a bomber's bomb.
/// </summary>
public sealed class Enemy_Missile : Behaviour, IAimTarget
{
    private const float EntryHeight = 4.5f;
    private const float SplitAfterSeconds = 4.0f;

    public GameObject? missile;
    public float missileSpeed;
    /// <summary>
    /// The missile's own aim marker: Awake copies a city's or silo's position onto it once, so the
    /// flight goes on to that spot whatever becomes of the building.
    /// </summary>
    public GameObject? target;
    public Template? enemyMissileExplode;
    public Template? enemyMissileExplodeLarge;
    public Template? enemyMissileExplodeSmall;
    public GameObject? trail;
    public GameObject? trailParticle;
    public GameObject? indicator;
    public bool splinterPossible;
    public float extraMissileTimer;
    public Template? extraMissile;
    public Template? extraMissileParticle;
    public bool isPlaneBomb;
    public bool isLargeMissile;
    public bool isSmallMissile;
    public bool isExtraMissile;
    public ScoreExplode? scoreActual;
    public bool hit;

    /// <summary>The enemy's root: what is removed when the missile dies.</summary>
    private GameObject Root => transform.parent?.gameObject ?? gameObject;

    /// <summary>Straight on at today's speed, stopping where it strikes.</summary>
    public Vector3 PositionIn(float seconds) => Motion.AheadTowards(transform.position, target, missileSpeed, seconds);

    /// <summary>Down in the playfield (it carries its tag from there) and not yet blown up.</summary>
    public bool Aimable => !hit && isActiveAndEnabled && tag == Tags.EnemyMissile;

    protected override void Awake()
    {
        missile = gameObject;
        tag = Tags.Null;

        if (!isPlaneBomb)
        {
            // A split-off missile keeps the position it was created at instead of drawing a new
            // one on the entry line.
            if (!isExtraMissile)
            {
                var x = GameRandom.Range(GUIManager.enemiesBounds_Left, GUIManager.enemiesBounds_Right);
                transform.position = new Vector3(x, EntryHeight, 0f);
            }

            // Rolls 96 to 99 pass, so 4 in 100. The winner clears the shared flag, so no later
            // missile can become a splitter until the flag is set again.
            if (Gameplay.splitable && GameRandom.IntInclusive(0, 99) >= 96)
            {
                splinterPossible = true;
                Gameplay.splitable = false;
            }

            var targets = GameObject.CountWithTag(Tags.Target);
            // With no targets left there is no valid index to draw, so the marker stays where the
            // template put it.
            if (targets > 0 && target != null)
            {
                target.transform.position = GameObject.WithTag(Tags.Target, GameRandom.IntInclusive(0, targets - 1))!.transform.position;
            }
        }
        else if (target != null)
        {
            // A bomb falls straight down from where it was dropped.
            target.transform.position -= new Vector3(0f, 10f, 0f);
        }

        // Equal positions give no direction to turn to, so the rotation is then left alone.
        if (target != null && transform.position != target.transform.position)
        {
            transform.rotation = Motion.FacingAway(transform.position, target.transform.position);
        }

        if (!isExtraMissile && !isPlaneBomb)
        {
            PlaceIndicator();
        }
    }

    protected override void Update()
    {
        // When the round is over the missile goes without blast, sound or score.
        if (!Gameplay.gameOn)
        {
            Destroy(Root);
            return;
        }

        EnemyEntry.TagOnceInside(this);

        if (isPlaneBomb)
        {
            missileSpeed = Gameplay.enemyMissileSpeed;
        }
        else
        {
            // Tested after TagOnceInside, so the warning stops following in the very frame the
            // missile crosses the edge.
            if (tag == Tags.Null)
            {
                PlaceIndicator();
            }
            if (splinterPossible)
            {
                extraMissileTimer += Time.deltaTime;
                if (extraMissileTimer > SplitAfterSeconds)
                {
                    Split();
                }
            }
            // Worked out anew each frame, so a change of the shared speed also reaches missiles in
            // flight. Large wins if both size flags are set.
            missileSpeed = Gameplay.enemyMissileSpeed * (isLargeMissile ? SpeedFactors.LargeMissile : isSmallMissile ? SpeedFactors.SmallMissile : SpeedFactors.NormalMissile);
        }

        if (target != null)
        {
            transform.position = Motion.MoveTowards(transform.position, target.transform.position, missileSpeed * GUIManager.scaler);
        }
    }

    protected override void OnTriggerEnter(Collider other) => React(other.gameObject);

    /// <summary>What the missile does when its trigger first touches <paramref name="other"/>.</summary>
    internal void React(GameObject other)
    {
        // Several contacts can arrive before the object is gone; only the first that counts may
        // burst and score.
        if (hit)
        {
            return;
        }

        var releasePopup = false;
        // A blast is recognised before the tags are looked at; a null result means it was none.
        // Only this path releases the pop-up.
        if (Enemy_MissileExplosion.Catch(other) is var (times, passOn))
        {
            Caught(times, passOn);
            releasePopup = true;
        }
        else
        {
            switch (other.tag)
            {
                case Tags.Target:
                    Explode(enemyMissileExplode, null);
                    AudioManager.Instance?.PlayEnemyExplode(transform.position.X);
                    CameraShakeNew.shakeSmall = true;
                    break;
                case Tags.Ground:
                    Explode(enemyMissileExplodeSmall, 0);
                    AudioManager.Instance?.PlayEnemyExplode(transform.position.X);
                    break;
                default:
                    // Leaves hit unset, so the missile flies on and can still react to a later
                    // contact.
                    return;
            }
        }

        FadeTrailThenDestroy.Release(trail, trailParticle);
        if (releasePopup)
        {
            // Must come after Caught has filled in the points and before the root is destroyed,
            // since Release detaches the pop-up from it.
            scoreActual?.Release();
        }
        Destroy(Root);
        hit = true;
    }

    // Caught in a blast: it bursts in turn, passing the chain on, and scores unless the chain is dead. Only the
    // player's own blast (which passes on no multiplier) gets the large missile's bigger bang.
    private void Caught(int times, int? passOn)
    {
        Explode(ByKind(), passOn);
        if (times > 0)
        {
            Score(times);
        }
        var own = passOn == null;
        if (own && isLargeMissile)
        {
            AudioManager.Instance?.PlayEnemyBiggerExplode(transform.position.X);
        }
        if (isLargeMissile && times > 0)
        {
            CameraShakeNew.shakeSmall = true;
        }
        // The exact opposite of the bigger-bang test, so one burst asks for one of the two sounds,
        // never both.
        if (!own || !isLargeMissile)
        {
            AudioManager.Instance?.PlayEnemyExplode(transform.position.X);
        }
    }

    private Template? ByKind() =>
        isLargeMissile ? enemyMissileExplodeLarge : isSmallMissile ? enemyMissileExplodeSmall : enemyMissileExplode;

    private void Explode(Template? blast, int? multiplier) =>
        Enemy_MissileExplosion.Leave(blast, transform.position, transform.rotation, multiplier);

    /// <summary>Adds this kind's points times <paramref name="times"/>, counts the kill and fills in the pop-up.</summary>
    private void Score(int times)
    {
        // Award multiplies by the link, so link 3 books three times the kind's points; it only
        // fills in the pop-up, which React releases afterwards.
        EnemyScore.Award(isLargeMissile || isSmallMissile ? PointsTable.SpecialMissile : PointsTable.Missile, scoreActual, times);
        if (isLargeMissile)
        {
            SaveManager.missilesLargeDestroyed++;
        }
        else if (isSmallMissile)
        {
            SaveManager.missilesSmallDestroyed++;
        }
        else
        {
            SaveManager.missilesDestroyed++;
        }
    }

    private void Split()
    {
        var count = 1;
        var score = Gameplay.playerScore;
        if (score >= 5000)
        {
            // From 5000 points, rolls 50 to 99 give two missiles, an even chance; from 2500, only
            // 75 to 99 do, one in four; below that it is one.
            count = GameRandom.IntInclusive(0, 99) <= 49 ? 1 : 2;
        }
        else if (score >= 2500)
        {
            count = GameRandom.IntInclusive(0, 99) <= 74 ? 1 : 2;
        }
        if (extraMissile != null)
        {
            for (var i = 0; i < count; i++)
            {
                Instantiate(extraMissile, transform.position, transform.rotation);
            }
        }
        if (extraMissileParticle != null)
        {
            Instantiate(extraMissileParticle, transform.position, transform.rotation);
        }
        AudioManager.Instance?.PlaneDropBombSplit(transform.position.X);
        // Without this the timer, still past its limit, would split the missile again on every
        // following frame.
        splinterPossible = false;
    }

    private void PlaceIndicator() => EnemyEntry.PlaceIndicator(indicator, this);
}
