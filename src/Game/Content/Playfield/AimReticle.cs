using EmberSky.Game.Content.Kit;
using EmberSky.Game.Input;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Playfield;

/// <summary>
/// The aim reticle of a round, drawn where a shot would go for every device, and the pace of keyboard and
/// controller aim. Four corner brackets round a bright point: clearly not the crosshair a shot leaves behind.
/// </summary>
public static class AimReticle
{
    public static AimCursor Build()
    {
        // A tap moves a fifth of a unit or so; a hold crosses a 16:9 playfield in about 0.75 s.
        InputProxy.aimStartSpeed = 2f;
        InputProxy.aimPreciseSeconds = 0.15f;
        InputProxy.aimMaxSpeed = 40f;
        InputProxy.aimAcceleration = 120f;
        InputProxy.aimHome = new System.Numerics.Vector3(0f, 0.5f, 0f);

        var go = new GameObject("AimCursor");
        var sprite = SceneKit.Sprite(go, Look, ArtLayers.Foreground, 40);
        var cursor = go.AddComponent<AimCursor>();
        cursor.reticle = sprite;
        cursor.readyColor = Color.white;
        cursor.refusedColor = Color.white.WithAlpha(0.35f);
        return cursor;
    }

    private static Sprite? look;

    // White with a dark edge, so it reads on a bright blast as well as on the night sky.
    private static Sprite Look => look ??= new Sprite(
        "AimReticle",
        Bracket(-1, -1, Color.black.WithAlpha(0.6f), 0.05f),
        Bracket(-1, 1, Color.black.WithAlpha(0.6f), 0.05f),
        Bracket(1, -1, Color.black.WithAlpha(0.6f), 0.05f),
        Bracket(1, 1, Color.black.WithAlpha(0.6f), 0.05f),
        Bracket(-1, -1, Color.white, 0.025f),
        Bracket(-1, 1, Color.white, 0.025f),
        Bracket(1, -1, Color.white, 0.025f),
        Bracket(1, 1, Color.white, 0.025f),
        Circle(0, 0, 0.07f, Color.black.WithAlpha(0.6f)),
        Circle(0, 0, 0.04f, Color.white));

    private static ShapePart Bracket(int sx, int sy, Color c, float thickness)
    {
        const float reach = 0.21f;
        const float arm = 0.1f;
        return Line(c, thickness, P(sx * reach, sy * (reach - arm)), P(sx * reach, sy * reach), P(sx * (reach - arm), sy * reach));
    }
}
