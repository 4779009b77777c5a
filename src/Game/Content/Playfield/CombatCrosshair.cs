using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Content.Playfield;

/// <summary>
/// What a shot creates at the aimed point: the crosshair with the interceptor nested inside it, so removing the
/// crosshair ends the shot.
/// </summary>
public static class CombatCrosshair
{
    /// <summary>Flight step of the interceptor per 1/60 s before upgrades: 4.5 world units a second.</summary>
    public const float MissileSpeed = 0.075f;

    public static readonly Template Crosshair = new("MissileCrosshair", () =>
    {
        var root = new GameObject("MissileCrosshair");
        CombatParts.Sprite(root, CombatSprites.Crosshair, 9, additive: true, layer: CombatParts.Overlay);

        var body = CombatParts.Child(root, "PlayerMissile");
        CombatParts.Sprite(body, CombatSprites.PlayerHead, 4);
        var trail = CombatParts.Trail(body, CombatSprites.PlayerColor, 1.2f, 0.04f);

        var missile = body.AddComponent<Player_Missile>();
        missile.target = root;
        missile.trail = trail;
        missile.missileSpeed = MissileSpeed;
        missile.playerMissileExplosion = CombatExplosions.PlayerExplosion;
        missile.blastRadius = CombatExplosions.PlayerBlastRadius;
        return root;
    });
}
