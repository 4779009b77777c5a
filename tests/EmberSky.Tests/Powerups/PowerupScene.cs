using System.Numerics;
using EmberSky.Game.Powerups;
using EmberSky.Platform.Core;
using EmberSky.Game.Scenes;

namespace EmberSky.Tests.Powerups;

/// <summary>Power-up pieces in a bare running round, built by the game's own <see cref="PowerupSetup"/> (which --scene powerup-N opens in the window).</summary>
internal static class PowerupScene
{
    /// <summary>A running round with the usual edges, all six cities standing and enemies frozen in place.</summary>
    public static void RoundOn() => PowerupSetup.RoundOn();

    /// <summary>A carrier holding <paramref name="type"/>, created as the round creates one.</summary>
    public static Player_PowerupContainer Carrier(int type) => PowerupSetup.Carrier(type);

    /// <summary>A carrier that switches, as the round's own template makes them.</summary>
    public static Player_PowerupContainer SwitchingCarrier() => PowerupSetup.SwitchingCarrier();

    /// <summary>A normal enemy missile held still at <paramref name="at"/>, already inside the playfield.</summary>
    public static GameObject Enemy(Vector3 at) => PowerupSetup.Enemy(at);

    public static int Live(string objectName) =>
        World.Current.Objects.Count(o => !o.IsDestroyed && o.name == objectName);
}
