using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Game.Core;

/// <summary>On a player's blast: counts its shot as a hit the first time the blast catches an enemy.</summary>
public sealed class ShotHitCounter : Behaviour
{
    private bool counted;

    protected override void OnTriggerEnter(Collider other)
    {
        if (counted || other.tag != Tags.EnemyMissile)
        {
            return;
        }
        counted = true;
        Gameplay.roundShotsHit++;
    }
}
