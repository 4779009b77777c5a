using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Maths;

namespace EmberSky.Platform.Rendering;

/// <summary>
/// A simple emitter: bursts and a steady rate, particles that fly, slow, fall and fade. It runs on game time,
/// so it freezes while the game is paused.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    private Particle[] particles = new Particle[64];
    private int alive;
    private float emitCarry;
    private float playedFor;
    private bool burstDone;

    public bool playOnAwake { get; set; } = true;

    public bool loop { get; set; }

    /// <summary>Seconds that one cycle emits for.</summary>
    public float duration { get; set; } = 1f;

    public int burstCount { get; set; } = 20;

    /// <summary>Particles per second while playing, beside the burst.</summary>
    public float rate { get; set; }

    public float lifetimeMin { get; set; } = 0.4f;

    public float lifetimeMax { get; set; } = 0.8f;

    public float speedMin { get; set; } = 0.5f;

    public float speedMax { get; set; } = 2f;

    public float sizeStart { get; set; } = 0.12f;

    public float sizeEnd { get; set; }

    /// <summary>Radius of the disc the particles start in.</summary>
    public float spawnRadius { get; set; }

    /// <summary>Upward bias of the starting direction: 0 all around, 1 straight up.</summary>
    public float upwardBias { get; set; }

    public float gravity { get; set; }

    /// <summary>Share of speed lost per second.</summary>
    public float drag { get; set; } = 1f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white.WithAlpha(0);

    public ShapeKind shape { get; set; } = ShapeKind.Glow;

    public bool isPlaying { get; private set; }

    public int particleCount => alive;

    public ref readonly Particle GetParticle(int index) => ref particles[index];

    public void Play()
    {
        isPlaying = true;
        playedFor = 0;
        burstDone = false;
        emitCarry = 0;
    }

    /// <summary>Stops emitting; particles in flight live out their lives.</summary>
    public void Stop() => isPlaying = false;

    public void Clear() => alive = 0;

    /// <summary>Advances the effect by <paramref name="seconds"/>, as if that time had passed.</summary>
    public void Simulate(float seconds)
    {
        const float step = 1f / 60f;
        while (seconds > 0)
        {
            var dt = Math.Min(step, seconds);
            Advance(dt);
            seconds -= dt;
        }
    }

    internal override void OnActivityChanged(bool active)
    {
        if (active && playOnAwake && !isPlaying && playedFor == 0)
        {
            Play();
        }
    }

    /// <summary>Moves the effect on by one frame of game time; the engine calls it.</summary>
    internal void Advance(float dt)
    {
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[alive - 1];
                alive--;
                i--;
                continue;
            }
            p.velocity *= Math.Max(0f, 1f - drag * dt);
            p.velocity.Y -= gravity * dt;
            p.position += p.velocity * dt;
        }
        if (!isPlaying)
        {
            return;
        }
        if (!burstDone)
        {
            burstDone = true;
            for (var i = 0; i < burstCount; i++)
            {
                Emit();
            }
        }
        emitCarry += rate * dt;
        while (emitCarry >= 1f)
        {
            emitCarry -= 1f;
            Emit();
        }
        playedFor += dt;
        if (playedFor >= duration)
        {
            if (loop)
            {
                playedFor = 0;
                burstDone = false;
            }
            else
            {
                isPlaying = false;
            }
        }
    }

    /// <summary>True while emitting or while particles are still in flight.</summary>
    public bool IsAlive => isPlaying || alive > 0;

    private void Emit()
    {
        if (alive == particles.Length)
        {
            Array.Resize(ref particles, particles.Length * 2);
        }
        var dir = EffectRandom.InsideUnitCircle();
        if (dir.LengthSquared() < 1e-6f)
        {
            dir = Vector2.UnitY;
        }
        dir = Vector2.Normalize(dir);
        dir = Vector2.Normalize(VectorMath.Lerp(dir, Vector2.UnitY, Math.Clamp(upwardBias, 0f, 1f)) + new Vector2(0, 1e-4f));
        var start = transform.position + new Vector3(EffectRandom.InsideUnitCircle() * spawnRadius, 0);
        particles[alive++] = new Particle
        {
            position = start,
            velocity = new Vector3(dir * EffectRandom.Range(speedMin, speedMax), 0),
            lifetime = EffectRandom.Range(lifetimeMin, lifetimeMax),
            size = sizeStart,
        };
    }
}
