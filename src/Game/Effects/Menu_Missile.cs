using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Game.Effects;

/// <summary>
/// A missile of the menus' silent battle: falls from the top (or, when blue, rises from the bottom) towards a
/// random point and bursts on its own timer, at the far edge or on a target.
/// </summary>
public sealed class Menu_Missile : Behaviour
{
    public GameObject? missile;
    public float missileSpeed;

    /// <summary>Aim marker, a sibling under the same root.</summary>
    public GameObject? target;

    public Template? enemyMissileExplode;
    public GameObject? trail;
    public GameObject? trailParticle;

    /// <summary>Blue missiles rise; the others fall.</summary>
    public bool isBlue;

    /// <summary>Seconds left before the missile bursts on its own.</summary>
    public float timer;

    /// <summary>Height of the top start line; the bottom one is its mirror.</summary>
    public float startHeight = 4.25f;

    /// <summary>Height past which a missile bursts at the latest: rising above it, or falling below its mirror.</summary>
    public float burstHeight = 3.7f;

    public float speedFactorMin = 1.5f;
    public float speedFactorMax = 4f;
    public int timerMin = 1;
    public int timerMax = 9;

    private bool burst;

    private GameObject Root => transform.parent?.gameObject ?? gameObject;

    protected override void Awake()
    {
        missile = gameObject;
        var x1 = EffectRandom.Range(GUIManager.enemiesBounds_Left, GUIManager.enemiesBounds_Right);
        var x2 = EffectRandom.Range(GUIManager.enemiesBounds_Left, GUIManager.enemiesBounds_Right);
        var top = new Vector3(x1, startHeight, 0f);
        var bottom = new Vector3(x2, -startHeight, 0f);
        transform.position = isBlue ? bottom : top;
        if (target != null)
        {
            target.transform.position = isBlue ? top : bottom;
        }

        missileSpeed = Gameplay.enemyMissileSpeed * EffectRandom.Range(speedFactorMin, speedFactorMax);
        timer = EffectRandom.IntInclusive(timerMin, timerMax);

        if (target != null && transform.position != target.transform.position)
        {
            transform.rotation = Motion.FacingAway(transform.position, target.transform.position);
        }
    }

    protected override void Update()
    {
        if (Gameplay.gameOn)
        {
            Destroy(Root);
            return;
        }

        timer -= Time.deltaTime;
        var y = transform.localPosition.Y;
        var atEdge = isBlue ? y >= burstHeight : y <= -burstHeight;
        if (atEdge || timer <= 0f)
        {
            Burst();
            return;
        }

        if (target != null)
        {
            transform.position = Motion.MoveTowards(transform.position, target.transform.position, missileSpeed * GUIManager.scaler);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Target))
        {
            Burst();
        }
    }

    private void Burst()
    {
        if (burst)
        {
            return;
        }
        burst = true;
        if (enemyMissileExplode != null)
        {
            Instantiate(enemyMissileExplode, transform.position, transform.rotation);
        }
        FadeTrailThenDestroy.Release(trail, trailParticle);
        Destroy(Root);
    }
}
