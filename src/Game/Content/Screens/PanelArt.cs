using EmberSky.Game.Content.Playfield;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>The transition walls, the end-of-round panel and other framing pieces, per theme.</summary>
public static class PanelArt
{
    public const float WallWidth = 12f;
    public const float WallHeight = 10f;

    /// <summary>
    /// One transition wall, 12 × 10, its lit edge on local x 0: the left wall lies at x −12..0, the right wall
    /// at 0..12, so both meet at the centre when placed at x 0.
    /// </summary>
    public static Sprite TransitionWall(ThemePalette p, bool left)
    {
        var s = left ? -1f : 1f;
        var dark = Color.Lerp(p.skyTop, Color.black, 0.35f);
        var plate = Color.Lerp(p.skyTop, p.cityBody, 0.5f);
        var parts = new List<ShapePart>
        {
            Gradient(s * WallWidth / 2, 0, WallWidth, WallHeight, Color.Lerp(dark, plate, 0.35f), dark),
            Rect(s * 0.35f, 0, 0.7f, WallHeight, plate),
        };
        // Panel seams and rivets, so the moving wall reads as a heavy door.
        for (var y = -4.5f; y <= 4.5f; y += 1.5f)
        {
            parts.Add(Rect(s * WallWidth / 2, y, WallWidth, 0.014f, plate.WithAlpha(0.6f)));
            parts.Add(Circle(s * 0.55f, y + 0.75f, 0.06f, Shade(plate, 0.3f)));
        }
        for (var i = 0; i < 12; i++)
        {
            var y = -4.8f + i * 0.8f;
            parts.Add(Poly(Shade(plate, -0.2f), P(s * 0.1f, y), P(s * 0.3f, y), P(s * 0.6f, y + 0.3f), P(s * 0.4f, y + 0.3f)));
        }
        parts.Add(Gradient(s * 0.2f, 0, 0.4f, WallHeight, p.accent.WithAlpha(0.25f), p.accent.WithAlpha(0.25f), additive: true));
        parts.Add(AddLine(p.accent, 0.06f, P(s * 0.03f, -WallHeight / 2), P(s * 0.03f, WallHeight / 2)));
        parts.Add(AddLine(Color.white.WithAlpha(0.6f), 0.015f, P(s * 0.03f, -WallHeight / 2), P(s * 0.03f, WallHeight / 2)));
        for (var y = -4f; y <= 4f; y += 2f)
        {
            parts.Add(Glow(s * 0.03f, y, 0.9f, p.accent.WithAlpha(0.55f)));
        }
        return new Sprite(p.skyline + (left ? "WallLeft" : "WallRight"), parts.ToArray());
    }

    /// <summary>The end-of-round panel: a dark glass card w × h, centred, with a lit frame, corner marks and a column divider.</summary>
    public static Sprite EndRoundPanel(ThemePalette p, float w, float h, float dividerX)
    {
        var glass = Color.Lerp(p.skyTop, Color.black, 0.3f).WithAlpha(0.9f);
        var edge = p.accent;
        var parts = new List<ShapePart>
        {
            Glow(0, 0, w * 1.25f, p.accent.WithAlpha(0.25f)),
            Rect(0, 0, w, h, glass),
            Gradient(0, h / 2 - 0.45f, w, 0.9f, p.accent.WithAlpha(0.22f), p.accent.WithAlpha(0)),
            Line(edge.WithAlpha(0.6f), 0.025f, P(-w / 2, -h / 2), P(w / 2, -h / 2), P(w / 2, h / 2), P(-w / 2, h / 2), P(-w / 2, -h / 2)),
            // Between the scores and the round's story.
            Rect(dividerX, 0, 0.015f, h - 0.7f, edge.WithAlpha(0.45f)),
        };
        foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var cx = sx * w / 2;
            var cy = sy * h / 2;
            parts.Add(AddLine(edge, 0.06f, P(cx - sx * 0.5f, cy), P(cx, cy), P(cx, cy - sy * 0.5f)));
        }
        return new Sprite(p.skyline + "EndRoundPanel", parts.ToArray());
    }
}
