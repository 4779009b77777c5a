/*
 * Builds the pause overlay from the palette in Themes.Current and stores its root and its two
 * buttons in the set, through which other code reaches them.
 */
using EmberSky.Game.Content.Playfield;
using EmberSky.Platform.Core;
using static EmberSky.Game.Content.Kit.MenusParts;

namespace EmberSky.Game.Content.Screens;

/// <summary>The pause overlay: a veil over the paused round, the word PAUSED, resume and end round.</summary>
public static class MenusPause
{
    public static void Build(MenuScreenSet set)
    {
        var p = Themes.Current;
        var root = new GameObject("PauseMenu");
        var r = root.transform;
        set.pauseMenu = root;
        // Two orders below the card, so the veil dims the round behind it and leaves the card and
        // buttons clear.
        SpriteNode(r, "Veil", MenusLook.Veil(p, 0.68f), MenusLook.CardOrder - 2);
        SpriteNode(r, "Card", MenusLook.Card(p, 6.4f, 4.6f), MenusLook.CardOrder, 0f, 0.1f);
        Title(r, "PAUSED", "PAUSED", 1.6f, 0.85f);
        set.pauseMenuResume = Button(r, "PauseMenuResume", 0f, 0.05f, 4.6f, 0.95f, "RESUME", "RESUME", 0.58f);
        set.pauseMenuEndRound = Button(r, "PauseMenuEndRound", 0f, -1.2f, 4.6f, 0.85f, "ENDROUND", "END ROUND");
    }
}
