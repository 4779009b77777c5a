using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Localisation;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using static EmberSky.Game.Content.Kit.MenuKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>What the exit background shows while the game quits: THE END and a thank-you line, above its dark plate.</summary>
public static class ExitScreen
{
    /// <summary>Above the exit background's own plate (90), below the walls (100).</summary>
    public const int Order = 92;

    /// <summary>Fills in the transition's exit background.</summary>
    public static void Build(ThemePalette p, MenuScreenSet set, GameObject exit)
    {
        set.exitBackground = exit;
        exit.AddComponent<TheEndScript>();
        var content = Node(exit.transform, "TheEnd");
        var glow = SpriteNode(content.transform, "Glow", MenuLook.TitleGlow(p), Order, 0f, 0.5f, additive: true);
        glow.transform.localScale = MenuLook.Scale(8f, 2.6f);
        Text(p, content.transform, "TheEndText", "THEEND", "THE END", 0f, 0.55f, 1.1f, MenuLook.Text(p), Order + 1, 0.2f);
        Text(p, content.transform, "ThanksText", TextRows.ThanksKey, "Thank you for playing!", 0f, -0.55f, 0.42f,
            ShapeKit.Shade(p.accent, 0.25f), Order + 1);
    }
}
