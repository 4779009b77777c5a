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
/// What the bomber and the scatterer share: they cross the upper sky from one side to the other at a height
/// drawn at creation, drop their load on a timer, and blow up with every bomb still aboard when shot down.
/// </summary>
public abstract class Enemy_Flyer : Behaviour, IAimTarget
{
    public const float LowestFlight = 1f;
    public const float HighestFlight = 3.5f;
    public const float LongestCrossing = 25f;

    public GameObject? bombSpawn01;
    public GameObject? bombSpawn02;
    public GameObject? bombSpawn03;
    public float bombSpawnTimer;
    public GameObject? target;
    public Template? bomb;
    public bool left;
    public bool right;
    public ScoreExplode? scoreActual;
    public float screenDistance;
    public float speedPerFrame;
    public float timeToCrossScreen = 10f;
    public float timeToCrossScreenMin = 20f;

    // Two blasts in one physics step, or its own blast in the next, must not shoot it down twice.
    private bool shotDown;

    /// <summary>The shortest crossing time at a score: the better the player, the faster the flyers.</summary>
    public static float ShortestCrossing(int score) => score switch
    {
        < 1250 => 20f,
        < 2500 => 15f,
        < 5000 => 10f,
        _ => 5f,
    };

    public bool Aimable
    {
        get
        {
            var x = transform.position.X;
            return !shotDown && tag == Tags.EnemyMissile && x >= Gameplay.leftScreenBoundExact && x <= Gameplay.rightScreenBoundExact;
        }
    }

    protected abstract Template? Explosion { get; }

    protected abstract Template? SmallExplosion { get; }

    /// <summary>Points for shooting it down, whatever the blast that did it.</summary>
    protected abstract KillPoints Points { get; }

    /// <summary>How many drop points it has; <see cref="DropPoint"/> gives them in the order they are used.</summary>
    protected abstract int DropPointCount { get; }

    /// <summary>Drop point <paramref name="index"/>; one still active carries a bomb. Asked one at a time, so a check lists nothing.</summary>
    protected abstract GameObject? DropPoint(int index);

    private GameObject Root => transform.parent?.gameObject ?? gameObject;

    /// <summary>Sideways step per 1/60 s, signed by the direction and slowed by slow motion.</summary>
    private float Step => (left ? speedPerFrame : right ? -speedPerFrame : 0f) * (Gameplay.powerup07Active ? SpeedFactors.SlowMotion : 1f);

    public Vector3 PositionIn(float seconds) => transform.position + new Vector3(Step * 60f * seconds, 0f, 0f);

    protected override void Awake()
    {
        RememberSelf();
        tag = Tags.Null;

        var fromLeft = GameRandom.Roll() < 50;
        left = fromLeft;
        right = !fromLeft;
        var y = GameRandom.Range(LowestFlight, HighestFlight);
        var start = fromLeft ? Gameplay.leftScreenBound : Gameplay.rightScreenBound;
        var end = fromLeft ? Gameplay.rightScreenBound : Gameplay.leftScreenBound;
        transform.position = new Vector3(start, y, 0f);
        if (target != null)
        {
            target.transform.position = new Vector3(end, y, 0f);
        }

        timeToCrossScreenMin = ShortestCrossing(Gameplay.playerScore);
        timeToCrossScreen = GameRandom.Range(timeToCrossScreenMin, LongestCrossing);
        screenDistance = Gameplay.rightScreenBound - Gameplay.leftScreenBound;
        speedPerFrame = screenDistance / timeToCrossScreen / 60f;
        bombSpawnTimer = GameRandom.IntInclusive(2, 5);
    }

    protected override void Update()
    {
        if (!Gameplay.gameOn)
        {
            Enemy_MissileExplosion.Leave(Explosion, transform.position, transform.rotation, null);
            Destroy(Root);
            return;
        }

        var x = transform.localPosition.X;
        var inside = (left && x >= Gameplay.leftScreenBoundExact) || (right && x <= Gameplay.rightScreenBoundExact);
        if (inside && tag != Tags.EnemyMissile)
        {
            tag = Tags.EnemyMissile;
        }

        transform.position += new Vector3(Step * GUIManager.scaler, 0f, 0f);

        if (bombSpawn03 == null || !bombSpawn03.activeSelf)
        {
            return;
        }
        bombSpawnTimer -= Time.deltaTime;
        if (bombSpawnTimer <= 0f)
        {
            Drop();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var otherTag = other.gameObject.tag;
        if (otherTag is Tags.PlayerMissileExplosion or Tags.PlayerPowerup02Explosion or Tags.EnemyMissileExplosion)
        {
            ShootDown();
        }
        else if (otherTag == Tags.EnemyPlaneTarget && other.gameObject == target)
        {
            // Only its own exit: another flyer's marker sits right where this one may have just come in.
            Destroy(Root);
        }
    }

    protected abstract void RememberSelf();

    protected abstract void Drop();

    protected virtual void CountKill()
    {
    }

    /// <summary>Sends <paramref name="template"/> off from a drop point, as placed and turned there.</summary>
    protected void Release(Template? template, GameObject point)
    {
        if (template != null)
        {
            Instantiate(template, point.transform.position, point.transform.rotation);
        }
    }

    private void ShootDown()
    {
        if (shotDown)
        {
            return;
        }
        shotDown = true;
        Enemy_MissileExplosion.Leave(Explosion, transform.position, transform.rotation, null);
        for (var i = 0; i < DropPointCount; i++)
        {
            var point = DropPoint(i);
            if (point != null && point.activeSelf)
            {
                // Drop points may be turned to throw; the blast stays flat on the playfield.
                Enemy_MissileExplosion.Leave(SmallExplosion, point.transform.position, transform.rotation, null);
            }
        }
        Destroy(Root);
        AudioManager.Instance?.PlayEnemyBiggerExplode(transform.position.X);
        CameraShakeNew.shakeSmall = true;
        if (scoreActual != null && bombSpawn02 != null)
        {
            scoreActual.transform.localPosition = bombSpawn02.transform.localPosition;
        }
        EnemyScore.AwardShown(Points, scoreActual);
        CountKill();
    }
}
