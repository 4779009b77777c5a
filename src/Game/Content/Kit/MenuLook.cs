using System.Numerics;
using EmberSky.Game.Content.Playfield;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Kit;

/// <summary>The look of the menu screens: rounded panels with a lit edge, their highlighted state, cards and icons.</summary>
public static class MenuLook
{
    public const string Layer = ArtLayers.UI;

    // Back to front inside the UI layer; the transition walls (100) and the exit background (90) cover them all.
    public const int CardOrder = 20;
    public const int GlowOrder = 24;
    public const int PanelOrder = 26;
    public const int LitOrder = 27;
    public const int IconOrder = 28;
    public const int TextOrder = 30;

    public static Color PanelFill(ThemePalette p) => Color.Lerp(Color.Lerp(p.skyTop, p.cityBody, 0.55f), Color.black, 0.15f);

    public static Color Edge(ThemePalette p) => Color.Lerp(PanelFill(p), p.accent, 0.55f);

    public static Color Text(ThemePalette p) => p.scoreText;

    /// <summary>A soft label glow in the theme's accent.</summary>
    public static Color TextGlow(ThemePalette p) => p.accent.WithAlpha(0.35f);

    /// <summary>A rounded rectangle from two crossed rectangles and four corner discs; opaque colours only.</summary>
    public static IEnumerable<ShapePart> Rounded(float cx, float cy, float w, float h, float r, Color c)
    {
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        yield return Rect(cx, cy, w - 2 * r, h, c);
        yield return Rect(cx, cy, w, h - 2 * r, c);
        foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            yield return Circle(cx + sx * (w / 2 - r), cy + sy * (h / 2 - r), 2 * r, c);
        }
    }

    /// <summary>A button at rest: a dark rounded plate, a lit rim and a faint sheen along its top half.</summary>
    public static Sprite ButtonPanel(ThemePalette p, float w, float h)
    {
        var r = h * 0.3f;
        const float rim = 0.045f;
        var parts = new List<ShapePart>();
        parts.AddRange(Rounded(0, 0, w, h, r, Edge(p)));
        parts.AddRange(Rounded(0, 0, w - 2 * rim, h - 2 * rim, r - rim, PanelFill(p)));
        // A lighter upper half gives the plate some depth without a hard-edged sheen.
        parts.AddRange(Rounded(0, h * 0.12f, w - 4 * rim, h * 0.62f, r * 0.8f, Color.Lerp(PanelFill(p), p.skyBottom, 0.25f)));
        parts.Add(AddLine(p.accent.WithAlpha(0.6f), 0.022f, P(-w / 2 + r, h / 2 - rim * 0.5f), P(w / 2 - r, h / 2 - rim * 0.5f)));
        return new Sprite("MenuButton", parts.ToArray());
    }

    /// <summary>The highlighted face drawn over the plate: a bright rim, an accent fill and pointers at both ends.</summary>
    public static Sprite ButtonLit(ThemePalette p, float w, float h)
    {
        var r = h * 0.3f;
        const float rim = 0.06f;
        var bright = Shade(p.accent, 0.45f);
        var parts = new List<ShapePart>();
        parts.AddRange(Rounded(0, 0, w, h, r, bright));
        parts.AddRange(Rounded(0, 0, w - 2 * rim, h - 2 * rim, r - rim, Color.Lerp(PanelFill(p), p.accent, 0.4f)));
        parts.AddRange(Rounded(0, h * 0.12f, w - 4 * rim, h * 0.62f, r * 0.8f, Color.Lerp(PanelFill(p), p.accent, 0.5f)));
        var tip = h * 0.22f;
        var gap = 0.14f;
        parts.Add(Poly(bright, P(-w / 2 - gap, 0), P(-w / 2 - gap - tip * 1.3f, tip), P(-w / 2 - gap - tip * 1.3f, -tip)));
        parts.Add(Poly(bright, P(w / 2 + gap, 0), P(w / 2 + gap + tip * 1.3f, -tip), P(w / 2 + gap + tip * 1.3f, tip)));
        return new Sprite("MenuButtonLit", parts.ToArray());
    }

    /// <summary>A round glow one unit across; its object is scaled to the button's shape.</summary>
    public static Sprite ButtonGlow(ThemePalette p) => new("MenuButtonGlow", Glow(0, 0, 1f, p.accent.WithAlpha(0.55f)));

    /// <summary>A dark glass card with a lit frame that groups a screen's entries.</summary>
    public static Sprite Card(ThemePalette p, float w, float h)
    {
        var glass = Color.Lerp(p.skyTop, Color.black, 0.35f);
        var edge = Color.Lerp(glass, p.accent, 0.35f);
        var parts = new List<ShapePart> { Glow(0, 0, MathF.Max(w, h) * 1.2f, p.accent.WithAlpha(0.06f)) };
        parts.AddRange(Rounded(0, 0, w, h, 0.3f, edge));
        parts.AddRange(Rounded(0, 0, w - 0.05f, h - 0.05f, 0.28f, glass));
        // Below the rounded corners, so the warm band meets the frame on both sides.
        parts.Add(Gradient(0, h / 2 - 0.3f - 0.4f, w - 0.1f, 0.8f, p.accent.WithAlpha(0.12f), p.accent.WithAlpha(0f), additive: true));
        return new Sprite("MenuCard", parts.ToArray());
    }

    /// <summary>A screen-wide dimming veil, wide enough for 21:9.</summary>
    public static Sprite Veil(ThemePalette p, float alpha) =>
        new("MenuVeil", Rect(0, 0, 26f, 10f, Color.Lerp(p.skyTop, Color.black, 0.5f).WithAlpha(alpha)));

    /// <summary>A chevron pointing left or right, inside a round lit button.</summary>
    public static Sprite ArrowIcon(ThemePalette p, bool left)
    {
        var s = left ? -1f : 1f;
        var c = Shade(p.accent, 0.3f);
        return new Sprite(left ? "MenuArrowLeft" : "MenuArrowRight",
            Poly(c, P(s * 0.16f, 0), P(-s * 0.1f, 0.2f), P(-s * 0.1f, -0.2f)));
    }

    /// <summary>A switch track; its level bar is a separate object so its scale can show the setting.</summary>
    public static Sprite SwitchTrack(ThemePalette p, float w, float h)
    {
        var parts = new List<ShapePart>();
        parts.AddRange(Rounded(0, 0, w, h, h / 2, Edge(p)));
        parts.AddRange(Rounded(0, 0, w - 0.06f, h - 0.06f, h / 2 - 0.03f, Color.Lerp(p.skyTop, Color.black, 0.4f)));
        return new Sprite("MenuSwitchTrack", parts.ToArray());
    }

    /// <summary>A level bar of width <paramref name="w"/> growing rightwards from its object's position.</summary>
    public static Sprite LevelBar(ThemePalette p, float w, float h) =>
        new("MenuLevelBar",
            Rect(w / 2, 0, w, h, p.accent),
            Gradient(w / 2, h / 4, w, h / 2, Color.white.WithAlpha(0.35f), Color.white.WithAlpha(0f), additive: true));

    /// <summary>A small padlock.</summary>
    public static Sprite Lock(ThemePalette p)
    {
        var c = Shade(p.accent, 0.2f);
        return new Sprite("MenuLock",
            Arc(0, 0.05f, 0.12f, 0.05f, c, 12),
            Rect(0, -0.08f, 0.34f, 0.26f, c),
            Circle(0, -0.07f, 0.07f, Color.Lerp(p.skyTop, Color.black, 0.3f)));
    }

    /// <summary>A lit tick for an open theme.</summary>
    public static Sprite Tick(ThemePalette p) =>
        new("MenuTick", AddLine(Shade(p.accent, 0.4f), 0.07f, P(-0.16f, 0f), P(-0.04f, -0.13f), P(0.18f, 0.14f)), Glow(0, 0, 0.6f, p.accent.WithAlpha(0.3f)));

    /// <summary>The frame shown with the splash, the main menu and the options: a soft lit band along the top.</summary>
    public static Sprite Border(ThemePalette p) =>
        // A soft glow only: hard lines along the top edge read as a fault of the picture.
        new("MenuBorder",
            Gradient(0, 3.75f, 26f, 0.5f, p.accent.WithAlpha(0.16f), p.accent.WithAlpha(0f), additive: true));

    /// <summary>The light behind the game's title.</summary>
    public static Sprite TitleGlow(ThemePalette p) =>
        new("MenuTitleGlow",
            Glow(0, 0, 1f, p.accent.WithAlpha(0.5f)),
            Glow(0, 0, 0.55f, Shade(p.accent, 0.4f).WithAlpha(0.35f)));

    /// <summary>A thin lit rule under a screen's title.</summary>
    public static Sprite TitleRule(ThemePalette p, float w) =>
        new("MenuTitleRule",
            AddLine(p.accent.WithAlpha(0.9f), 0.03f, P(-w / 2, 0), P(w / 2, 0)),
            Glow(-w / 2, 0, 0.25f, p.accent.WithAlpha(0.6f)),
            Glow(w / 2, 0, 0.25f, p.accent.WithAlpha(0.6f)));

    public static Vector3 Scale(float x, float y) => new(x, y, 1f);
}
