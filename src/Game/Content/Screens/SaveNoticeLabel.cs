using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.MenuKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>The small line on the main menu's ground strip that says when progress cannot be saved.</summary>
public static class SaveNoticeLabel
{
    public static void Build(ThemePalette p, Transform mainMenu)
    {
        var label = Text(p, mainMenu, "SaveNotice", null, "", 0f, -3.62f, 0.24f, Color.Lerp(p.scoreText, new Color(1f, 0.45f, 0.3f), 0.6f), glow: 0.2f);
        label.gameObject.AddComponent<SaveNotice>();
    }
}
