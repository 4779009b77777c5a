using System.Numerics;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Localisation;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Kit;

/// <summary>
/// What the menu screens are built from: nodes and sprites on the UI layer, labels bound to the text table, and
/// buttons. A button is an object tagged "Button" with a box trigger; its first child is the highlight that
/// selection and presses show.
/// </summary>
public static class MenuKit
{
    /// <summary>The first child: the selection highlight the menu controller shows in controller mode.</summary>
    public const string HighlightName = "Highlight";

    /// <summary>The same look, lit while the button is held and flashed when its action is taken.</summary>
    public const string PressedName = "Pressed";

    /// <summary>Type size of button captions; large enough to read from the sofa at 1280×720.</summary>
    public const float ButtonType = 0.5f;

    public static GameObject Node(Transform parent, string name, float x = 0f, float y = 0f) =>
        SceneKit.Child(parent, name, new Vector3(x, y, 0f));

    public static SpriteRenderer Sprite(GameObject go, Sprite sprite, int order, bool additive = false) =>
        SceneKit.Sprite(go, sprite, MenuLook.Layer, order, additive);

    public static SpriteRenderer SpriteNode(Transform parent, string name, Sprite sprite, int order, float x = 0f, float y = 0f, bool additive = false) =>
        Sprite(Node(parent, name, x, y), sprite, order, additive);

    /// <summary>A label bound to the text row <paramref name="key"/>, or showing <paramref name="english"/> where no row exists.</summary>
    public static TextLabel Text(ThemePalette p, Transform parent, string name, string? key, string english, float x, float y, float size, Color color,
        int order = MenuLook.TextOrder, float glow = 0f)
    {
        TextLabel label;
        if (key != null)
        {
            label = TranslateBinding.CreateLabel(name, key, parent, size);
        }
        else
        {
            label = Node(parent, name).AddComponent<TextLabel>();
            label.fontSize = size;
            label.text = english;
        }
        label.transform.localPosition = new Vector3(x, y, 0f);
        label.color = color;
        label.sortingLayerName = MenuLook.Layer;
        label.sortingOrder = order;
        label.glow = glow;
        label.glowColor = MenuLook.TextGlow(p);
        return label;
    }

    /// <summary>
    /// A menu button: selection highlight (first child), pressed highlight, plate, caption; both highlights start hidden. With <paramref name="collider"/> false the
    /// box trigger is left for the caller to add, after the buttons nested inside it, so that those win the point test. The selection
    /// highlight pulses on game time; with <paramref name="pulsesWhilePaused"/> its lit caption pulses on real time instead, for menus
    /// shown while the game is paused.
    /// </summary>
    public static GameObject Button(ThemePalette p, Transform parent, string name, float x, float y, float w, float h, string? key, string english,
        float fontSize = ButtonType, bool collider = true, bool pulsesWhilePaused = false)
    {
        var button = Node(parent, name, x, y);
        button.tag = Tags.Button;

        var selected = ExtraHighlight(p, button, w, h, HighlightName);
        if (pulsesWhilePaused)
        {
            Text(p, selected.transform, "LitCaption", key, english, 0f, 0f, fontSize, Color.white, MenuLook.TextOrder + 1, glow: 0.1f)
                .gameObject.AddComponent<SelectedFlashingSpecial>();
        }
        else
        {
            Breathes(selected);
        }
        ExtraHighlight(p, button, w, h, PressedName);

        SpriteNode(button.transform, "Panel", MenuLook.ButtonPanel(p, w, h), MenuLook.PanelOrder);
        if (key != null || english.Length > 0)
        {
            Text(p, button.transform, "Caption", key, english, 0f, 0f, fontSize, MenuLook.Text(p), glow: 0.06f);
        }
        if (collider)
        {
            Box(button, w, h);
        }
        return button;
    }

    /// <summary>The box trigger the point test finds a button by.</summary>
    public static BoxCollider Box(GameObject button, float w, float h)
    {
        var box = button.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(w, h, 1f);
        return box;
    }

    /// <summary>The highlight child of a button or entry.</summary>
    public static GameObject Highlight(GameObject entry) => entry.transform.GetChild(0).gameObject;

    /// <summary>The held and flash highlight of a button; kept apart from the selection highlight so neither hides the other.</summary>
    public static GameObject? Pressed(GameObject entry) => entry.transform.Find(PressedName)?.gameObject;

    /// <summary>A hidden lit face with its glow, drawn over the plate of a button <paramref name="w"/> × <paramref name="h"/>.</summary>
    public static GameObject ExtraHighlight(ThemePalette p, GameObject entry, float w, float h, string name)
    {
        var extra = Node(entry.transform, name);
        Sprite(extra, MenuLook.ButtonLit(p, w, h), MenuLook.LitOrder);
        var glow = Node(extra.transform, "Glow");
        glow.transform.localScale = MenuLook.Scale(w * 1.6f, h * 3.6f);
        Sprite(glow, MenuLook.ButtonGlow(p), MenuLook.GlowOrder, additive: true);
        extra.SetActive(false);
        return extra;
    }

    /// <summary>
    /// Lets a lit highlight pulse through its glow: the face is built of overlapping opaque shapes, which would
    /// show their seams at half alpha.
    /// </summary>
    public static void Breathes(GameObject highlight) =>
        (highlight.transform.Find("Glow")?.gameObject ?? highlight).AddComponent<SelectedFlashing>();

    /// <summary>A selectable glow for a small control (an arrow, a switch, a link), hidden until it is selected.</summary>
    public static GameObject GlowHighlight(ThemePalette p, GameObject control, float w, float h, int order = MenuLook.GlowOrder)
    {
        var highlight = Node(control.transform, HighlightName);
        var glow = SpriteNode(highlight.transform, "Glow", MenuLook.ButtonGlow(p), order, additive: true);
        glow.transform.localScale = MenuLook.Scale(w, h);
        glow.gameObject.AddComponent<SelectedFlashing>();
        highlight.SetActive(false);
        return highlight;
    }

    /// <summary>A screen's title with a lit rule under it.</summary>
    public static TextLabel Title(ThemePalette p, Transform parent, string? key, string english, float y, float size = 0.8f)
    {
        var label = Text(p, parent, "Title", key, english, 0f, y, size, MenuLook.Text(p), glow: 0.14f);
        SpriteNode(parent, "TitleRule", MenuLook.TitleRule(p, 3.2f), MenuLook.IconOrder, 0f, y - size * 0.75f);
        return label;
    }
}
