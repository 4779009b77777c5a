using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.MenusParts;

namespace EmberSky.Game.Content.Screens;

/// <summary>The small line under the main menu's entries that says when progress cannot be saved.</summary>
public static class MenusSaveNotice
{
    public static void Build(Transform mainMenu)
    {
        var p = Themes.Current;
        var label = Text(mainMenu, "SaveNotice", null, "", 0f, -3.62f, 0.24f, Color.Lerp(p.scoreText, new Color(1f, 0.45f, 0.3f), 0.6f), glow: 0.2f);
        label.gameObject.AddComponent<SaveNotice>();
    }
}
