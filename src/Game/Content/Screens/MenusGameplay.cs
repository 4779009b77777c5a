using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Platform.Core;
using static EmberSky.Game.Content.Kit.MenusParts;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// The menu between rounds, under the gameplay screen's end-of-round buttons (which the round shows and hides),
/// and the upgrade screen that it opens.
/// </summary>
public static class MenusGameplay
{
    public const string ButtonsName = "EndRoundUIButtons";

    /// <summary>Builds the gameplay menu into the gameplay screen, or into a screen of its own when there is none yet.</summary>
    public static void Build(MenuScreenSet set)
    {
        var gameGUI = GameObject.Find("GameGUI");
        if (gameGUI == null)
        {
            gameGUI = new GameObject("GameGUI");
        }
        set.gameGUI = gameGUI;
        var buttons = gameGUI.transform.Find(ButtonsName)?.gameObject;
        if (buttons == null)
        {
            buttons = Node(gameGUI.transform, ButtonsName, 0f, -1.6f);
            buttons.SetActive(false);
        }

        // Laid out in world heights below the end-of-round score, whatever height the holder stands at.
        var b = buttons.transform;
        var y0 = b.position.Y;
        set.gameplayMenuPlay = Button(b, "MainPlayButton", 0f, -1.2f - y0, 4.8f, 0.92f, "RESTART", "RESTART", 0.6f);
        set.gameplayMenuUpgrade = Button(b, "Upgrade", -2.25f, -2.12f - y0, 4.2f, 0.76f, "UPGRADES", "UPGRADES");
        // Hidden until the leaderboard service says it may show.
        set.gameplayMenuLeaders = Button(b, "LeaderBoards", 2.25f, -2.12f - y0, 4.2f, 0.76f, "LEADERBOARD", "LEADERBOARD", 0.45f);
        set.gameplayMenuLeaders.SetActive(false);
        set.gameplayMenuBack = Button(b, "Back", 0f, -2.88f - y0, 3.4f, 0.62f, "BACK", "BACK");
    }

    /// <summary>The upgrade screen: its frame, title, points line, the four upgrade entries and back.</summary>
    public static void BuildUpgrade(MenuScreenSet set)
    {
        var p = Themes.Current;
        var root = new GameObject("UpgradeMenu");
        var r = root.transform;
        set.upgradeMenu = root;
        SpriteNode(r, "Backdrop", MenusLook.Veil(p, 0.92f), MenusLook.CardOrder - 2);
        SpriteNode(r, "Card", MenusLook.Card(p, 8.6f, 7.3f), MenusLook.CardOrder, 0f, -0.1f);
        Title(r, "UPGRADES", "UPGRADES", 3.05f, 0.7f);
        Text(r, "PointsCaption", "POINTSTOSPEND", "POINTS TO SPEND", 0f, 2.22f, 0.32f, ShapeKit.Shade(p.accent, 0.2f));
        UpgradeScreen.Build(r);
        set.upgradeMenuBack = Button(r, "Back", 0f, -2.95f, 3.4f, 0.8f, "BACK", "BACK");
    }
}
