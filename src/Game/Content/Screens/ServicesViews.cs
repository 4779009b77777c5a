/*
 * Builds two object trees, a toast for unlocked achievements and a leaderboard with its tabs, and
 * hands the finished labels, buttons and sprites to the behaviours that run them. Toast and
 * Leaderboard are the entry points; each returns its behaviour with the visible part switched off,
 * so showing it is left to that behaviour. Leaderboard passes its view to one filler per section,
 * and these store what they build in arrays whose index is the row. Tab, PageButton and Label make
 * the shared pieces. Colours come from the palette passed in and are fixed into the art at build
 * time.
 */
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Services;
using EmberSky.Game.Services.Online;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.MenuKit;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// The local game services' own views: the achievement toast in the top-right corner, and the leaderboard view
/// with a tab of best scores and a tab of achievements. Their buttons are not menu buttons: the view takes the
/// input itself while it is open, so nothing underneath answers.
/// </summary>
public static class ServicesViews
{
    /// <summary>
    /// Sets the length of the score row arrays as well as what is drawn. Ten rows end at y -2.13;
    /// an eleventh would stand at -2.55, on top of the page buttons, which reach from -2.40 down to
    /// -2.84.
    /// </summary>
    public const int ShownScores = 10;

    // Above the menus and the round's score, below the transition walls.
    private const int ViewOrder = 60;

    /// <summary>
    /// Half of this, 5.05, is the card's edge. The achievement columns are placed from it, but the
    /// tabs and score rows use fixed positions, so a narrower card needs those moved by hand.
    /// </summary>
    private const float CardWidth = 10.1f;
    private const float CardHeight = 7.5f;

    public static AchievementToast Toast(Transform parent, ThemePalette p)
    {
        // The behaviour sits on the outer node and the panel below it is what gets switched off,
        // so hiding the toast leaves the behaviour's own object on.
        var toast = Node(parent, "AchievementToast").AddComponent<AchievementToast>();
        var panel = Node(toast.transform, "ToastPanel");
        toast.panel = panel.AddComponent<PanelGroup>();
        // The fill is 0.06 smaller than the edge plate in both directions, which leaves a lit rim
        // 0.03 wide all round.
        Sprite(panel, new Sprite("ToastCard",
            Glow(0, 0, 5.2f, p.accent.WithAlpha(0.18f)),
            Rect(0, 0, 3.9f, 1.18f, MenuLook.Edge(p)),
            Rect(0, 0, 3.84f, 1.12f, MenuLook.PanelFill(p))),
            ViewOrder);
        var badge = Node(panel.transform, "ToastBadge", -1.55f, 0f);
        badge.transform.localScale = new System.Numerics.Vector3(0.8f);
        // A first picture for the renderer, taken from the first achievement. First throws on an
        // empty list, so there must be at least one achievement before the toast is built.
        toast.badge = Sprite(badge, AchievementBadges.Of(Achievements.All.First().id, true, p), ViewOrder + 1);
        foreach (var a in Achievements.All)
        {
            // Unlocked art for each achievement is made up front and looked up by id; were two to
            // share an id, the later one would replace the earlier.
            toast.badges[a.id] = AchievementBadges.Of(a.id, true, p);
        }
        toast.caption = Label(p, panel.transform, "ToastCaption", -1.1f, 0.33f, 0.2f, Shade(p.accent, 0.3f));
        toast.title = Label(p, panel.transform, "ToastTitle", -1.1f, 0.05f, 0.32f, MenuLook.Text(p));
        toast.description = Label(p, panel.transform, "ToastDescription", -1.1f, -0.28f, 0.19f, MenuLook.Text(p).WithAlpha(0.85f));
        panel.SetActive(false);
        return toast;
    }

    public static LeaderboardView Leaderboard(Transform parent, ThemePalette p)
    {
        // As with the toast, the behaviour lives on a holder that stays on, while the node beneath
        // it carries everything visible and is the one switched off at the end.
        var holder = Node(parent, "LeaderboardViewHolder");
        var view = holder.AddComponent<LeaderboardView>();
        var root = Node(holder.transform, "LeaderboardView");
        view.view = root;
        var r = root.transform;
        Sprite(Node(r, "Veil"), MenuLook.Veil(p, 0.94f), ViewOrder - 2);
        Sprite(Node(r, "Card"), MenuLook.Card(p, CardWidth, CardHeight), ViewOrder - 1);
        Text(p, r, "LeaderboardTitle", "LEADERBOARD", "LEADERBOARD", 0f, 3.15f, 0.56f, MenuLook.Text(p), ViewOrder + 3, glow: 0.12f);

        // Four tabs across the card: the player's own scores, the world's, the day's, and the achievements.
        const float tabStep = 2.45f, tabWidth = 2.35f, tabType = 0.2f;
        // Centres fall at -3.675, -1.225, 1.225 and 3.675. With plates 2.35 wide that leaves gaps
        // of 0.1 and outer edges at 4.85, just inside the card's 5.05.
        view.scoresTab = Tab(r, "LeaderboardTabScores", "BESTSCORES", -1.5f * tabStep, p, w: tabWidth, type: tabType);
        view.worldTab = Tab(r, "LeaderboardTabWorld", "WORLDBOARD", -0.5f * tabStep, p, w: tabWidth, type: tabType);
        view.dailyTab = Tab(r, "LeaderboardTabDaily", "DAILYBOARD", 0.5f * tabStep, p, w: tabWidth, type: tabType);
        view.achievementsTab = Tab(r, "LeaderboardTabAchievements", "ACHIEVEMENTS", 1.5f * tabStep, p, w: tabWidth, type: tabType);
        view.backButton = Tab(r, "LeaderboardBack", "BACK", 0f, p, y: -3.3f, w: 3f);

        view.scoresSection = Node(r, "Scores");
        Scores(view, view.scoresSection.transform, p);
        // The online panel is not created here: it must already exist on the view once the
        // component is added, and its section has to be set before the next call reads it.
        view.onlinePanel.section = Node(r, "OnlineBoard");
        OnlineBoard(view.onlinePanel, view.onlinePanel.section.transform, p);
        view.achievementsSection = Node(r, "AchievementsList");
        AchievementRows(view, view.achievementsSection.transform, p);
        view.unlockedColour = MenuLook.Text(p);
        view.lockedColour = MenuLook.Text(p).WithAlpha(0.55f);
        root.SetActive(false);
        return view;
    }

    private static void Scores(LeaderboardView view, Transform section, ThemePalette p)
    {
        const float top = 1.65f, step = 0.42f;
        view.rankLabels = new TextLabel[ShownScores];
        view.scoreLabels = new TextLabel[ShownScores];
        view.dateLabels = new TextLabel[ShownScores];
        view.bestMarks = new TextLabel[ShownScores];
        view.watchButtons = new GameObject[ShownScores];
        for (var i = 0; i < ShownScores; i++)
        {
            var y = top - i * step;
            view.rankLabels[i] = Label(p, section, "Rank" + i, -3.9f, y, 0.3f, MenuLook.Text(p).WithAlpha(0.7f));
            // Right-aligned at -1.2 so that the digits of different scores line up, with the date
            // starting just to the right at -0.7.
            view.scoreLabels[i] = Label(p, section, "Score" + i, -1.2f, y, 0.34f, MenuLook.Text(p), TextAlignment.Right);
            view.dateLabels[i] = Label(p, section, "Date" + i, -0.7f, y, 0.26f, MenuLook.Text(p).WithAlpha(0.75f));
            view.bestMarks[i] = Label(p, section, "Best" + i, 3.2f, y, 0.26f, Shade(p.accent, 0.45f), TextAlignment.Right);
            view.watchButtons[i] = Tab(section, "Watch" + i, "WATCH", 4.25f, p, y, w: 1.3f, h: 0.36f, type: 0.22f);
            // Hidden until the view has a row that can use it; the labels need no such step
            // because they start empty.
            view.watchButtons[i].SetActive(false);
        }
        const float pagesY = -2.62f;
        view.pageSpan = Label(p, section, "PageSpan", 0f, pagesY, 0.24f, MenuLook.Text(p).WithAlpha(0.6f), TextAlignment.Center);
        view.previousPage = PageButton(section, "PreviousPage", -1.5f, pagesY, up: true, p);
        view.nextPage = PageButton(section, "NextPage", 1.5f, pagesY, up: false, p);
        view.noScores = Text(p, section, "NoScores", "NOSCORESYET", "NO SCORES YET: PLAY A ROUND", 0f, 0.2f, 0.34f, MenuLook.Text(p), ViewOrder + 3);
    }

    private static void OnlineBoard(OnlineBoardPanel panel, Transform section, ThemePalette p)
    {
        // Ten rows would end at y -1.92, with their buttons reaching -2.08. An eleventh would
        // reach -2.46 and run into the turn on/off button, whose top is at -2.37, so check this
        // step if the row count grows.
        const float top = 1.5f, step = 0.38f;
        panel.textColour = MenuLook.Text(p);
        panel.ownColour = Shade(p.accent, 0.45f);
        panel.status = Label(p, section, "OnlineStatus", 0f, 1.92f, 0.24f, MenuLook.Text(p).WithAlpha(0.8f), TextAlignment.Center);
        var list = Node(section, "OnlineRows");
        panel.listGroup = list;
        panel.ranks = new TextLabel[OnlineBoardPanel.Rows];
        panel.names = new TextLabel[OnlineBoardPanel.Rows];
        panel.scores = new TextLabel[OnlineBoardPanel.Rows];
        panel.watchButtons = new GameObject[OnlineBoardPanel.Rows];
        for (var i = 0; i < OnlineBoardPanel.Rows; i++)
        {
            var y = top - i * step;
            panel.ranks[i] = Label(p, list.transform, "OnlineRank" + i, -4.3f, y, 0.26f, MenuLook.Text(p));
            panel.names[i] = Label(p, list.transform, "OnlineName" + i, -3.3f, y, 0.26f, MenuLook.Text(p));
            panel.scores[i] = Label(p, list.transform, "OnlineScore" + i, 2.3f, y, 0.28f, MenuLook.Text(p), TextAlignment.Right);
            panel.watchButtons[i] = Tab(list.transform, "OnlineWatch" + i, "ONLINEWATCH", 3.55f, p, y: y, w: 1.5f, h: 0.32f, type: 0.18f);
        }
        // The question and the rows fill the same area, so each has its own group that the panel
        // can show or hide as a whole.
        var ask = Node(section, "OnlineAsk");
        panel.askGroup = ask;
        Text(p, ask.transform, "OnlineAskSends", "ONLINEASKSENDS", "TURNING THE WORLD AND DAILY BOARDS ON SENDS TO", 0f, 1.2f, 0.26f, MenuLook.Text(p), ViewOrder + 3);
        panel.serverAddress = Label(p, ask.transform, "OnlineAskServer", 0f, 0.7f, 0.28f, Shade(p.accent, 0.45f), TextAlignment.Center);
        Text(p, ask.transform, "OnlineAskWhat", "ONLINEASKWHAT", "YOUR DISPLAY NAME, YOUR SCORES AND YOUR ROUND REPLAYS", 0f, 0.2f, 0.26f, MenuLook.Text(p), ViewOrder + 3);
        Text(p, ask.transform, "OnlineAskNothingElse", "ONLINEASKNOTHINGELSE", "AND NOTHING ELSE. THE PRIVACY POLICY SAYS WHAT IS KEPT.", 0f, -0.3f, 0.22f, MenuLook.Text(p).WithAlpha(0.8f), ViewOrder + 3);
        Text(p, ask.transform, "OnlineAskOff", "ONLINEASKOFF", "UNTIL THEN THE GAME SENDS NOTHING.", 0f, -0.75f, 0.22f, MenuLook.Text(p).WithAlpha(0.8f), ViewOrder + 3);
        // Both buttons have the same place and size, so they are meant to show one at a time. They
        // hang from the section, not from the rows or the question, so hiding either group leaves
        // them alone.
        panel.turnOn = Tab(section, "OnlineTurnOn", "ONLINETURNON", 0f, p, y: -2.62f, w: 3.4f, h: 0.5f, type: 0.26f);
        panel.turnOff = Tab(section, "OnlineTurnOff", "ONLINETURNOFF", 0f, p, y: -2.62f, w: 3.4f, h: 0.5f, type: 0.26f);
    }

    private static void AchievementRows(LeaderboardView view, Transform section, ThemePalette p)
    {
        // Taken once so that titles, descriptions, states and both badge sets share one order:
        // index i is the same achievement in all of them.
        var all = Achievements.All.ToArray();
        view.achievementTitles = new TextLabel[all.Length];
        view.achievementDescriptions = new TextLabel[all.Length];
        view.achievementStates = new TextLabel[all.Length];
        view.achievementBadges = new SpriteRenderer[all.Length];
        view.unlockedBadges = all.Select(a => AchievementBadges.Of(a.id, true, p)).ToArray();
        view.lockedBadges = all.Select(a => AchievementBadges.Of(a.id, false, p)).ToArray();
        const float top = 1.85f, step = 0.5f, columnWidth = 4.85f, badgeSize = 0.42f, textIndent = 0.5f;
        // Rounds up, so an odd count puts the extra row on the left: 7 gives 4 and 3. An empty
        // list gives 0, but then the loop never reaches the remainder below.
        var perColumn = (all.Length + 1) / 2;
        for (var i = 0; i < all.Length; i++)
        {
            var x = i < perColumn ? -CardWidth / 2 + 0.3f : 0.2f;
            // The remainder restarts the rows for the right column: with 4 per column, item 5
            // lands in row 1 at y 1.35. Ten rows end at -2.65; an eleventh, at -3.15, would be
            // level with the Back button.
            var y = top - (i % perColumn) * step;
            var badge = Node(section, all[i].id + "Badge", x + badgeSize / 2, y - 0.03f);
            badge.transform.localScale = new System.Numerics.Vector3(badgeSize);
            // Starts out locked, which is why the locked set has to be filled before this loop.
            view.achievementBadges[i] = Sprite(badge, view.lockedBadges[i], ViewOrder + 2);
            view.achievementTitles[i] = Label(p, section, all[i].id + "Title", x + textIndent, y + 0.08f, 0.22f, MenuLook.Text(p));
            view.achievementDescriptions[i] = Label(p, section, all[i].id + "Description", x + textIndent, y - 0.15f, 0.17f, MenuLook.Text(p));
            view.achievementStates[i] = Label(p, section, all[i].id + "State", x + columnWidth - 0.2f, y + 0.08f, 0.17f, MenuLook.Text(p), TextAlignment.Right);
        }
    }

    // A tab or button of the view: a plate with a highlight as its first child, and a trigger for the pointer.
    private static GameObject Tab(Transform parent, string name, string key, float x, ThemePalette p, float y = 2.45f, float w = 4.2f,
        float h = 0.62f, float type = 0.34f)
    {
        var button = Node(parent, name, x, y);
        // Created before the plate so that it is the first child; keep that order. It still draws
        // over the plate because its sorting order is one higher.
        var lit = Node(button.transform, HighlightName);
        Sprite(lit, MenuLook.ButtonLit(p, w, h), ViewOrder + 1);
        lit.SetActive(false);
        Sprite(Node(button.transform, "Panel"), MenuLook.ButtonPanel(p, w, h), ViewOrder);
        Text(p, button.transform, "Caption", key, key, 0f, 0f, type, MenuLook.Text(p), ViewOrder + 3, glow: 0.06f);
        var box = button.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Matches the plate, so the pointer answers exactly where the button is drawn.
        box.size = new System.Numerics.Vector3(w, h, 1f);
        return button;
    }

    // A small plate with a chevron that turns the page of rounds up or down; its highlight is the first child.
    private static GameObject PageButton(Transform parent, string name, float x, float y, bool up, ThemePalette p)
    {
        const float w = 0.8f, h = 0.44f;
        var button = Node(parent, name, x, y);
        var lit = Node(button.transform, HighlightName);
        Sprite(lit, MenuLook.ButtonLit(p, w, h), ViewOrder + 1);
        lit.SetActive(false);
        Sprite(Node(button.transform, "Panel"), MenuLook.ButtonPanel(p, w, h), ViewOrder);
        // Flips the chevron: up puts the tip at 0.12 over a base at -0.08, down puts the tip at
        // -0.12 under a base at 0.08.
        var s = up ? 1f : -1f;
        Sprite(Node(button.transform, "Chevron"), new Sprite(up ? "PageUpChevron" : "PageDownChevron",
            Poly(Shade(p.accent, 0.3f), P(0f, s * 0.12f), P(0.17f, -s * 0.08f), P(-0.17f, -s * 0.08f))), ViewOrder + 2);
        var box = button.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new System.Numerics.Vector3(w, h, 1f);
        return button;
    }

    private static TextLabel Label(ThemePalette p, Transform parent, string name, float x, float y, float size, Color colour, TextAlignment alignment = TextAlignment.Left)
    {
        // No text key and no wording, since the behaviours write these at run time. The order of
        // 63 keeps text above plates, highlights and badges, which use 60 to 62.
        var label = Text(p, parent, name, null, "", x, y, size, colour, ViewOrder + 3);
        label.alignment = alignment;
        return label;
    }
}
