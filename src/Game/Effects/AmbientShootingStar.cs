using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Effects;

/// <summary>
/// Now and then sends a shooting star across the upper sky. Runs on real time and keeps its own seeded
/// schedule, so it never touches the game's random numbers.
/// </summary>
public sealed class AmbientShootingStar : Behaviour
{
    public SpriteRenderer? streak;

    public float minInterval = 5f;

    public float maxInterval = 14f;

    /// <summary>Seconds one flight lasts.</summary>
    public float duration = 0.7f;

    /// <summary>World units per second along the flight.</summary>
    public float speed = 7f;

    /// <summary>Where flights may start: x from −range to +range, y from low to high.</summary>
    public float rangeX = 8f;

    public float lowY = 1.5f;

    public float highY = 3.8f;

    public int seed = 7;

    private uint state;
    private float wait;
    private float age = -1f;
    private Vector3 direction;

    protected override void Awake()
    {
        state = (uint)seed * 2654435761u + 1u;
        wait = Range(1.5f, minInterval);
        Hide();
    }

    protected override void OnDisable() => Hide();

    protected override void Update()
    {
        if (streak == null)
        {
            return;
        }
        var dt = Time.unscaledDeltaTime;
        if (age < 0f)
        {
            wait -= dt;
            if (wait <= 0f)
            {
                Launch();
            }
            return;
        }
        age += dt;
        if (age >= duration)
        {
            Hide();
            wait = Range(minInterval, maxInterval);
            return;
        }
        streak.transform.position += direction * (speed * dt);
        // Flares up quickly, then burns out.
        var t = age / duration;
        streak.color = Color.white.WithAlpha(MathF.Min(1f, t * 6f) * (1f - t));
    }

    /// <summary>True while a shooting star is in flight.</summary>
    public bool inFlight => age >= 0f;

    private void Launch()
    {
        age = 0f;
        var leftToRight = Next() < 0.5f;
        var slope = Range(0.25f, 0.55f);
        direction = Vector3.Normalize(new Vector3(leftToRight ? 1f : -1f, -slope, 0));
        streak!.transform.position = new Vector3(Range(-rangeX, rangeX), Range(lowY, highY), 0);
        streak.transform.rotation = QuaternionMath.AxisAngle(Vector3.UnitZ, GameMath.Atan2(direction.Y, direction.X));
        streak.gameObject.SetActive(true);
        streak.color = Color.white.WithAlpha(0f);
    }

    private void Hide()
    {
        age = -1f;
        if (streak != null)
        {
            streak.gameObject.SetActive(false);
        }
    }

    private float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    private float Range(float a, float b) => a + (b - a) * Next();
}
