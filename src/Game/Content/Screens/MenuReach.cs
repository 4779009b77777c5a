using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.MenuKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// What makes every button reachable and answerable: a hover frame on each, the selection highlight of the theme
/// row, the privacy link as a keyboard entry, and the pause button's place in the ground's right corner, where no
/// enemy enters and no shot is fired.
/// </summary>
public static class MenuReach
{
    /// <summary>The pause button's place: from the screen's bottom-right corner, in world units.</summary>
    public static readonly Vector2 PauseButtonOffset = new(-0.45f, 0.42f);

    public static void Build(ThemePalette p, GUIManager gui, MenuScreenSet set, Gameplay gameplay)
    {
        gui.optionsMenuThemeHighlight = ExtraHighlight(p, set.optionsMenuTheme, OptionsScreen.RowWidth, OptionsScreen.RowHeight, "SelectHighlight");
        Breathes(gui.optionsMenuThemeHighlight);
        gui.mainMenuPrivacy = Highlight(set.privacyPolicyButton);
        (gui.privacyPanel, gui.privacyAddressText, gui.privacyClose) = (set.privacyPanel, set.privacyAddressText, set.privacyClose);
        if (gameplay.pauseButton is { } pause)
        {
            var anchor = pause.AddComponent<MoveToViewportPoint>();
            anchor.viewportAnchor = new Vector2(1f, 0f);
            anchor.offsetFromAnchor = PauseButtonOffset;
        }

        var hover = new GameObject("ButtonHover").AddComponent<ButtonHover>();
        foreach (var button in World.Current.Objects.ToArray())
        {
            if (!button.IsDestroyed && button.CompareTag(Tags.Button) && button.GetComponent<BoxCollider>() is { } box)
            {
                hover.frames[button] = Frame(p, button, box.size.X, box.size.Y);
            }
        }
        LinkFocusFrame(p, Highlight(set.privacyPolicyButton), set.privacyPolicyButton);
    }

    // A text link has no plate to light and its soft glow does not read as a selection, so its key and pad
    // selection carries the same frame the pointer's hover draws.
    private static void LinkFocusFrame(ThemePalette p, GameObject highlight, GameObject link)
    {
        var box = link.GetComponent<BoxCollider>()!;
        var frame = Frame(p, link, box.size.X, box.size.Y);
        frame.name = "FocusFrame";
        frame.transform.SetParent(highlight.transform, worldPositionStays: false);
        frame.SetActive(true);
    }

    // A lighter rim over the button's plate, under its caption and icons. A round button (an arrow, the pause
    // button) draws its own face and icon at the plate's order, so it gets a lit ring round its edge and nothing
    // over its face: a filled frame there would hide the icon and spill past the row it sits in.
    private static GameObject Frame(ThemePalette p, GameObject button, float w, float h)
    {
        var (layer, order) = PlateOf(button);
        var round = MathF.Abs(w - h) < 0.15f;
        var rim = Color.Lerp(MenuLook.Edge(p), Color.white, 0.55f);
        var parts = new List<ShapePart>();
        if (round)
        {
            parts.Add(ShapeKit.Ring(0f, 0f, MathF.Min(w, h) - 0.08f, 0.05f, rim));
        }
        else
        {
            var r = h * 0.3f;
            parts.AddRange(MenuLook.Rounded(0, 0, w, h, r, rim));
            parts.AddRange(MenuLook.Rounded(0, 0, w - 0.09f, h - 0.09f, r - 0.045f, Color.Lerp(MenuLook.PanelFill(p), p.accent, 0.22f)));
        }
        var frame = Node(button.transform, "Hover");
        var sprite = Sprite(frame, new Sprite("MenuHover" + (round ? "Round" : ""), parts.ToArray()), order);
        sprite.sortingLayerName = layer;
        frame.SetActive(false);
        return frame;
    }

    // Just above the plate the button stands on (its lowest sprite), so its text and icons stay on top.
    private static (string layer, int order) PlateOf(GameObject button)
    {
        SpriteRenderer? lowest = null;
        foreach (var sprite in button.GetComponentsInChildren<SpriteRenderer>(includeInactive: false))
        {
            if (!sprite.additive && (lowest == null || sprite.sortingOrder < lowest.sortingOrder))
            {
                lowest = sprite;
            }
        }
        return lowest == null ? (MenuLook.Layer, MenuLook.PanelOrder + 1) : (lowest.sortingLayerName, lowest.sortingOrder + 1);
    }
}
