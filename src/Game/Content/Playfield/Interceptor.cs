using EmberSky.Game.Content.Kit;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Playfield;

/// <summary>
/// The player's shot: the crosshair at the aimed point with the interceptor nested inside it, so removing the
/// crosshair ends the shot, and the interceptor's blast. Its looks are here too.
/// </summary>
public static class Interceptor
{
    /// <summary>Flight step of the interceptor per 1/60 s before upgrades: 4.5 world units a second.</summary>
    public const float MissileSpeed = 0.075f;

    /// <summary>Radius of the blast's trigger at scale 1, in world units; the body sprite is drawn to match.</summary>
    public const float BlastRadius = 0.6f;

    public static readonly Template Explosion = ThemedTemplate.Pooled("PlayerMissileExplosion", p =>
    {
        var root = new GameObject("PlayerMissileExplosion");
        var blast = BlastKit.Body(p, root, Tags.PlayerMissileExplosion, BlastRadius, BlastLook(p), 6,
            Color.Lerp(p.playerBlast, Color.white, 0.7f), flareSeconds: 0.24f, ripplePeriod: 0.36f, rippleColor: Color.white.WithAlpha(0.75f));
        blast.AddComponent<ShotHitCounter>();
        var explosion = root.AddComponent<Player_MissileExplosion>();
        explosion.explosion = blast;
        return root;
    });

    public static readonly Template Crosshair = ThemedTemplate.Pooled("MissileCrosshair", p =>
    {
        var root = new GameObject("MissileCrosshair");
        SceneKit.Sprite(root, CrosshairLook(p), ArtLayers.Foreground, 9, additive: true);

        var body = SceneKit.Child(root, "PlayerMissile");
        SceneKit.Sprite(body, HeadLook(p), ArtLayers.Default, 4);
        var trail = SceneKit.Trail(body, p.playerTrail, 1.2f, 0.04f * p.playerTrailWidth);

        var missile = body.AddComponent<Player_Missile>();
        missile.target = root;
        missile.trail = trail;
        missile.missileSpeed = MissileSpeed;
        missile.playerMissileExplosion = Explosion;
        missile.blastRadius = BlastRadius;
        return root;
    });

    /// <summary>The interceptor's head. Core 0.06, glow 0.55 across.</summary>
    public static Sprite HeadLook(ThemePalette p) => ThemedSprites.Get(p, "PlayerHead", () => new Sprite(
        p.skyline + "PlayerHead",
        Glow(0, 0, 0.55f, p.playerTrail.WithAlpha(0.95f)),
        Glow(0, 0, 0.18f, Color.white.WithAlpha(0.8f)),
        Circle(0, 0, 0.06f, Color.white)));

    /// <summary>The aim mark: a ring with four ticks and a centre dot. 0.6 across with its glow.</summary>
    public static Sprite CrosshairLook(ThemePalette p) => ThemedSprites.Get(p, "Crosshair", () =>
    {
        var c = Color.Lerp(p.playerTrail, Color.white, 0.35f);
        return new Sprite(
            p.skyline + "Crosshair",
            Glow(0, 0, 0.6f, p.playerTrail.WithAlpha(0.55f)),
            Ring(0, 0, 0.26f, 0.022f, c),
            Rect(0, 0.17f, 0.022f, 0.1f, c),
            Rect(0, -0.17f, 0.022f, 0.1f, c),
            Rect(0.17f, 0, 0.1f, 0.022f, c),
            Rect(-0.17f, 0, 0.1f, 0.022f, c),
            Circle(0, 0, 0.03f, Color.white));
    });

    /// <summary>The interceptor's blast: a bright disc with a white rim, drawn additively.</summary>
    public static Sprite BlastLook(ThemePalette p) =>
        ThemedSprites.Get(p, "PlayerBlast", () => BlastKit.Disc(p.skyline + "PlayerBlast", p.playerBlast, Color.white));
}
