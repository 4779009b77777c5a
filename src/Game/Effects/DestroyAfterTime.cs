using EmberSky.Platform.Core;

namespace EmberSky.Game.Effects;

/// <summary>Removes its object once it has lived <see cref="timer2"/> seconds of game time.</summary>
public sealed class DestroyAfterTime : Behaviour
{
    public float timer;
    public float timer2 = 2f;

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer > timer2)
        {
            Destroy(gameObject);
        }
    }
}
