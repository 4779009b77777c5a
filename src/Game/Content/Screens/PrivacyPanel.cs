using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Localisation;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.MenuKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// Over the main menu: the game's own privacy policy in short, in the game's language, where the whole of it lies
/// beside the game, and Close; the menu dimmed behind.
/// </summary>
public static class PrivacyPanel
{
    // Above everything the main menu draws.
    private const int Raise = 20;

    public static void Build(ThemePalette p, Transform parent, MenuScreenSet set)
    {
        var panel = Node(parent, "PrivacyPanel");
        SpriteNode(panel.transform, "Dim", new Sprite("PrivacyDim", ShapeKit.Rect(0f, 0f, 30f, 10f, Color.black.WithAlpha(0.6f))), MenuLook.CardOrder);
        SpriteNode(panel.transform, "Card", MenuLook.Card(p, 11.4f, 6.2f), MenuLook.CardOrder + 1, 0f, 0.1f);
        Text(p, panel.transform, "Title", "PRIVACYPOLICY", "PRIVACY POLICY", 0f, 2.55f, 0.42f, MenuLook.Text(p), glow: 0.08f);
        var line = 0;
        foreach (var key in new[] { "PRIVACYSUM1", "PRIVACYSUM2", "PRIVACYSUM3", "PRIVACYSUM4" })
        {
            Text(p, panel.transform, key, key, key, 0f, 1.8f - 0.48f * line++, 0.22f, MenuLook.Text(p));
        }
        Text(p, panel.transform, "Caption", "PRIVACYFULL", "THE WHOLE POLICY, AND HOW TO HAVE YOUR ROUNDS DELETED:", 0f, -0.3f, 0.22f, MenuLook.Text(p).WithAlpha(0.8f));
        var address = Text(p, panel.transform, "Address", null, "", 0f, -0.8f, 0.2f, Color.Lerp(p.scoreText, p.accent, 0.35f), glow: 0.06f);
        address.gameObject.AddComponent<ProperName>();
        set.privacyAddressText = address;
        set.privacyClose = Button(p, panel.transform, "PrivacyClose", 0f, -1.9f, 3.4f, 0.74f, "CLOSE", "CLOSE");
        foreach (var renderer in panel.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            renderer.sortingOrder += Raise;
        }
        panel.SetActive(false);
        set.privacyPanel = panel;
    }
}
