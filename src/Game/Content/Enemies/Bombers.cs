using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Effects;
using EmberSky.Game.Enemies;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Enemies;

/// <summary>
/// The bomber: a long hull with a high tail, three bombs slung under it in a row. One kind drops the plain
/// bombs that fall straight down, the other smart bombs, which show under its belly before they fall.
/// </summary>
public static class Bombers
{
    /// <summary>Drop points under the belly, rear to front; the middle one also places the score pop-up.</summary>
    private static readonly float[] DropX = { -0.16f, 0f, 0.16f };
    private const float DropY = -0.12f;

    public static readonly Template WithBombs = ThemedTemplate.Pooled("EnemyBomber", p => Build(p, "EnemyBomber", EnemyMissiles.PlaneBomb, EnemyMissiles.BombHead(p)));

    public static readonly Template WithSmartBombs = ThemedTemplate.Pooled("EnemySmartBomber", p => Build(p, "EnemySmartBomber", SmartBombs.Dropped, SmartBombs.Carried(p)));

    /// <summary>A puff of sparks where a bomb leaves the bomb bay.</summary>
    public static readonly Template DropFlash = ThemedTemplate.Pooled("EnemyBombDrop", p =>
    {
        var go = new GameObject("EnemyBombDrop");
        SceneKit.Flash(go, 0.45f, Color.Lerp(p.enemyTrail, Color.white, 0.5f).WithAlpha(0.7f));
        var sparks = SceneKit.Burst(go, 10, 1.1f, 0.35f, Color.white, p.enemyTrail.WithAlpha(0f));
        sparks.sizeStart = 0.05f;
        sparks.upwardBias = -0.6f;
        go.AddComponent<DestroyAfterTime>().timer2 = 0.6f;
        return go;
    });

    /// <summary>The bomber's silhouette facing right, about 1.05 long and 0.4 tall with its tail.</summary>
    public static Sprite Look(ThemePalette p) => ThemedSprites.Get(p, "Bomber", () =>
    {
        var (hull, dark, rim) = FlyerParts.Hull(p);
        var glass = Color.Lerp(p.cityLights, Color.white, 0.3f);
        return new Sprite(
            p.skyline + "Bomber",
            Glow(0, -0.02f, 1.5f, p.enemyTrail.WithAlpha(0.22f)),
            Glow(0, -0.1f, 0.7f, p.enemyTrail.WithAlpha(0.3f)),
            // Swept wing on the far side, in shadow.
            Poly(dark, P(0.14f, 0.02f), P(-0.04f, 0.02f), P(-0.24f, 0.16f), P(-0.1f, 0.16f)),
            Poly(hull, P(-0.38f, 0.05f), P(-0.5f, 0.05f), P(-0.55f, 0.26f), P(-0.46f, 0.26f)),
            Poly(hull, P(-0.52f, 0.05f), P(0.3f, 0.075f), P(0.46f, 0.04f), P(0.53f, -0.015f), P(0.45f, -0.07f), P(-0.3f, -0.085f), P(-0.52f, -0.03f)),
            Poly(glass, P(0.3f, 0.068f), P(0.44f, 0.035f), P(0.36f, 0.02f), P(0.27f, 0.035f)),
            // Near wing and its engine, the exhaust glowing in the enemy's colour.
            Poly(Shade(hull, 0.12f), P(0.16f, -0.03f), P(-0.1f, -0.03f), P(-0.32f, -0.15f), P(-0.14f, -0.15f)),
            Rect(-0.14f, -0.13f, 0.22f, 0.055f, dark),
            Glow(-0.27f, -0.13f, 0.2f, p.enemyTrail.WithAlpha(0.95f)),
            AddLine(rim.WithAlpha(0.9f), 0.016f, P(-0.5f, 0.055f), P(0.3f, 0.08f), P(0.46f, 0.045f)),
            AddLine(rim.WithAlpha(0.7f), 0.012f, P(-0.5f, 0.055f), P(-0.54f, 0.26f)));
    });

    private static GameObject Build(ThemePalette p, string name, Template bomb, Sprite carried)
    {
        var (root, plane, look) = FlyerParts.Flyer<Enemy_Plane>(p, name, radius: 0.3f);
        SceneKit.Sprite(look, Look(p), ArtLayers.Default, FlyerParts.BodyOrder);
        FlyerParts.Lamp(look, new Vector2(-0.5f, 0.27f), p.enemyTrail, 1.1f, 0f);
        FlyerParts.Lamp(look, new Vector2(0.5f, -0.02f), Color.white, 1.1f, 0.45f);

        var flyer = plane.gameObject;
        plane.bombSpawn01 = FlyerParts.DropPoint(flyer, "BombSpawn01", new Vector3(DropX[0], DropY, 0f), Quaternion.Identity, carried);
        plane.bombSpawn02 = FlyerParts.DropPoint(flyer, "BombSpawn02", new Vector3(DropX[1], DropY, 0f), Quaternion.Identity, carried);
        plane.bombSpawn03 = FlyerParts.DropPoint(flyer, "BombSpawn03", new Vector3(DropX[2], DropY, 0f), Quaternion.Identity, carried);
        plane.bomb = bomb;
        plane.bombAppearParticle = DropFlash;
        plane.enemyPlaneExplode = FlyerParts.Explosion;
        plane.enemyPlaneExplodeSmall = FlyerParts.BombExplosion;
        return root;
    }
}
