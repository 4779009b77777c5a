using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Powerups;
using EmberSky.Game.Core;
using EmberSky.Game.Enemies;
using EmberSky.Game.Powerups;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Scenes;

/// <summary>
/// The power-up tests' pieces in a bare running round: carriers, standing cities and frozen enemies to hunt.
/// <c>--scene powerup-N</c> opens the same in the window.
/// </summary>
public static class PowerupSetup
{
    /// <summary>A running round with the usual edges, all six cities standing and enemies frozen in place.</summary>
    public static void RoundOn()
    {
        CombatSetup.RoundOn();
        Gameplay.target01 = Gameplay.target02 = Gameplay.target03 = true;
        Gameplay.target04 = Gameplay.target05 = Gameplay.target06 = true;
        Gameplay.enemyMissileSpeed = 0f;
    }

    /// <summary>A carrier holding <paramref name="type"/>, created as the round creates one.</summary>
    public static Player_PowerupContainer Carrier(int type)
    {
        var root = EngineObject.Instantiate(PowerupCarrier.Holding(type), new Vector3(0f, 4.5f, 0f), Quaternion.Identity);
        return root.GetComponentInChildren<Player_PowerupContainer>()!;
    }

    /// <summary>A carrier that switches, as the round's own template makes them.</summary>
    public static Player_PowerupContainer SwitchingCarrier()
    {
        var root = EngineObject.Instantiate(PowerupCarrier.Carrier, new Vector3(0f, 4.5f, 0f), Quaternion.Identity);
        return root.GetComponentInChildren<Player_PowerupContainer>()!;
    }

    /// <summary>A normal enemy missile held still at <paramref name="at"/>, already inside the playfield.</summary>
    public static GameObject Enemy(Vector3 at)
    {
        var root = EngineObject.Instantiate(EnemyMissiles.Normal, Vector3.Zero, Quaternion.Identity);
        var missile = root.GetComponentInChildren<Enemy_Missile>()!;
        missile.transform.position = at;
        missile.target!.transform.position = at;
        missile.tag = Tags.EnemyMissile;
        return missile.gameObject;
    }
}
