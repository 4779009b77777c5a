using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// The menus' background battle: falling missiles in the enemy colour and rising blue ones, each a root holding
/// the flying missile (trigger, head, trail) and its aim marker, and their blasts.
/// </summary>
public static class MenuMissiles
{
    /// <summary>Behind the menus and the skyline's lights, over the sky.</summary>
    public const int Order = 2;

    public static readonly Template Falling = Missile("MenuMissile", blue: false);
    public static readonly Template Rising = Missile("MenuMissileBlue", blue: true);
    public static readonly Template FallingBlast = Blast("MenuMissileExplosion", blue: false);
    public static readonly Template RisingBlast = Blast("MenuMissileExplosionBlue", blue: true);

    /// <summary>The set the menu controller picks from: falling missiles twice as often as rising ones.</summary>
    public static List<Template> Set() => new() { Falling, Falling, Rising };

    private static Template Missile(string name, bool blue) => ThemedTemplate.Of(name, p =>
    {
        var colour = blue ? p.playerTrail : p.enemyTrail;
        var root = new GameObject(name);
        var body = SceneKit.Child(root, "Missile");
        SceneKit.Trigger(body, 0.07f, moving: true);
        SceneKit.Sprite(body, blue ? Interceptor.HeadLook(p) : EnemyMissiles.HeadLook(p), ArtLayers.Default, Order + 1);
        var trail = SceneKit.Trail(body, colour, 3.5f, 0.04f);
        var aim = SceneKit.Child(root, "Target");
        var missile = body.AddComponent<Menu_Missile>();
        missile.isBlue = blue;
        missile.target = aim;
        missile.trail = trail;
        missile.enemyMissileExplode = blue ? RisingBlast : FallingBlast;
        return root;
    });

    private static Template Blast(string name, bool blue) => ThemedTemplate.Of(name, p =>
    {
        var colour = blue ? p.playerBlast : p.enemyBlast;
        var root = new GameObject(name);
        var look = SceneKit.Child(root, "Body");
        look.transform.localScale = new Vector3(0.55f);
        SceneKit.Sprite(look, new Sprite(name + "Look",
            new ShapePart { kind = ShapeKind.Glow, size = new Vector2(2.2f), tint = colour.WithAlpha(0.5f) },
            new ShapePart { kind = ShapeKind.Circle, size = new Vector2(1f), tint = colour.WithAlpha(0.35f) },
            new ShapePart { kind = ShapeKind.Ring, size = new Vector2(0.96f), thickness = 0.06f, tint = Color.Lerp(colour, Color.white, 0.4f).WithAlpha(0.6f) },
            new ShapePart { kind = ShapeKind.Glow, size = new Vector2(0.9f), tint = Color.Lerp(colour, Color.white, 0.7f).WithAlpha(0.8f) }), ArtLayers.Default, Order, additive: true);
        root.AddComponent<Menu_MissileExplosion>();
        return root;
    });
}
