/*
 * Builds the splash as one root object holding two logo groups, parked 21 units left and right of
 * the centre. Build records the root and its SplashDual component in the menu set, then gives that
 * component both logos. Logo assembles each one from a band, a mark, a wordmark and a tagline, and
 * nothing here moves them afterwards.
 */
using System.Numerics;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Localisation;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.MenuKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>The splash screen: the two logos waiting off-screen either side for the splash sequence to slide them in.</summary>
public static class SplashScreen
{
    /// <summary>Where each logo waits: outside even a 21:9 window.</summary>
    public const float LogoStartX = 21f;

    public const int Order = 40;

    public static void Build(ThemePalette p, MenuScreenSet set)
    {
        var root = new GameObject("Splash");
        set.splash = root;
        var dual = root.AddComponent<SplashDual>();
        set.splashDual = dual;

        dual.velmont = Logo(p, root.transform, "Velmont", -LogoStartX, Order, SplashLogos.VelmontInk, SplashLogos.VelmontGold,
            SplashLogos.VelmontMark(), "VELMONT", "LOGOPUBLISHING", Color.Hex("#FFF1D6"));
        // A logo takes three sorting orders, so Velmont fills 40 to 42 and Glimwerk 45 to 47.
        // Glimwerk's band therefore covers the whole of Velmont's logo, text included; keep the
        // gap at three or more.
        dual.glimwerk = Logo(p, root.transform, "Glimwerk", LogoStartX, Order + 5, SplashLogos.GlimwerkInk, SplashLogos.GlimwerkCyan,
            SplashLogos.GlimwerkMark(), "GLIMWERK", "LOGOSTUDIO", Color.Hex("#EAFDFF"));
    }

    private static GameObject Logo(ThemePalette p, Transform parent, string name, float x, int order, Color ink, Color edge, Sprite mark,
        string word, string taglineKey, Color wordColor)
    {
        var logo = Node(parent, name, x, 0f);
        SpriteNode(logo.transform, "Band", SplashLogos.Band(ink, edge), order);
        SpriteNode(logo.transform, "Mark", mark, order + 1, 0f, 0.75f);
        // The name goes in with a null key and is tagged ProperName, while the tagline below
        // passes a key.
        var text = Text(p, logo.transform, "Wordmark", null, word, 0f, -0.45f, 0.95f, wordColor, order + 2, 0.12f);
        text.glowColor = edge.WithAlpha(0.45f);
        text.gameObject.AddComponent<ProperName>();
        Text(p, logo.transform, "Tagline", taglineKey, taglineKey, 0f, -1.2f, 0.26f, edge, order + 2);
        logo.transform.localPosition = new Vector3(x, 0f, 0f);
        return logo;
    }
}
