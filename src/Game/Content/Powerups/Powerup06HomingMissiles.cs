/*
 * Draws the icon of the homing power-up and builds the missile used while it runs. Icon joins a
 * curve and a target mark, and goes as a delegate to the burst and the backdrop. The missile takes
 * its pieces from PowerupParts but its speed and explosion from Interceptor, so a change there
 * carries over.
 */
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Powerups;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Content.Powerups;

/// <summary>Power-up 6: every shot is a missile that rises from a silo and chases the nearest enemy.</summary>
public static class Powerup06HomingMissiles
{
    public const string NameKey = "POWERUPHOMING";
    public static readonly Color Colour = Color.Hex("#B070FF");

    public static Sprite Icon => ThemedSprites.Get("PowerupIconHoming", () => PowerupParts.Icon("Homing", Colour, [.. Path(), .. Mark()]));

    public static readonly Template Burst = PowerupParts.Burst("Homing", NameKey, Colour, () => Icon);

    public static readonly Template Backdrop = PowerupParts.Backdrop(6, "Homing", NameKey, Colour, () => Icon);

    /// <summary>What a shot creates at the aimed point while homing runs.</summary>
    public static readonly Template Missile = Template.Pooled("MissileHoming", () =>
    {
        var (root, body, trail) = PowerupParts.Missile("MissileHoming", Colour, 0.12f);
        // The behaviour goes on the body, which holds the trigger, not on the root.
        var homing = body.AddComponent<Player_MissileHoming>();
        homing.trail = trail;
        homing.missileSpeed = Interceptor.MissileSpeed;
        homing.playerMissileExplosion = Interceptor.Explosion;
        return root;
    });

    // A curve bending up into the target mark, with its arrowhead.
    private static IEnumerable<ShapePart> Path()
    {
        var points = new System.Numerics.Vector2[9];
        for (var i = 0; i < points.Length; i++)
        {
            // Sweeps from 180 to 90 degrees; dividing by Length - 1 puts the last point exactly at
            // the end, so the curve runs from (-0.16, -0.16) to (0.06, 0.06).
            var a = MathF.PI - i * MathF.PI / 2f / (points.Length - 1);
            var (s, c) = GameMath.SinCos(a);
            points[i] = P(0.06f + c * 0.22f, -0.16f + s * 0.22f);
        }
        yield return Line(Color.white, 0.03f, points);
        // The base at x = 0.03 lies behind the curve's end at 0.06, so no gap shows.
        yield return Poly(Color.white, P(0.03f, 0.1f), P(0.03f, 0.02f), P(0.1f, 0.06f));
    }

    private static ShapePart[] Mark() =>
    [
        Ring(0.12f, 0.08f, 0.16f, 0.025f, Colour),
        Circle(0.12f, 0.08f, 0.04f, Colour),
    ];
}
