/*
 * Builds the upgrade menu's object tree and fills two receivers on the way: the UpgradeMenu
 * component gets the labels, bars, badges, pips and particles, and the MenuScreenSet gets the
 * screen and its selectable entries. Build makes the screen object and the component first, then
 * calls Row for each upgrade. Row calls Flow, Pips and Badge and hands the parts back through out
 * parameters and arrays. No level or point total is read here, so the texts, bars and badges are
 * only in their starting state.
 */
using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;
using static EmberSky.Game.Content.Kit.MenuKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// The upgrade screen, opened from the menu between rounds: its frame and title, the points to spend and, for
/// power, reload, speed and rebuild (the order the controller walks them), a row with the name, what the next
/// level gives, the level badge and the progress bar; then back.
/// </summary>
public static class UpgradeScreen
{
    public const float RowWidth = 8.2f;
    /// <summary>
    /// Build sets the rows 0.93 apart (0.95, 0.02, -0.91, -1.84), so this height leaves a gap of
    /// 0.09 between neighbours; a taller row needs new y values there.
    /// </summary>
    public const float RowHeight = 0.84f;

    // The bar's scale reads 0.292 when full, so its sprite is drawn that much wider than the track.
    private const float BarWidth = 2.9f;
    private const float BarHeight = 0.2f;
    /// <summary>
    /// The bar's left end in row coordinates. The track runs from -0.35 to -0.35 + 2.9 = 2.55, and
    /// its centre, 1.1, is also where the pips, the sparks and the progress text are centred.
    /// </summary>
    private const float BarLeft = -0.35f;
    private const float BadgeX = RowWidth / 2 - 0.62f;

    private static readonly Color Refusal = Color.Hex("#FF7A5C");
    private static readonly Color Gold = Color.Hex("#FFD36B");

    public static void Build(ThemePalette p, MenuScreenSet set)
    {
        var screen = new GameObject("UpgradeMenu");
        var root = screen.transform;
        set.upgradeMenu = screen;
        SpriteNode(root, "Backdrop", MenuLook.Veil(p, 0.92f), MenuLook.CardOrder - 2);
        SpriteNode(root, "Card", MenuLook.Card(p, 8.6f, 7.3f), MenuLook.CardOrder, 0f, -0.1f);
        Title(p, root, "UPGRADES", "UPGRADES", 3.05f, 0.7f);
        Text(p, root, "PointsCaption", "POINTSTOSPEND", "POINTS TO SPEND", 0f, 2.22f, 0.32f, Shade(p.accent, 0.2f));

        // Added before the rows are made, because Row writes straight into this component's fields
        // and arrays.
        var menu = screen.AddComponent<UpgradeMenu>();

        // The key is null because this is a number, not a phrase to look up in a translation.
        menu.visibleScoreToSpend = Text(p, root, "PointsToSpend", null, "0", 0f, 1.72f, 0.62f, Shade(p.accent, 0.45f), glow: 0.12f);

        var entries = Node(root, "Entries").transform;
        // The out arguments are the menu's own fields, assigned while the row is built. The last
        // two are arrays the menu must already hold: Row fills their slots in place and never
        // replaces them.
        set.upgradeMenuPower = Row(entries, UpgradeKind.Power, "UpgradePower", "POWER", 0.95f, p,
            out menu.powerText, out menu.powerPecentage, out menu.powerXPBar, out menu.powerUpgradingParticle, menu.powerMain, menu.powerPips);
        set.upgradeMenuReload = Row(entries, UpgradeKind.Reload, "UpgradeReload", "RELOAD", 0.02f, p,
            out menu.reloadText, out menu.reloadPecentage, out menu.reloadXPBar, out menu.reloadUpgradingParticle, menu.reloadMain, menu.reloadPips);
        set.upgradeMenuSpeed = Row(entries, UpgradeKind.Speed, "UpgradeSpeed", "SPEED", -0.91f, p,
            out menu.speedText, out menu.speedPecentage, out menu.speedXPBar, out menu.speedUpgradingParticle, menu.speedMain, menu.speedPips);
        set.upgradeMenuRebuild = Row(entries, UpgradeKind.Rebuild, "UpgradeRebuild", "REBUILD", -1.84f, p,
            out menu.rebuildText, out menu.rebuildPecentage, out menu.rebuildXPBar, out menu.rebuildUpgradingParticle, menu.rebuildMain, menu.rebuildPips);

        // Starts with zero alpha, so the message takes its place in the layout but stays unseen
        // until its colour is given some opacity.
        menu.textFlasher = Text(p, root, "NoPointsMessage", "UPGRADENOPOINTS", "NO POINTS LEFT: PLAY A ROUND TO EARN MORE",
            0f, -2.45f, 0.3f, Refusal.WithAlpha(0f), glow: 0.1f);
        // These two are templates, not objects in the screen: the burst is made only when a
        // template's factory runs.
        menu.levelGainParticle = LevelGain("LevelGain", p.accent, 26, 1.4f);
        menu.levelGainParticleMax = LevelGain("LevelGainMax", Gold, 60, 2.4f);
        set.upgradeMenuBack = Button(p, root, "Back", 0f, -2.95f, 3.4f, 0.8f, "BACK", "BACK");
    }

    /// <summary>
    /// Makes one upgrade's row and returns its button, which is what the controller selects. The
    /// key serves both as translation key and as default caption. The pair array needs at least two
    /// slots; the length of pips decides how many pips are drawn.
    /// </summary>
    private static GameObject Row(Transform parent, UpgradeKind kind, string name, string key, float y, ThemePalette p,
        out TextLabel? progressText, out TextLabel? levelLabel, out Transform? bar, out ParticleEffect? flow, GameObject?[] pair, GameObject?[] pips)
    {
        // The button gets no caption of its own, since the row lays out its name, next level and
        // progress as separate texts.
        var row = Button(p, parent, name, 0f, y, RowWidth, RowHeight, null, "");
        var t = row.transform;

        var caption = Text(p, t, name + "Name", key, key, -RowWidth / 2 + 0.35f, 0.14f, 0.4f, MenuLook.Text(p), glow: 0.06f);
        caption.alignment = TextAlignment.Left;
        var next = Text(p, t, name + "Next", null, "", -RowWidth / 2 + 0.35f, -0.2f, 0.22f, Shade(p.accent, 0.3f));
        next.alignment = TextAlignment.Left;
        next.gameObject.AddComponent<UpgradeNextLevelText>().kind = kind;

        // Above the row's lit face, or the bar vanishes while the row is selected.
        SpriteNode(t, "Track", BarTrack(p), MenuLook.IconOrder, BarLeft + BarWidth / 2, 0.06f);
        // Placed at the track's left end, not its centre, so that changing the x scale fills the
        // bar from the left. Dividing by FullBar cancels the small scale of a full bar: at 0.292
        // the sprite is about 9.93 wide, and 9.93 * 0.292 gives the track's 2.9.
        var fill = SpriteNode(t, name + "Bar", MenuLook.LevelBar(p, BarWidth / UpgradeMenu.FullBar, BarHeight), MenuLook.IconOrder + 1, BarLeft, 0.06f);
        // Zero x scale is an empty bar; y stays at 1 so that only the length has to change later.
        fill.transform.localScale = new Vector3(0f, 1f, 1f);
        bar = fill.transform;
        progressText = Text(p, t, name + "Progress", null, "0 / 0", BarLeft + BarWidth / 2, -0.22f, 0.22f, MenuLook.Text(p));

        flow = Flow(t, name + "Flow", p);
        Pips(t, name, p, pips);

        // Element 0 shows while levels are left to buy; the gold badge replaces it at the last level.
        pair[0] = Badge(t, name + "Badge", p.accent, MenuLook.Edge(p));
        pair[1] = Badge(t, name + "BadgeMax", Gold, Gold);
        pair[1]!.SetActive(false);
        // Both badges share this label's position, so the one label serves whichever badge is
        // active.
        levelLabel = Text(p, t, name + "Level", null, "1", BadgeX, 0f, 0.3f, MenuLook.Text(p), MenuLook.TextOrder + 1, glow: 0.1f);
        return row;
    }

    // Five pips over the bar, one for each level: a dim socket each, and a lit face shown for every level owned.
    private static void Pips(Transform row, string name, ThemePalette p, GameObject?[] lit)
    {
        const float gap = 0.28f, size = 0.13f, y = 0.27f;
        var socket = new Sprite("UpgradePipSocket", Circle(0, 0, size, Color.Lerp(p.skyTop, Color.black, 0.45f)), Ring(0, 0, size, 0.025f, MenuLook.Edge(p)));
        var face = new Sprite("UpgradePipLit", Glow(0, 0, size * 2.4f, p.accent.WithAlpha(0.45f)), Circle(0, 0, size, Shade(p.accent, 0.35f)),
            Circle(-size * 0.15f, size * 0.15f, size * 0.35f, Color.white.WithAlpha(0.6f)));
        // Centres the pips on the bar whatever their number: with five, the first sits at 1.1 -
        // 0.28 * 4 / 2 = 0.54 and the last at 1.66.
        var first = BarLeft + BarWidth / 2 - gap * (lit.Length - 1) / 2;
        for (var i = 0; i < lit.Length; i++)
        {
            var pip = Node(row, name + "Pip" + (i + 1), first + i * gap, y);
            SpriteNode(pip.transform, "Socket", socket, MenuLook.IconOrder);
            // Only the lit face goes into the array, so switching a level on or off leaves the
            // socket beneath it visible.
            lit[i] = SpriteNode(pip.transform, "Lit", face, MenuLook.IconOrder + 1).gameObject;
            lit[i]!.SetActive(false);
        }
    }

    private static GameObject Badge(Transform parent, string name, Color ring, Color glow)
    {
        var badge = Node(parent, name, BadgeX, 0f);
        Sprite(badge, new Sprite(name + "Ring",
            Glow(0, 0, 1.3f, glow.WithAlpha(0.35f)),
            Circle(0, 0, 0.66f, Color.Lerp(ring, Color.black, 0.55f)),
            Ring(0, 0, 0.66f, 0.06f, ring)), MenuLook.IconOrder);
        return badge;
    }

    /// <summary>
    /// The edge rectangle is 0.08 larger each way, which leaves a border of 0.04 around the dark
    /// track.
    /// </summary>
    private static Sprite BarTrack(ThemePalette p) =>
        new("UpgradeBarTrack",
            Rect(0, 0, BarWidth + 0.08f, BarHeight + 0.08f, MenuLook.Edge(p)),
            Rect(0, 0, BarWidth, BarHeight, Color.Lerp(p.skyTop, Color.black, 0.45f)));

    // Sparks streaming along the bar while points pour in.
    private static ParticleEffect Flow(Transform parent, string name, ThemePalette p)
    {
        var go = Node(parent, name, BarLeft + BarWidth / 2, 0.06f);
        var sparks = MenuParticles(go, 0, 1.4f, 0.7f, Color.white, p.accent.WithAlpha(0f));
        sparks.loop = true;
        sparks.playOnAwake = false;
        sparks.rate = 90f;
        // Half the bar's width around its centre, so sparks can start anywhere along the track.
        sparks.spawnRadius = BarWidth / 2;
        sparks.upwardBias = 0.9f;
        sparks.sizeStart = 0.22f;
        sparks.sizeEnd = 0.04f;
        return sparks;
    }

    // A level gained: a burst from the badge, larger and golden for the last level.
    private static Template LevelGain(string name, Color colour, int count, float size) =>
        new(name, () =>
        {
            // Created inside the factory, so each run gets its own object and its own timed
            // removal.
            var go = new GameObject(name);
            Sprite(go, new Sprite(name + "Flash", Glow(0, 0, size, colour.WithAlpha(0.7f))), MenuLook.TextOrder + 2, additive: true);
            var burst = MenuParticles(go, count, size * 1.6f, 0.9f, Color.white, colour.WithAlpha(0f));
            burst.sizeStart = 0.08f;
            // Longer than the sparks' 0.9 second lifetime, so the burst can finish before its
            // object goes.
            EngineObject.Destroy(go, 1.2f);
            return go;
        });

    private static ParticleEffect MenuParticles(GameObject go, int count, float speedMax, float lifetime, Color start, Color end)
    {
        var effect = SceneKit.Burst(go, count, speedMax, lifetime, start, end);
        effect.sortingLayerName = MenuLook.Layer;
        effect.sortingOrder = MenuLook.TextOrder + 2;
        return effect;
    }
}
