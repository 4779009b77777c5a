using System.Numerics;

namespace EmberSky.Platform.Rendering;

/// <summary>One live particle of an effect, in world units.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;

    public readonly float Life01 => lifetime <= 0 ? 1f : Math.Clamp(age / lifetime, 0f, 1f);
}
