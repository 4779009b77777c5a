using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Content.Screens;

/// <summary>The two logos of the splash: the publisher Velmont's gold chevron and the studio Glimwerk's spark.</summary>
public static class SplashLogos
{
    public static readonly Color VelmontGold = Color.Hex("#F2C14E");
    public static readonly Color VelmontInk = Color.Hex("#120C08");
    public static readonly Color GlimwerkCyan = Color.Hex("#7FF7FF");
    public static readonly Color GlimwerkInk = Color.Hex("#03101A");

    /// <summary>An opaque band across any window width, so the logo that slides in last covers the first.</summary>
    public static Sprite Band(Color ink, Color edge) =>
        new("SplashBand",
            Rect(0, 0, 20f, 3.9f, ink),
            Gradient(0, 1.4f, 20f, 1.1f, edge.WithAlpha(0.12f), edge.WithAlpha(0f), additive: true),
            AddLine(edge.WithAlpha(0.85f), 0.035f, P(-10f, 1.95f), P(10f, 1.95f)),
            AddLine(edge.WithAlpha(0.85f), 0.035f, P(-10f, -1.95f), P(10f, -1.95f)));

    /// <summary>Velmont's mark: a faceted chevron, its two halves in light and shade, over a warm glow.</summary>
    public static Sprite VelmontMark() =>
        new("VelmontMark",
            Glow(0, 0.1f, 2.4f, VelmontGold.WithAlpha(0.4f)),
            Poly(VelmontGold, P(-0.62f, 0.5f), P(-0.34f, 0.5f), P(0f, -0.28f), P(0f, -0.56f)),
            Poly(Shade(VelmontGold, -0.35f), P(0f, -0.56f), P(0f, -0.28f), P(0.34f, 0.5f), P(0.62f, 0.5f)),
            Poly(Shade(VelmontGold, 0.45f), P(-0.2f, 0.5f), P(0.2f, 0.5f), P(0f, 0.06f)));

    /// <summary>Glimwerk's mark: a four-pointed glint with a bright core and a ring.</summary>
    public static Sprite GlimwerkMark()
    {
        var points = new System.Numerics.Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / 4;
            var r = i % 2 == 0 ? 0.62f : 0.14f;
            points[i] = P(r * GameMath.Cos(a), r * GameMath.Sin(a));
        }
        var star = new List<System.Numerics.Vector2> { P(0, 0) };
        star.AddRange(points);
        star.Add(points[0]);
        return new Sprite("GlimwerkMark",
            Glow(0, 0, 2.6f, GlimwerkCyan.WithAlpha(0.45f)),
            Ring(0, 0, 1.0f, 0.035f, GlimwerkCyan.WithAlpha(0.7f)),
            Poly(Color.Lerp(GlimwerkCyan, Color.white, 0.55f), star.ToArray()),
            Glow(0, 0, 0.5f, Color.white.WithAlpha(0.8f)));
    }
}
