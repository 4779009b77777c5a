using EmberSky.Game.Core;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Effects;

/// <summary>Removes its object when no round is on, or, with <see cref="ifGameplayStarts"/>, as soon as one is.</summary>
public sealed class DestroyIfGameplayEnds : Behaviour
{
    public bool ifGameplayStarts;

    protected override void Update()
    {
        if (Gameplay.gameOn == ifGameplayStarts)
        {
            Destroy(gameObject);
        }
    }
}
