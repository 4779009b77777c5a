using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Enemies;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Content.Enemies;

/// <summary>
/// What the bomber and the scatterer are built from: a root holding the flying object (trigger, art, drop
/// points, pop-up) and the exit marker it meets at the far side; their blasts; their running lights.
/// </summary>
public static class FlyerParts
{
    public const int BodyOrder = 3;
    public const int LampOrder = 4;

    /// <summary>A flyer's own blast: wider than any missile's, with wreckage thrown out of it.</summary>
    public static readonly Template Explosion = EnemyMissiles.Blast("EnemyFlyerExplosion", customSize: 1.7f, explodeSpeed: 0.022f, Wreckage);

    /// <summary>The scatterer's blast: widest of all, as it is worth the most.</summary>
    public static readonly Template ScattererExplosion = EnemyMissiles.Blast("EnemyScattererExplosion", customSize: 1.9f, explodeSpeed: 0.024f, Wreckage);

    /// <summary>A bomb still aboard a flyer that is shot down goes up with it.</summary>
    public static readonly Template BombExplosion = EnemyMissiles.Blast("EnemyFlyerBombExplosion", customSize: 0.65f, explodeSpeed: 0.016f);

    /// <summary>
    /// A flyer of behaviour <typeparamref name="T"/>: its trigger of <paramref name="radius"/>, its art facing
    /// right (mirrored when it flies left), and an exit marker tagged for it to meet at the far side.
    /// </summary>
    public static (GameObject root, T flyer, GameObject look) Flyer<T>(ThemePalette p, string name, float radius) where T : Enemy_Flyer, new()
    {
        var root = new GameObject(name);
        var body = SceneKit.Child(root, "Flyer");
        SceneKit.Trigger(body, radius, moving: true);
        var look = SceneKit.Child(body, "Look");
        look.AddComponent<FaceTravel>();
        var flyer = body.AddComponent<T>();
        flyer.scoreActual = SceneKit.ScorePopup(body, p.scoreText);

        var exit = SceneKit.Child(root, "Exit");
        exit.tag = Tags.EnemyPlaneTarget;
        SceneKit.Trigger(exit, 0.1f, moving: false);
        flyer.target = exit;
        return (root, flyer, look);
    }

    /// <summary>A drop point under the flyer, showing the bomb it still carries while it is active.</summary>
    public static GameObject DropPoint(GameObject flyer, string name, Vector3 at, Quaternion turn, Sprite carried)
    {
        var point = SceneKit.Child(flyer, name, at);
        point.transform.localRotation = turn;
        var shown = SceneKit.Child(point, "Carried");
        // The art lies flat on the playfield whatever way the point is turned to throw.
        shown.transform.localRotation = QuaternionMath.Inverse(turn);
        SceneKit.Sprite(shown, carried, ArtLayers.Default, BodyOrder - 1);
        return point;
    }

    /// <summary>A running light at <paramref name="at"/> that blinks <paramref name="perSecond"/> times a second.</summary>
    public static void Lamp(GameObject look, Vector2 at, Color color, float perSecond, float phase)
    {
        var lamp = SceneKit.Child(look, "Lamp", new Vector3(at, 0f));
        SceneKit.Sprite(lamp, new Sprite("FlyerLamp",
            Glow(0, 0, 0.22f, color.WithAlpha(0.9f)),
            Circle(0, 0, 0.035f, Color.Lerp(color, Color.white, 0.6f))), ArtLayers.Default, LampOrder, additive: true);
        var blink = lamp.AddComponent<FadeInOut>();
        blink.unscaled = true;
        blink.Breathe(perSecond, 0.95f, phase);
    }

    /// <summary>The metal of a flyer in the theme's light: a steel body against the sky, a rim lit from above.</summary>
    public static (Color hull, Color dark, Color rim) Hull(ThemePalette p)
    {
        var hull = Color.Lerp(p.silo, p.skyFeature, 0.22f);
        return (hull, Shade(hull, -0.45f), Color.Lerp(p.skyFeature, Color.white, 0.4f));
    }

    // Wreckage and sparks thrown out of a flyer's blast: a hit plane should feel bigger than a missile.
    private static void Wreckage(ThemePalette p, GameObject root)
    {
        var sparks = SceneKit.Burst(root, 34, 3.4f, 0.9f, Color.white, EnemyMissiles.FlashColor(p).WithAlpha(0f));
        sparks.sizeStart = 0.08f;
        sparks.drag = 2.5f;
        var debris = SceneKit.Child(root, "Debris");
        var chunks = SceneKit.Burst(debris, 14, 2.2f, 1.6f, Hull(p).dark, Hull(p).dark.WithAlpha(0f));
        chunks.additive = false;
        chunks.shape = ShapeKind.Rectangle;
        chunks.sizeStart = 0.07f;
        chunks.sizeEnd = 0.04f;
        chunks.gravity = 4f;
        chunks.upwardBias = 0.35f;
        chunks.drag = 0.6f;
        chunks.sortingOrder = 9;
    }
}
