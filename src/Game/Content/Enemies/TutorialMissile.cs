using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Effects;
using EmberSky.Game.Enemies;
using EmberSky.Game.Localisation;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Enemies;

/// <summary>
/// The practice missile of the first rounds and the hints that ride on it: a pulsing ring round it, "shoot" and the
/// way to fire with the device in use. When the missile dies the hints stay a moment where it died, then fade.
/// </summary>
public static class TutorialMissile
{
    /// <summary>Warm white: bright on every theme's sky without looking like an enemy.</summary>
    public static readonly Color HintColor = Color.Hex("#FFE7B8");

    public const float ShootSize = 0.34f;
    public const float FireHintSize = 0.24f;

    /// <summary>Seconds the hints stay after the missile died, before their one-second fade.</summary>
    public const float HintsLinger = 0.6f;

    public static readonly Template Missile = ThemedTemplate.Of("EnemyMissileTutorial", p =>
    {
        var root = new GameObject("EnemyMissileTutorial");
        var body = SceneKit.Child(root, "Missile");
        SceneKit.Trigger(body, 0.1f, moving: true);
        SceneKit.Sprite(body, EnemyMissiles.HeadLook(p), ArtLayers.Default, 3);
        var missile = body.AddComponent<Enemy_MissileTutorial>();
        missile.trail = SceneKit.Trail(body, p.enemyTrail, 5f, 0.05f);
        missile.scoreActual = SceneKit.ScorePopup(body, p.scoreText);
        missile.enemyMissileExplode = EnemyMissiles.Explosion;
        missile.target = SceneKit.Child(root, "Target");

        var marker = SceneKit.Child(root, "Indicator");
        SceneKit.Sprite(marker, EnemyMissiles.IndicatorLook(p), ArtLayers.Foreground, 8, additive: true).color = HintColor;
        var fade = marker.AddComponent<IndicatorFade>();
        fade.speed = 0.4f;
        fade.waitFor = 1.5f;
        missile.indicator = marker;

        missile.tutorialObjects = Hints(root, body);
        return root;
    });

    // The group sits at the world origin, so the follower measures its height from the playfield's middle.
    private static Enemy_Tutorial_Disconnect Hints(GameObject root, GameObject body)
    {
        var group = SceneKit.Child(root, "TutorialHints", new Vector3(0f, -PlayfieldLayout.SpawnY, 0f));
        group.AddComponent<DestroyIfGameplayEnds>();
        var follow = SceneKit.Child(group, "AimMarker");
        follow.AddComponent<FollowThisSpecificThing>().followThisObject = body;

        var ring = SceneKit.Child(follow, "Ring");
        SceneKit.Sprite(ring, new Sprite("TutorialRing", Ring(0, 0, 0.62f, 0.035f, Color.white), Glow(0, 0, 0.9f, Color.white.WithAlpha(0.25f))),
            ArtLayers.Foreground, ArtLayers.Markers, additive: true).color = HintColor;
        var pulse = ring.AddComponent<ExpandContract>();
        pulse.lowScale = 0.85f;
        pulse.highScale = 1.15f;
        pulse.speed = 0.012f;

        // Four ticks turning round the ring: the missile is locked on.
        var ticks = SceneKit.Child(follow, "Ticks");
        SceneKit.Sprite(ticks, new Sprite("TutorialTicks",
                Rect(0.42f, 0f, 0.12f, 0.03f, Color.white), Rect(-0.42f, 0f, 0.12f, 0.03f, Color.white),
                Rect(0f, 0.42f, 0.03f, 0.12f, Color.white), Rect(0f, -0.42f, 0.03f, 0.12f, Color.white)),
            ArtLayers.Foreground, ArtLayers.Markers, additive: true).color = HintColor;
        ticks.AddComponent<SimpleRotate>().speed = 1.5f;

        var arrow = SceneKit.Child(follow, "Arrow", new Vector3(0f, -0.5f, 0f));
        SceneKit.Sprite(arrow, new Sprite("TutorialArrow", Poly(Color.white, P(-0.1f, -0.08f), P(0.1f, -0.08f), P(0f, 0.06f))),
            ArtLayers.Foreground, ArtLayers.Markers).color = HintColor;
        var blink = arrow.AddComponent<FlickerTexture>();
        blink.minTime = 0.35f;
        blink.maxTime = 0.45f;

        var shoot = Label(follow, "Shoot", "SHOOT", -0.8f, ShootSize);
        var fire = Label(follow, "FireHint", null, -1.2f, FireHintSize);
        fire.gameObject.AddComponent<TutorialFireHint>();
        var place = follow.AddComponent<TutorialHintsPlace>();
        place.ring = new[] { ring.transform, ticks.transform };
        place.words = new[] { arrow.transform, shoot.transform, fire.transform };

        var disconnect = group.AddComponent<Enemy_Tutorial_Disconnect>();
        disconnect.objectsToFade = new[] { ring, ticks, arrow, shoot.gameObject, fire.gameObject };
        disconnect.howLong = HintsLinger;
        disconnect.speed = 1f;
        disconnect.enabled = false;
        return disconnect;
    }

    private static TextLabel Label(GameObject parent, string name, string? key, float y, float size)
    {
        var label = key != null
            ? TranslateBinding.CreateLabel(name, key, parent.transform, size)
            : SceneKit.Child(parent, name).AddComponent<TextLabel>();
        label.fontSize = size;
        label.transform.localPosition = new Vector3(0f, y, 0f);
        label.color = HintColor;
        // Over the play, carriers and blasts included, under every menu (the pause menu's card covers it).
        label.sortingLayerName = ArtLayers.UI;
        label.sortingOrder = ArtLayers.Panels + 1;
        // A dark rim keeps the hint readable when the player's blast flares right behind it.
        label.outline = 0.08f;
        return label;
    }
}
