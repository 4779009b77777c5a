using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Effects;
using EmberSky.Game.Localisation;
using EmberSky.Game.Powerups;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Powerups;

/// <summary>
/// What every power-up is drawn with: its icon in a halo of its own colour, the burst that announces its grant,
/// the frame a timed one lays over the playfield, and the missile pieces of the two power-up missiles.
/// </summary>
internal static class PowerupParts
{
    /// <summary>Across of an icon's picture; the carrier's shell is drawn around it.</summary>
    public const float IconSize = 0.46f;

    /// <summary>An icon: a halo and a dark disc in the power-up's colour, under the picture.</summary>
    public static Sprite Icon(string name, Color colour, params ShapePart[] picture)
    {
        var parts = new List<ShapePart>
        {
            Glow(0, 0, 1.5f, colour.WithAlpha(0.55f)),
            Circle(0, 0, 0.56f, Color.Lerp(colour, Color.black, 0.78f).WithAlpha(0.92f)),
            Glow(0, 0, 0.5f, colour.WithAlpha(0.35f)),
            Ring(0, 0, 0.56f, 0.035f, colour),
        };
        parts.AddRange(picture);
        return new Sprite("Powerup" + name, parts.ToArray());
    }

    /// <summary>
    /// The grant: a flash and a ring in the power-up's colour, sparks, the icon swelling away and the name
    /// popping up. Created where the carrier was caught.
    /// </summary>
    public static Template Burst(string name, string nameKey, Color colour, Func<Sprite> icon) => Template.Pooled("Powerup" + name + "Burst", () =>
    {
        var root = new GameObject("Powerup" + name + "Burst");
        SceneKit.Flash(root, 3.2f, colour.WithAlpha(0.7f));

        var ringHolder = GameObject.CreateChild(root.transform, "Ring");
        var ring = ringHolder.AddComponent<SpriteRenderer>();
        ring.sprite = new Sprite("PowerupBurstRing", Ring(0, 0, 1f, 0.05f, Color.white), Ring(0, 0, 1f, 0.16f, colour.WithAlpha(0.5f)));
        ring.additive = true;
        ring.sortingLayerName = ArtLayers.Foreground;
        ring.sortingOrder = 12;
        var wave = ringHolder.AddComponent<BlastFlare>();
        wave.flare = ring;
        wave.color = Color.Lerp(colour, Color.white, 0.4f);
        wave.startScale = 0.4f;
        wave.endScale = 4.5f;
        wave.flareSeconds = 0.55f;

        var iconHolder = GameObject.CreateChild(root.transform, "Icon");
        var swell = iconHolder.AddComponent<SpriteRenderer>();
        swell.sprite = icon();
        swell.sortingLayerName = ArtLayers.Foreground;
        swell.sortingOrder = 13;
        var grow = iconHolder.AddComponent<BlastFlare>();
        grow.flare = swell;
        grow.startScale = 1f;
        grow.endScale = 2.6f;
        grow.flareSeconds = 0.45f;

        var sparks = SceneKit.Burst(root, 48, 4.2f, 1.1f, Color.Lerp(colour, Color.white, 0.6f), colour.WithAlpha(0f));
        sparks.sizeStart = 0.1f;
        sparks.drag = 2.2f;

        var title = GameObject.CreateChild(root.transform, "Name", new Vector3(0f, 0.75f, 0f));
        var label = SceneKit.Label(title, 0.6f, Color.Lerp(colour, Color.white, 0.55f), ArtLayers.UI, 40, glow: 0.22f);
        label.glowColor = colour.WithAlpha(0.85f);
        Name(label, nameKey);
        title.AddComponent<PowerupAnnouncement>().label = label;

        root.AddComponent<DestroyAfterTime>().timer2 = 2f;
        return root;
    }, Language);

    /// <summary>
    /// The frame of a timed power-up over the whole playfield: a wash of its colour from the edges, its icon and
    /// name at the top with a bar that runs down with its time.
    /// </summary>
    public static Template Backdrop(int type, string name, string nameKey, Color colour, Func<Sprite> icon) => Template.Pooled("Powerup" + name + "Backdrop", () =>
    {
        var root = new GameObject("Powerup" + name + "Backdrop");
        var fade = root.AddComponent<PanelGroup>();
        fade.blocksRaycasts = false;
        const float top = 4f;
        const float bottom = PlayfieldLayout.GroundTopY;
        const float wide = PlayfieldLayout.SceneryHalfWidth * 2f;

        Piece(root, "Wash", 0, Gradient(0, top - 1.1f, wide, 2.2f, colour.WithAlpha(0.30f), colour.WithAlpha(0f), additive: true),
            Gradient(0, bottom + 0.6f, wide, 1.2f, colour.WithAlpha(0f), colour.WithAlpha(0.22f), additive: true),
            Rect(0, top - 0.03f, wide, 0.06f, colour.WithAlpha(0.9f)) with { additive = true });

        var height = top - bottom;
        var leftEdge = Piece(root, "LeftEdge", 0, Edge(0.03f, 0.4f, (top + bottom) / 2f, height, colour));
        var rightEdge = Piece(root, "RightEdge", 0, Edge(-0.03f, -0.4f, (top + bottom) / 2f, height, colour));

        // Top left, clear of the score at the top centre and the pause button at the top right.
        var badge = GameObject.CreateChild(leftEdge.transform, "Badge", new Vector3(0.5f, 3.5f, 0f));
        var iconObject = GameObject.CreateChild(badge.transform, "Icon");
        iconObject.transform.localScale = new Vector3(0.72f);
        var iconRenderer = iconObject.AddComponent<SpriteRenderer>();
        iconRenderer.sprite = icon();
        iconRenderer.sortingLayerName = ArtLayers.UI;
        iconRenderer.sortingOrder = 25;
        var title = GameObject.CreateChild(badge.transform, "Name", new Vector3(0.36f, 0.07f, 0f));
        var label = SceneKit.Label(title, 0.3f, Color.Lerp(colour, Color.white, 0.6f), ArtLayers.UI, 26, glow: 0.12f);
        label.alignment = TextAlignment.Left;
        label.glowColor = colour.WithAlpha(0.7f);
        Name(label, nameKey);

        Piece(badge, "BarBack", 24, Rect(1.46f, -0.17f, 2.2f, 0.06f, Color.white.WithAlpha(0.18f)));
        var bar = GameObject.CreateChild(badge.transform, "Bar", new Vector3(0.36f, -0.17f, 0f));
        Piece(bar, "BarFill", 25, Rect(1.1f, 0f, 2.2f, 0.06f, colour) with { additive = true }, Glow(1.1f, 0f, 0.4f, colour.WithAlpha(0.5f)) with { size = new Vector2(2.4f, 0.3f) });

        var backdrop = root.AddComponent<PowerupBackdrop>();
        backdrop.powerupType = type;
        backdrop.fade = fade;
        backdrop.timeBar = bar.transform;
        backdrop.leftEdge = leftEdge.transform;
        backdrop.rightEdge = rightEdge.transform;
        return root;
    }, Language);

    /// <summary>A missile of a power-up: trigger, glowing head and trail on a child of its root.</summary>
    public static (GameObject root, GameObject body, GameObject trail) Missile(string name, Color colour, float radius)
    {
        var root = new GameObject(name);
        var body = SceneKit.Child(root, "Missile");
        SceneKit.Trigger(body, radius, moving: true);
        SceneKit.Sprite(body, new Sprite(name + "Head",
            Glow(0, 0, 0.75f, colour.WithAlpha(0.9f)),
            Glow(0, 0, 0.24f, Color.white.WithAlpha(0.85f)),
            Circle(0, 0, 0.07f, Color.white)), ArtLayers.Default, ArtLayers.MissileHeads);
        var trail = SceneKit.Trail(body, colour, 0.9f, 0.055f);
        return (root, body, trail);
    }

    /// <summary>A short-lived burst of sparks in a colour, with a flash: a shield raised or struck.</summary>
    public static Template Sparks(string name, Color colour, int count, float speed, float upward, float flash) => Template.Pooled(name, () =>
    {
        var root = new GameObject(name);
        SceneKit.Flash(root, flash, colour.WithAlpha(0.6f));
        var sparks = SceneKit.Burst(root, count, speed, 0.8f, Color.Lerp(colour, Color.white, 0.6f), colour.WithAlpha(0f));
        sparks.upwardBias = upward;
        sparks.sizeStart = 0.07f;
        root.AddComponent<DestroyAfterTime>().timer2 = 1.2f;
        return root;
    });

    /// <summary>A glowing line down a side of the screen with a soft band beside it, toward the playfield.</summary>
    private static ShapePart[] Edge(float lineX, float bandX, float y, float height, Color colour) =>
    [
        Rect(bandX, y, 0.8f, height, colour.WithAlpha(0.09f)) with { additive = true },
        Rect(bandX * 0.4f, y, 0.3f, height, colour.WithAlpha(0.12f)) with { additive = true },
        Rect(lineX, y, 0.06f, height, colour.WithAlpha(0.85f)) with { additive = true },
    ];

    // Names are written in when a burst or a backdrop is built: one built in another language is not reused.
    private static int Language() => LanguageIndex.Current;

    // The name in the language shown now, kept in it by the text table's translator.
    private static void Name(TextLabel label, string key)
    {
        var language = LanguageIndex.Current;
        label.text = TextTable.Get(key, language);
        label.face = LanguageIndex.FaceOf(language);
        TranslateBinding.Bind(label, key);
    }

    private static GameObject Piece(GameObject parent, string name, int order, params ShapePart[] parts)
    {
        var go = SceneKit.Child(parent, name);
        SceneKit.Shapes(go, "Powerup" + name, ArtLayers.UI, order, parts);
        return go;
    }
}
