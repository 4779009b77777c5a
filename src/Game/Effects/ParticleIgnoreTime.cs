using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>
/// Lets a particle effect run at real speed while the game is paused or slowed: each frame it makes up the real
/// time that the game-time step of the engine left out.
/// </summary>
public sealed class ParticleIgnoreTime : Behaviour
{
    public double lastTime;
    public ParticleEffect? particle;

    protected override void Awake() => particle = GetComponent<ParticleEffect>();

    protected override void Start() => lastTime = Time.realtimeSinceStartupAsDouble;

    protected override void Update()
    {
        var now = Time.realtimeSinceStartupAsDouble;
        // The engine advances the effect by the frame's game time itself; only the rest is added here, or it
        // would run twice as fast when nothing slows the game.
        var missing = (float)(now - lastTime) - Time.deltaTime;
        lastTime = now;
        if (particle != null && missing > 0f)
        {
            particle.Simulate(missing);
        }
    }
}
