using EmberSky.Game.Core;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Effects;

/// <summary>Removes its object once the game is paused.</summary>
public sealed class IfPausedDestroy : Behaviour
{
    protected override void Update()
    {
        if (Gameplay.gamePause)
        {
            Destroy(gameObject);
        }
    }
}
