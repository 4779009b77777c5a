using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Effects;
using EmberSky.Game.Localisation;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.ShapeKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// The first rounds' reminder of what is at stake: "defend your cities" over the skyline and a pulsing mark over
/// each city, fading away once the first enemies are due.
/// </summary>
public static class TutorialOverlay
{
    /// <summary>Seconds the reminder stays fully visible; the enemies are held back five seconds in these rounds.</summary>
    public const float Shown = 5f;

    public const float LabelY = -2.05f;
    public const float MarkY = -2.45f;
    public const float LabelSize = 0.36f;

    public static readonly Template Overlay = new("Tutorial", () =>
    {
        var root = new GameObject("Tutorial");
        root.AddComponent<DestroyIfGameplayEnds>();
        // The parts remove themselves as they fade; this takes the empty holder.
        root.AddComponent<DestroyAfterTime>().timer2 = Shown + 2f;

        var label = TranslateBinding.CreateLabel("Defend", "TUTORIAL_DEFEND", root.transform, LabelSize);
        label.transform.localPosition = new Vector3(0f, LabelY, 0f);
        label.color = TutorialMissile.HintColor;
        label.sortingLayerName = ArtLayers.Foreground;
        label.sortingOrder = ArtLayers.Markers;
        Fades(label.gameObject);

        var mark = new Sprite("TutorialCityMark", Poly(Color.white, P(-0.12f, 0.07f), P(0.12f, 0.07f), P(0f, -0.07f)),
            Glow(0, 0, 0.45f, Color.white.WithAlpha(0.3f)));
        for (var n = 1; n <= 6; n++)
        {
            var go = SceneKit.Child(root, "CityMark" + n, new Vector3(PlayfieldLayout.CityX[n], MarkY, 0f));
            SceneKit.Sprite(go, mark, ArtLayers.Foreground, ArtLayers.Markers, additive: true).color = TutorialMissile.HintColor;
            var pulse = go.AddComponent<ExpandContract>();
            pulse.lowScale = 0.8f;
            pulse.highScale = 1.2f;
            pulse.speed = 0.015f;
            Fades(go);
        }
        return root;
    });

    private static void Fades(GameObject go)
    {
        var fade = go.AddComponent<FadeAfterTime>();
        fade.howLong = Shown;
        fade.speed = 1f;
    }
}
