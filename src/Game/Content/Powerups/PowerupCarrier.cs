/*
 * Builds the carrier template and wires the other power-up classes into it. The root holds three
 * siblings: the pod with its trigger and icons, the sparkle, and the exit marker.
 * Player_PowerupContainer sits on the pod and receives references to the icons, the templates to
 * spawn, the sparkle and the marker. Carrier and Holding share Build and differ only in the debug
 * fields.
 */
using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Core;
using EmberSky.Game.Powerups;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Powerups;

/// <summary>
/// The power-up carrier: a pod holding the eight icons (one shown at a time), the sparkle of a switch, and the
/// exit marker it meets at the far side of its crossing.
/// </summary>
public static class PowerupCarrier
{
    /// <summary>Radius of the carrier's trigger: the pod and a little of its halo.</summary>
    public const float Radius = 0.36f;

    public static readonly Template Carrier = Build(debugType: null);

    /// <summary>The power-up the carrier template shows, for every carrier of the round.</summary>
    public static Template Holding(int type) => Build(type);

    /// <summary>
    /// Each call makes a new template, so keep the result of Holding instead of calling it per
    /// carrier. The pod is put together inside the lambda for a reason: Carrier initialises before
    /// Shell, further down, and Build reading Shell directly would get null at that point.
    /// </summary>
    private static Template Build(int? debugType) => Template.Pooled("PowerupContainer", () =>
    {
        var root = new GameObject("PowerupContainer");
        var pod = SceneKit.Child(root, "PowerupCarrier");
        SceneKit.Trigger(pod, Radius, moving: true);
        SceneKit.Sprite(pod, Shell, ArtLayers.Foreground, ArtLayers.Explosions - 2);

        var carrier = pod.AddComponent<Player_PowerupContainer>();
        // The order is the power-up number less one and must match the assignments below: icons[2]
        // is rapid fire, becomes the child Powerup03 and ends up in carrier.powerup03. A swap here
        // would show one power-up's icon for another.
        var icons = new[]
        {
            Powerup01Shields.Icon, Powerup02Bomb.Icon, Powerup03RapidFire.Icon, Powerup04LargeExplosions.Icon,
            Powerup05FastMissiles.Icon, Powerup06HomingMissiles.Icon, Powerup07SlowMotion.Icon, Powerup08ChainMissile.Icon,
        };
        var shown = new GameObject[icons.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            shown[i] = SceneKit.Child(pod, "Powerup0" + (i + 1));
            // One step above the shell's order and one below Explosions, so the icon lies over the
            // pod.
            SceneKit.Sprite(shown[i], icons[i], ArtLayers.Foreground, ArtLayers.Explosions - 1);
        }
        carrier.powerup01 = shown[0];
        carrier.powerup02 = shown[1];
        carrier.powerup03 = shown[2];
        carrier.powerup04 = shown[3];
        carrier.powerup05 = shown[4];
        carrier.powerup06 = shown[5];
        carrier.powerup07 = shown[6];
        carrier.powerup08 = shown[7];

        // Power-ups 1, 2 and 8 bring an object of their own, while 3 to 7 get a backdrop instead;
        // all eight have a burst.
        carrier.spawnPowerup01 = Powerup01Shields.ShieldSet;
        carrier.spawnPowerup02 = Powerup02Bomb.Bomb;
        carrier.spawnPowerup08 = Powerup08ChainMissile.Missile;
        carrier.spawnPowerup01explosion = Powerup01Shields.Burst;
        carrier.spawnPowerup02explosion = Powerup02Bomb.Burst;
        carrier.spawnPowerup03explosion = Powerup03RapidFire.Burst;
        carrier.spawnPowerup04explosion = Powerup04LargeExplosions.Burst;
        carrier.spawnPowerup05explosion = Powerup05FastMissiles.Burst;
        carrier.spawnPowerup06explosion = Powerup06HomingMissiles.Burst;
        carrier.spawnPowerup07explosion = Powerup07SlowMotion.Burst;
        carrier.spawnPowerup08explosion = Powerup08ChainMissile.Burst;
        carrier.spawnPowerup03Background = Powerup03RapidFire.Backdrop;
        carrier.spawnPowerup04Background = Powerup04LargeExplosions.Backdrop;
        carrier.spawnPowerup05Background = Powerup05FastMissiles.Backdrop;
        carrier.spawnPowerup06Background = Powerup06HomingMissiles.Backdrop;
        carrier.spawnPowerup07Background = Powerup07SlowMotion.Backdrop;

        var sparkle = SceneKit.Child(root, "Burst");
        var burst = SceneKit.Burst(sparkle, 14, 1.6f, 0.7f, Color.white, Color.Hex("#9FE8FF").WithAlpha(0f));
        burst.loop = true;
        burst.rate = 30f;
        burst.spawnRadius = Radius;
        burst.sizeStart = 0.07f;
        carrier.burst = burst;

        // A child of the root and not of the pod, so the marker does not move along with the pod
        // that has to reach it.
        var exit = SceneKit.Child(root, "PowerupTarget");
        exit.tag = Tags.PowerupTarget;
        SceneKit.Trigger(exit, 0.2f, moving: false);
        carrier.target = exit;

        // Null, as for Carrier, leaves the component's debug fields at their defaults. Holding(3)
        // sets debugPower and a debugType of 3; the number is passed on as given, counted from 1
        // like the icons' names.
        if (debugType is int type)
        {
            carrier.debugPower = true;
            carrier.debugType = type;
        }
        return root;
    });

    // A dark glass pod with a lit rim and four studs, so it reads as a thing to catch, not a blast.
    private static readonly Sprite Shell = new("PowerupCarrierShell",
        Glow(0, 0, 1.5f, Color.white.WithAlpha(0.25f)),
        Circle(0, 0, 0.7f, Color.Hex("#101830").WithAlpha(0.9f)),
        Ring(0, 0, 0.7f, 0.04f, Color.Hex("#D8F4FF")),
        Ring(0, 0, 0.8f, 0.015f, Color.Hex("#9FE8FF").WithAlpha(0.6f)),
        Circle(0, 0.4f, 0.07f, Color.white),
        Circle(0, -0.4f, 0.07f, Color.white),
        Circle(0.4f, 0, 0.07f, Color.white),
        Circle(-0.4f, 0, 0.07f, Color.white));
}
