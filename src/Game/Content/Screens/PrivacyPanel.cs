/*
 * Builds a hidden panel under the given parent, with an address line and a Close button over a
 * dimmed background, and stores its parts in the MenuScreenSet. The address label is left empty
 * here and reached through the set. Drawing orders are first given around the card's and then
 * lifted together.
 */
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Localisation;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.MenuKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>Over the main menu where no browser opens: the privacy policy's address and Close, the menu dimmed behind.</summary>
public static class PrivacyPanel
{
    // Above everything the main menu draws.
    private const int Raise = 20;

    public static void Build(ThemePalette p, Transform parent, MenuScreenSet set)
    {
        var panel = Node(parent, "PrivacyPanel");
        SpriteNode(panel.transform, "Dim", new Sprite("PrivacyDim", ShapeKit.Rect(0f, 0f, 30f, 10f, Color.black.WithAlpha(0.6f))), MenuLook.CardOrder);
        SpriteNode(panel.transform, "Card", MenuLook.Card(p, 9.6f, 3.4f), MenuLook.CardOrder + 1, 0f, 0.3f);
        Text(p, panel.transform, "Caption", "PRIVACYADDRESS", "OPEN THIS ADDRESS IN A BROWSER:", 0f, 1.3f, 0.32f, MenuLook.Text(p));
        var address = Text(p, panel.transform, "Address", null, "", 0f, 0.5f, 0.36f, Color.Lerp(p.scoreText, p.accent, 0.35f), glow: 0.06f);
        address.gameObject.AddComponent<ProperName>();
        set.privacyAddressText = address;
        set.privacyClose = Button(p, panel.transform, "PrivacyClose", 0f, -0.6f, 3.4f, 0.74f, "CLOSE", "CLOSE");
        foreach (var renderer in panel.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            // One equal lift keeps the order within the panel: the dim ends at CardOrder + 20, the
            // card at CardOrder + 21. A child added after this loop would keep its unraised order.
            renderer.sortingOrder += Raise;
        }
        panel.SetActive(false);
        set.privacyPanel = panel;
    }
}
