using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Localisation;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.MenuKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>The main menu: the game's title, play, tutorial, the daily challenge, options and quit, the AR switch, rating and privacy.</summary>
public static class MainMenuScreen
{
    public const float EntryWidth = 4.2f;
    public const float EntryHeight = 0.74f;

    public static void Build(ThemePalette p, MenuScreenSet set)
    {
        var root = new GameObject("MainMenu");
        var r = root.transform;
        set.mainMenu = root;
        // Built first, so its Close wins the point test over the entries it covers.
        PrivacyPanel.Build(p, r, set);

        Wordmark(r, p);

        // The last row stays above the tallest towers and the centre silo.
        set.mainMenuPlay = Button(p, r, "MainPlayButton", 0f, 0.72f, 4.8f, 0.96f, "START", "START", 0.62f);
        set.mainMenuTutorial = Button(p, r, "Tutorial", 0f, -0.3f, EntryWidth, EntryHeight, "TUTORIAL", "TUTORIAL");
        // The day's challenge, beside the practice round: the same round for everyone today.
        set.mainMenuDaily = Button(p, r, "DailyChallenge", 4.05f, -0.3f, 1.7f, EntryHeight, "DAILY", "DAILY", 0.45f);
        set.mainMenuOptions = Button(p, r, "Options", 0f, -1.15f, EntryWidth, EntryHeight, "OPTIONS", "OPTIONS");
        set.mainMenuQuit = Button(p, r, "ExitGame", 0f, -2.0f, EntryWidth, EntryHeight, "QUIT", "QUIT");
        set.mainMenuQuitHeld = ExtraHighlight(p, set.mainMenuQuit, EntryWidth, EntryHeight, "HeldHighlight");

        // Shown by the menu controller once the tabletop view is known to work.
        set.mainMenuARSwitch = Button(p, r, "ARButton", -4.05f, -2.0f, 1.7f, EntryHeight, "ARSWITCH", "AR", 0.5f);
        set.mainMenuARSwitch.SetActive(false);

        // Shown by the menu controller's rule for players who keep coming back.
        set.rateGameButton = Button(p, r, "RateGame", 4.05f, -2.0f, 1.7f, EntryHeight, "RATEGAME", "RATE", 0.45f);
        set.rateGameButton.SetActive(false);

        // Top right, clear of the ground strip, whose trigger would otherwise take the press; inside a 4:3 screen in every language.
        set.privacyPolicyButton = Link(p, r, "PrivacyPolicy", 3.55f, 3.5f, "PRIVACYPOLICY", 0.28f, 3.2f);
        SaveNoticeLabel.Build(p, r);
        // Top left, across from the privacy link and inside a 4:3 screen: the build a player reports a fault with.
        var version = Text(p, r, "GameVersion", null, "v" + GameVersion.Current, -5.15f, 3.5f, 0.22f, Color.Lerp(p.scoreText, p.accent, 0.35f).WithAlpha(0.6f));
        version.alignment = TextAlignment.Left;
        version.gameObject.AddComponent<ProperName>();
    }

    private static void Wordmark(Transform parent, ThemePalette p)
    {
        var title = Node(parent, "GameTitle", 0f, 2.5f);
        // A soft dark bed under the letters: the menu's background battle passes behind the title, never through it.
        var shade = Color.Lerp(p.skyTop, Color.black, 0.6f);
        var bed = SpriteNode(title.transform, "TitleBed", new Sprite("TitleBed",
            ShapeKit.Glow(0f, 0f, 1f, shade.WithAlpha(0.95f)), ShapeKit.Glow(0f, 0f, 0.7f, shade)), MenuLook.CardOrder - 1);
        bed.transform.localScale = MenuLook.Scale(12f, 4f);
        var glow = SpriteNode(title.transform, "TitleGlow", MenuLook.TitleGlow(p), MenuLook.CardOrder, additive: true);
        glow.transform.localScale = MenuLook.Scale(11f, 3.2f);
        // Embers drifting up through the title's glow.
        var embers = Node(title.transform, "TitleEmbers", 0f, -0.3f).AddComponent<ParticleEffect>();
        embers.loop = true;
        embers.burstCount = 0;
        embers.rate = 14f;
        embers.spawnRadius = 2.6f;
        embers.upwardBias = 0.85f;
        embers.speedMin = 0.15f;
        embers.speedMax = 0.55f;
        embers.lifetimeMin = 1.2f;
        embers.lifetimeMax = 2.4f;
        embers.sizeStart = 0.09f;
        embers.sizeEnd = 0f;
        embers.drag = 0.3f;
        embers.startColor = ShapeKit.Shade(p.accent, 0.3f).WithAlpha(0.9f);
        embers.endColor = p.accent.WithAlpha(0f);
        embers.additive = true;
        embers.sortingLayerName = MenuLook.Layer;
        embers.sortingOrder = MenuLook.CardOrder + 1;
        var heat = Text(p, title.transform, "WordmarkHeat", null, "EMBER SKY", 0f, -0.05f, 1.42f, p.accent.WithAlpha(0.55f), MenuLook.TextOrder, glow: 0.45f);
        heat.additive = true;
        heat.gameObject.AddComponent<ProperName>();
        heat.glowColor = p.accent.WithAlpha(0.5f);
        var word = Text(p, title.transform, "Wordmark", null, "EMBER SKY", 0f, 0f, 1.4f, Color.Lerp(p.scoreText, Color.white, 0.5f), MenuLook.TextOrder + 1, glow: 0.12f);
        word.glowColor = Color.white.WithAlpha(0.25f);
        word.gameObject.AddComponent<ProperName>();
        Text(p, title.transform, "Tagline", "TAGLINE", "DEFEND THE SIX CITIES", 0f, -0.98f, 0.3f, ShapeKit.Shade(p.accent, 0.25f), MenuLook.TextOrder);
    }

    /// <summary>A text link: no plate, an underline, and a glow while it is held.</summary>
    public static GameObject Link(ThemePalette p, Transform parent, string name, float x, float y, string key, float size, float w)
    {
        var link = Node(parent, name, x, y);
        link.tag = Core.Tags.Button;
        GlowHighlight(p, link, w * 1.3f, size * 3.5f);
        Text(p, link.transform, "Caption", key, key, 0f, 0f, size, Color.Lerp(p.scoreText, p.accent, 0.35f));
        SpriteNode(link.transform, "Underline", new Sprite("MenuLinkUnderline",
            ShapeKit.Rect(0f, -size * 0.62f, w * 0.86f, 0.02f, p.accent.WithAlpha(0.7f))), MenuLook.IconOrder);
        Box(link, w, size * 1.8f);
        return link;
    }
}
