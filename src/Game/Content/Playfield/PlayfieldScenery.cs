/*
 * Builds the backdrop as sprites and passes it on in two ways. A SceneryTheme component on the
 * root receives the parts that change with the theme, while the returned Scenery record carries
 * the skyline, the ground and the score tints. When the theme changes, SceneryTheme swaps the
 * artwork in place, empties the skyline and calls FillSkyline again. Other code finds some of
 * these objects by name, so the names are part of the contract.
 */
using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.SceneKit;

namespace EmberSky.Game.Content.Playfield;

/// <summary>
/// The backdrop of the main scene: sky, stars, hills and ground, plus a skyline of cities and silos for the
/// menus, which is hidden while a round runs and its own targets stand in the same places.
/// </summary>
public static class PlayfieldScenery
{
    public const string SkylineName = "ScenerySkyline";

    /// <summary>Red 166, green 54, blue 56 with no opacity: the score tint starts invisible.</summary>
    private static readonly Color ScoreTint = new(166 / 255f, 54 / 255f, 56 / 255f, 0f);

    public static Scenery Build(ThemePalette p)
    {
        var root = new GameObject("Scenery");
        var r = root.transform;

        var sky = SpriteChild(r, "Sky", PlayfieldArt.Sky(p), ArtLayers.Background, ArtLayers.Sky);
        var feature = SpriteChild(r, "SkyFeature", PlayfieldArt.SkyFeature(p), ArtLayers.Background, ArtLayers.SkyFeature);
        var breath = feature.gameObject.AddComponent<FadeInOut>();
        breath.unscaled = true;
        // Depth is 0.5 for Frost, 0.45 for Reef and 0 for other styles, whose feature therefore
        // holds still.
        breath.Breathe(SceneryTheme.BreathPace, SceneryTheme.BreathDepth(p.skyline));

        var starsRoot = Child(r, "Stars");
        var starSprites = PlayfieldArt.Stars(p);
        // The length is kept for later themes: SceneryTheme asks for as many star sprites as this
        // array holds.
        var groups = new SpriteRenderer[starSprites.Length];
        for (var i = 0; i < starSprites.Length; i++)
        {
            groups[i] = SpriteChild(starsRoot.transform, "Stars" + i, starSprites[i], ArtLayers.Background, ArtLayers.Stars, additive: true);
        }
        starsRoot.AddComponent<StarTwinkle>().groups = groups;
        var streak = SpriteChild(starsRoot.transform, "ShootingStar", PlayfieldArt.ShootingStar(p), ArtLayers.Background, ArtLayers.Stars + 1, additive: true);
        var shooting = starsRoot.AddComponent<AmbientShootingStar>();
        shooting.streak = streak;
        // Added even under Reef and only disabled, so a later theme can switch it on again.
        shooting.enabled = p.skyline != SkylineStyle.Reef;

        var far = SpriteChild(r, "HillsFar", PlayfieldArt.HillsFar(p), ArtLayers.Background, ArtLayers.HillsFar);
        var near = SpriteChild(r, "HillsNear", PlayfieldArt.HillsNear(p), ArtLayers.Background, ArtLayers.HillsNear);
        var tintFade = SpriteChild(r, "ProgressionFade", PlayfieldArt.ProgressionFade(), ArtLayers.Background, ArtLayers.HorizonFade, additive: true);
        tintFade.color = ScoreTint;

        // RoundScenePieces looks up "Ground" and the three "Progression" names; after a rename it
        // would make a bare ground and get null tints.
        var ground = SpriteChild(r, "Ground", PlayfieldArt.GroundStrip(p), ArtLayers.Default, ArtLayers.Ground);
        ground.gameObject.tag = "Ground";
        var tintGround = SpriteChild(r, "ProgressionGround", PlayfieldArt.ProgressionGround(), ArtLayers.Default, ArtLayers.GroundOverlay);
        tintGround.color = ScoreTint;
        var tintGrid = SpriteChild(r, "ProgressionGrid", PlayfieldArt.ProgressionGrid(), ArtLayers.Default, ArtLayers.GroundOverlay + 1, additive: true);
        tintGrid.color = ScoreTint;

        // Has no parent, so hiding it leaves the rest of the backdrop showing.
        var skyline = new GameObject(SkylineName);
        FillSkyline(skyline.transform);

        var theme = root.AddComponent<SceneryTheme>();
        theme.sky = sky;
        theme.skyFeature = feature;
        theme.skyFeatureBreath = breath;
        theme.stars = groups;
        theme.shootingStar = shooting;
        theme.hillsFar = far;
        theme.hillsNear = near;
        theme.ground = ground;
        theme.skyline = skyline;
        // Records the palette already drawn; SceneryTheme.Update reapplies the artwork whenever
        // this differs from the current theme's number.
        theme.shownTheme = p.number;
        return new Scenery(skyline, ground, tintGround, tintFade, tintGrid);
    }

    /// <summary>Places the six cities and three silos, built from the round's own templates, under <paramref name="parent"/>.</summary>
    public static void FillSkyline(Transform parent)
    {
        // Only adds, so the parent must be emptied first or the targets double up. All nine go in
        // at the origin, as each template holds its own offset.
        for (var n = 1; n <= 6; n++)
        {
            EngineObject.Instantiate(City.Art(n), Vector3.Zero, Quaternion.Identity, parent);
        }
        for (var n = 7; n <= 9; n++)
        {
            EngineObject.Instantiate(Silo.Art(n), Vector3.Zero, Quaternion.Identity, parent);
        }
    }
}
