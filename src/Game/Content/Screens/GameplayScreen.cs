using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Localisation;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.MenuKit;
using static EmberSky.Game.Content.Kit.RoundColours;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// The gameplay screen: the round's score and pause button while it runs and, between rounds, the end-of-round
/// card with the menu under it (restart, upgrades, leaderboard, back), which the round shows and hides.
/// </summary>
public sealed class GameplayScreen
{
    public GameObject root = null!;
    public GameObject inGameScore = null!;
    public TextLabel scoreText = null!;
    public TextLabel scoreFlash = null!;
    public GameObject endRoundScore = null!;
    public TextLabel lastRoundText = null!;
    public TextLabel bestText = null!;
    public GameObject endRoundButtons = null!;
    public GameObject pauseButton = null!;

    // The menu between rounds.
    public GameObject play = null!;
    public GameObject upgrade = null!;
    public GameObject leaders = null!;
    public GameObject back = null!;

    /// <summary>Plays the round just ended again; shown while its replay is at hand.</summary>
    public GameObject watchAgain = null!;

    public static GameplayScreen Build(ThemePalette p)
    {
        var screen = new GameplayScreen { root = new GameObject("GameGUI") };
        var r = screen.root.transform;
        InGameScore(screen, r);
        EndRoundScore(screen, r, p);
        screen.endRoundButtons = SceneKit.Child(r, "EndRoundUIButtons", new Vector3(0, -1.3f, 0));
        screen.endRoundButtons.SetActive(false);
        screen.pauseButton = PauseButton(r);
        Menu(screen, p);
        return screen;
    }

    // Centred at the top of the screen, with a flashing copy over it.
    private static void InGameScore(GameplayScreen screen, Transform parent)
    {
        var root = SceneKit.Child(parent, "InGameScore", new Vector3(0, 3.35f, 0));
        // A soft dark bed under the digits: carriers and blasts pass behind the score, never through it.
        var bed = SceneKit.SpriteChild(root.transform, "ScoreBed", new Sprite("ScoreBed",
            ShapeKit.Glow(0f, 0f, 1f, Color.black.WithAlpha(0.7f))), ArtLayers.UI, ArtLayers.RoundScore - 1);
        bed.transform.localScale = new Vector3(3.6f, 1.1f, 1f);
        screen.scoreText = Label(root, "PlayerScoreText", Vector3.Zero, 0.55f, Color.white, ArtLayers.RoundScore);
        // Blasts reach the top of the screen: a dark rim keeps the score readable over their white.
        screen.scoreText.outline = 0.045f;
        // No glow of its own: the round fades only the letters' colour, and a glow would stay lit.
        screen.scoreFlash = Label(root, "PlayerScoreTextFlash", Vector3.Zero, 0.55f, EmberHot.WithAlpha(0f), ArtLayers.RoundScore + 1);
        screen.scoreFlash.additive = true;
        root.SetActive(false);
        screen.inGameScore = root;
    }

    // The card's size; the menu's buttons stand below it, clear of the screen's bottom rule.
    public const float CardWidth = 9.6f;
    public const float CardHeight = 3.6f;
    public const float CardY = 1.2f;

    // The scores on the card's left, the round's story on its right.
    private const float ScoreColumnX = -2.55f;
    private const float StoryLeft = 0.25f;
    private const float StoryRight = 4.5f;

    private static void EndRoundScore(GameplayScreen screen, Transform parent, ThemePalette p)
    {
        var panel = SceneKit.Child(parent, "EndRoundScore", new Vector3(0, CardY, 0));
        SceneKit.SpriteChild(panel.transform, "Card", PanelArt.EndRoundPanel(p, CardWidth, CardHeight, ScoreColumnX + 2.35f), ArtLayers.UI, 8);
        Caption(panel, "LastRoundCaption", "SCORE", ScoreColumnX, 1.3f, 0.28f, Ember, TextAlignment.Center);
        screen.lastRoundText = Label(panel, "PlayerLastRoundText", new Vector3(ScoreColumnX, 0.55f, 0), 0.85f, Color.white, 12);
        Caption(panel, "BestCaption", "HIGHSCORE", ScoreColumnX, -0.25f, 0.24f, Ember, TextAlignment.Center);
        screen.bestText = Label(panel, "TopScore01", new Vector3(ScoreColumnX, -0.75f, 0), 0.45f, EmberHot, 12);

        var story = panel.AddComponent<RoundStoryCard>();
        story.roundTimeText = StoryRow(panel, "RoundTime", "ROUNDTIME", 1.05f);
        story.enemiesText = StoryRow(panel, "EnemiesDestroyed", "ENEMIESSMASHED", 0.35f);
        story.chainText = StoryRow(panel, "LongestChain", "LONGESTCHAIN", -0.35f);
        story.accuracyText = StoryRow(panel, "Accuracy", "ACCURACY", -1.05f);
        (story.newBestCallout, story.newBestBurst) = NewBest(panel);

        panel.SetActive(false);
        screen.endRoundScore = panel;
    }

    // A caption on the left of the story column and its value on the right.
    private static TextLabel StoryRow(GameObject panel, string name, string key, float y)
    {
        Caption(panel, name + "Caption", key, StoryLeft, y, 0.25f, Ember, TextAlignment.Left);
        var value = Label(panel, name + "Text", new Vector3(StoryRight, y, 0), 0.34f, Color.white, 12);
        value.alignment = TextAlignment.Right;
        return value;
    }

    // Under the best score: a glowing callout and a shower of sparks when the round beat it.
    private static (GameObject callout, ParticleEffect burst) NewBest(GameObject panel)
    {
        var callout = SceneKit.Child(panel, "NewBest", new Vector3(ScoreColumnX, -1.32f, 0));
        var label = Caption(callout, "NewBestText", "NEWBEST", 0f, 0f, 0.34f, EmberHot, TextAlignment.Center);
        label.glow = 0.3f;
        label.glowColor = Ember.WithAlpha(0.7f);
        var breathe = callout.AddComponent<Effects.ExpandContract>();
        breathe.lowScale = 0.94f;
        breathe.highScale = 1.08f;
        breathe.speed = 0.004f;
        callout.SetActive(false);

        var sparks = SceneKit.Child(panel, "NewBestSparks", new Vector3(ScoreColumnX, 0.55f, 0));
        var burst = SceneKit.Burst(sparks, 70, 3.2f, 1.1f, EmberHot, Ember.WithAlpha(0f));
        burst.playOnAwake = false;
        burst.gravity = 2.5f;
        burst.sizeStart = 0.1f;
        burst.sortingLayerName = ArtLayers.UI;
        burst.sortingOrder = 13;
        return (callout, burst);
    }

    private static TextLabel Caption(GameObject parent, string name, string key, float x, float y, float size, Color colour, TextAlignment alignment)
    {
        var label = TranslateBinding.CreateLabel(name, key, parent.transform, size);
        label.transform.localPosition = new Vector3(x, y, 0);
        label.color = colour;
        label.alignment = alignment;
        label.sortingLayerName = ArtLayers.UI;
        label.sortingOrder = 12;
        label.glowColor = Ember.WithAlpha(0.6f);
        return label;
    }

    // Top right; the click table knows it as "Pause".
    private static GameObject PauseButton(Transform parent)
    {
        var button = SceneKit.Child(parent, "Pause", new Vector3(4.9f, 3.45f, 0));
        button.tag = Tags.Button;
        var box = button.AddComponent<Platform.Physics.BoxCollider>();
        box.size = new Vector3(0.55f, 0.55f, 1f);
        SceneKit.Shapes(button, "pauseButton", ArtLayers.UI, 20,
            new ShapePart { kind = ShapeKind.Ring, size = new Vector2(0.5f), thickness = 0.03f, tint = Color.white.WithAlpha(0.6f) },
            new ShapePart { kind = ShapeKind.Rectangle, offset = new Vector2(-0.07f, 0), size = new Vector2(0.06f, 0.22f), tint = Color.white.WithAlpha(0.8f) },
            new ShapePart { kind = ShapeKind.Rectangle, offset = new Vector2(0.07f, 0), size = new Vector2(0.06f, 0.22f), tint = Color.white.WithAlpha(0.8f) });
        button.SetActive(false);
        return button;
    }

    // Laid out in world heights below the end-of-round score, whatever height the holder stands at.
    private static void Menu(GameplayScreen screen, ThemePalette p)
    {
        var b = screen.endRoundButtons.transform;
        var y0 = b.position.Y;
        screen.play = Button(p, b, "MainPlayButton", 0f, -1.16f - y0, 4.8f, 0.78f, "RESTART", "RESTART", 0.56f);
        screen.upgrade = Button(p, b, "Upgrade", -2.25f, -2.0f - y0, 4.2f, 0.66f, "UPGRADES", "UPGRADES");
        // Hidden until the leaderboard service says it may show.
        screen.leaders = Button(p, b, "LeaderBoards", 2.25f, -2.0f - y0, 4.2f, 0.66f, "LEADERBOARD", "LEADERBOARD", 0.45f);
        screen.leaders.SetActive(false);
        screen.watchAgain = Button(p, b, "WatchAgain", -2.25f, -2.72f - y0, 4.2f, 0.56f, "WATCHAGAIN", "WATCH AGAIN", 0.4f);
        screen.watchAgain.SetActive(false);
        screen.back = Button(p, b, "Back", 2.25f, -2.72f - y0, 4.2f, 0.56f, "BACK", "BACK", 0.45f);
    }

    private static TextLabel Label(GameObject parent, string name, Vector3 at, float size, Color colour, int order)
    {
        var label = SceneKit.Label(SceneKit.Child(parent, name, at), size, colour, ArtLayers.UI, order);
        label.glowColor = Ember.WithAlpha(0.6f);
        return label;
    }
}
