using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Input;
using EmberSky.Game.Tuning;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Game.Enemies;

/// <summary>
/// One bomb of a scatterer's salvo: thrown along its drop point's forward axis, then left to gravity. It keeps
/// the "null" tag all its life, so the power-up weapons never hunt it and cities only feel the blast it leaves.
/// </summary>
public sealed class Enemy_ScattererBomb : Behaviour, IAimTarget
{
    private const float ThrowForce = 1f;

    public GameObject? scattererBomb;
    public Template? enemyscattererBombExplode;
    public GameObject? trail;
    public GameObject? trailParticle;
    public ScoreExplode? scoreActual;
    public Rigidbody? rb;
    public bool hit;

    private GameObject Root => transform.parent?.gameObject ?? gameObject;

    public bool Aimable
    {
        get
        {
            var p = transform.position;
            return !hit && p.Y <= Gameplay.topScreenBoundExact && p.X >= Gameplay.leftScreenBoundExact && p.X <= Gameplay.rightScreenBoundExact;
        }
    }

    public Vector3 PositionIn(float seconds)
    {
        var velocity = rb?.velocity ?? Vector3.Zero;
        var fall = rb is { useGravity: true } ? PhysicsWorld.Gravity * rb.gravityScale : Vector3.Zero;
        // Each physics step speeds the bomb up before it moves it, which adds half a step's fall per second.
        return transform.position + velocity * seconds + fall * (0.5f * seconds * (seconds + Time.fixedDeltaTime));
    }

    protected override void Awake()
    {
        scattererBomb = gameObject;
        tag = Tags.Null;
        rb = GetComponent<Rigidbody>();
        rb?.AddForce(transform.forward * ThrowForce);
        // Turning forward into the playfield takes a turn out of it; once thrown, the bomb and its blast lie flat.
        transform.rotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        if (!Gameplay.gameOn)
        {
            Destroy(Root);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (hit)
        {
            return;
        }
        var go = other.gameObject;
        bool shake;
        if (Enemy_MissileExplosion.Catch(go) is var (times, passOn))
        {
            Enemy_MissileExplosion.Leave(enemyscattererBombExplode, transform.position, transform.rotation, passOn);
            if (times > 0)
            {
                EnemyScore.Award(PointsTable.ScattererBomb, scoreActual, times);
            }
            scoreActual?.Release();
            shake = true;
        }
        else if (go.tag == Tags.Target)
        {
            Enemy_MissileExplosion.Leave(enemyscattererBombExplode, transform.position, transform.rotation, null);
            shake = true;
        }
        else if (go.tag == Tags.Ground)
        {
            Enemy_MissileExplosion.Leave(enemyscattererBombExplode, transform.position, transform.rotation, 0);
            shake = false;
        }
        else
        {
            return;
        }

        AudioManager.Instance?.PlayEnemyBiggerExplode(transform.position.X);
        if (shake)
        {
            CameraShakeNew.shakeSmall = true;
        }
        FadeTrailThenDestroy.Release(trail, trailParticle);
        Destroy(Root);
        hit = true;
    }
}
