using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Enemies;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Content.Enemies;

/// <summary>
/// The scatterer: a broad flying wing with five glowing pods fanned under it, which it throws out all at once.
/// Each pod falls under light gravity, so a salvo spreads over two or three targets by the time it lands.
/// </summary>
public static class Scatterers
{
    /// <summary>Where the pods hang, and how far from straight down each is thrown, in degrees.</summary>
    private static readonly (float x, float angle)[] Pods = { (-0.36f, -50f), (-0.18f, -25f), (0f, 0f), (0.18f, 25f), (0.36f, 50f) };
    private const float PodY = -0.13f;

    /// <summary>
    /// Mass and gravity of a pod. The throw is a force of 1 over one 0.02 s physics step, so a mass of 0.05
    /// starts it at 0.4 units a second; an eighth of gravity lets it fall for 2.4 to 3.1 s from flight height,
    /// time to answer it, and spreads the salvo's landings over 2.2 to 2.6 units: two or three targets.
    /// </summary>
    public const float PodMass = 0.05f;
    public const float PodGravity = 0.125f;

    public static readonly Template Scatterer = ThemedTemplate.Pooled("EnemyScatterer", Build);

    public static readonly Template Bomb = ThemedTemplate.Pooled("EnemyScattererBomb", p =>
    {
        var root = new GameObject("EnemyScattererBomb");
        var body = SceneKit.Child(root, "ScattererBomb");
        SceneKit.Trigger(body, 0.08f, moving: true);
        var rb = body.GetComponent<Rigidbody>()!;
        rb.isKinematic = false;
        rb.useGravity = true;
        rb.mass = PodMass;
        rb.gravityScale = PodGravity;
        SceneKit.Sprite(body, Pod(p), ArtLayers.Default, 3);
        var bomb = body.AddComponent<Enemy_ScattererBomb>();
        bomb.trail = SceneKit.Trail(body, PodColor(p), 1.4f, 0.035f);
        bomb.scoreActual = SceneKit.ScorePopup(body, p.scoreText);
        bomb.enemyscattererBombExplode = EnemyMissiles.Explosion;
        return root;
    });

    /// <summary>A pod: a hot amber bead in its halo, 0.1 across.</summary>
    public static Sprite Pod(ThemePalette p) => ThemedSprites.Get(p, "ScattererPod", () => new Sprite(
        p.skyline + "ScattererPod",
        Glow(0, 0, 0.42f, PodColor(p).WithAlpha(0.75f)),
        Circle(0, 0, 0.1f, Shade(FlyerParts.Hull(p).dark, -0.2f)),
        Circle(0, 0, 0.055f, Color.Lerp(PodColor(p), Color.white, 0.5f))));

    /// <summary>The scatterer's silhouette facing right: 1.5 wide, a low dome, two small fins at the back.</summary>
    public static Sprite Look(ThemePalette p) => ThemedSprites.Get(p, "Scatterer", () =>
    {
        var (hull, dark, rim) = FlyerParts.Hull(p);
        var trim = PodColor(p);
        return new Sprite(
            p.skyline + "Scatterer",
            Glow(0, -0.04f, 2f, p.enemyTrail.WithAlpha(0.2f)),
            Glow(0, -0.14f, 1.1f, trim.WithAlpha(0.25f)),
            Poly(dark, P(-0.6f, 0.03f), P(-0.52f, 0.03f), P(-0.6f, 0.2f), P(-0.66f, 0.2f)),
            Poly(hull, P(-0.75f, -0.02f), P(-0.45f, 0.07f), P(0.35f, 0.08f), P(0.7f, 0.01f), P(0.76f, -0.03f), P(0.45f, -0.1f), P(-0.45f, -0.1f)),
            Dome(0.08f, 0.07f, 0.22f, Shade(hull, 0.1f), squash: 0.5f),
            Poly(Color.Lerp(p.cityLights, Color.white, 0.3f), P(0.16f, 0.1f), P(0.27f, 0.08f), P(0.16f, 0.075f)),
            Rect(0f, -0.095f, 0.86f, 0.03f, dark),
            AddLine(trim.WithAlpha(0.8f), 0.014f, P(-0.45f, -0.1f), P(0.45f, -0.1f)),
            AddLine(rim.WithAlpha(0.85f), 0.016f, P(-0.74f, -0.01f), P(-0.45f, 0.075f), P(0.35f, 0.085f), P(0.72f, 0.015f)));
    });

    /// <summary>The turn that points a drop point's forward axis, normally into the screen, <paramref name="degrees"/> from straight down.</summary>
    public static Quaternion Throw(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var along = new Vector3(GameMath.Sin(a), -GameMath.Cos(a), 0f);
        return QuaternionMath.AxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitZ, along)), MathF.PI / 2f);
    }

    private static Color PodColor(ThemePalette p) => Color.Lerp(p.enemyTrail, Color.Hex("#FFB020"), 0.7f);

    private static GameObject Build(ThemePalette p)
    {
        var (root, scatterer, look) = FlyerParts.Flyer<Enemy_Scatterer>(p, "EnemyScatterer", radius: 0.4f);
        SceneKit.Sprite(look, Look(p), ArtLayers.Default, FlyerParts.BodyOrder);
        FlyerParts.Lamp(look, new Vector2(-0.63f, 0.21f), p.enemyTrail, 0.9f, 0f);
        FlyerParts.Lamp(look, new Vector2(0.74f, -0.02f), Color.white, 0.9f, 0.5f);

        var flyer = scatterer.gameObject;
        var points = new GameObject[Pods.Length];
        for (var i = 0; i < Pods.Length; i++)
        {
            var (x, angle) = Pods[i];
            points[i] = FlyerParts.DropPoint(flyer, $"BombSpawn0{i + 1}", new Vector3(x, PodY, 0f), Throw(angle), Pod(p));
        }
        (scatterer.bombSpawn01, scatterer.bombSpawn02, scatterer.bombSpawn03, scatterer.bombSpawn04, scatterer.bombSpawn05) =
            (points[0], points[1], points[2], points[3], points[4]);
        scatterer.bomb = Bomb;
        scatterer.enemyScattererExplode = FlyerParts.ScattererExplosion;
        scatterer.enemyScattererExplodeSmall = FlyerParts.BombExplosion;
        return root;
    }
}
