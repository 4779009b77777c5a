using System.Numerics;
using EmberSky.Game.Content.Powerups;
using EmberSky.Game.Powerups;
using EmberSky.Platform.Core;

namespace EmberSky.Desktop.Bench;

/// <summary>Keeps the heaviest power-ups running in the round bench: the bomb, a chain missile and the city shields.</summary>
internal sealed class PowerupsUp
{
    private GameObject? bomb;
    private GameObject? chain;
    private GameObject? shields;
    private int frames;

    public void Keep()
    {
        // Low in the sky, under the band the enemies are topped up in: they fly into it as they would in play,
        // instead of dying the frame they appear.
        if (bomb == null)
        {
            bomb = EngineObject.Instantiate(Powerup02Bomb.Bomb, new Vector3(0f, -2.5f, 0f), Quaternion.Identity);
        }
        if (chain == null)
        {
            chain = EngineObject.Instantiate(Powerup08ChainMissile.Missile, new Vector3(-3f, 2f, 0f), Quaternion.Identity);
        }
        if (shields == null)
        {
            shields = EngineObject.Instantiate(Powerup01Shields.ShieldSet, Vector3.Zero, Quaternion.Identity);
        }
        else if (++frames % 60 == 0)
        {
            // Struck shields come back each second, as a player catching shields again would have them.
            Player_Powerup01Master.refreshPowerup01 = true;
        }
    }
}
