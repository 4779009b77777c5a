using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Platform.Core;
using static EmberSky.Game.Content.Kit.MenuKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>The upgrade screen's frame, opened from the menu between rounds: its title, the points line and back. Its entries come with the upgrades.</summary>
public static class UpgradeScreen
{
    public static void Build(ThemePalette p, MenuScreenSet set)
    {
        var root = new GameObject("UpgradeMenu");
        var r = root.transform;
        set.upgradeMenu = root;
        SpriteNode(r, "Backdrop", MenuLook.Veil(p, 0.92f), MenuLook.CardOrder - 2);
        SpriteNode(r, "Card", MenuLook.Card(p, 8.6f, 7.3f), MenuLook.CardOrder, 0f, -0.1f);
        Title(p, r, "UPGRADES", "UPGRADES", 3.05f, 0.7f);
        Text(p, r, "PointsCaption", "POINTSTOSPEND", "POINTS TO SPEND", 0f, 1.95f, 0.36f, ShapeKit.Shade(p.accent, 0.2f));
        Node(r, "Entries");
        set.upgradeMenuBack = Button(p, r, "Back", 0f, -2.95f, 3.4f, 0.8f, "BACK", "BACK");
    }
}
