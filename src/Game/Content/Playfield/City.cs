using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.SceneKit;

namespace EmberSky.Game.Content.Playfield;

/// <summary>
/// A city 1 to 6 (left to right): its artwork, the target a round makes of it, its fall and the ruins it leaves.
/// Roots belong at the world origin; the "Target" child stands on the ground line at the city's place.
/// </summary>
public static class City
{
    /// <summary>Contact box of a city: its whole skyline, from the ground line up.</summary>
    public static readonly Vector3 Box = new(0.8f, 0.7f, 1f);

    /// <summary>The city as the menus' skyline shows it; numbers outside 1 to 6 are brought into range.</summary>
    public static Template Art(int targetNumber)
    {
        var n = Math.Clamp(targetNumber, 1, 6);
        return ThemedTemplate.Of("City" + n, p => BuildArt(p, n));
    }

    /// <summary>The city a round defends: its artwork with the contact box and the target behaviour.</summary>
    public static Template Target(int number, Template? explodeCity, Template? explodeSilo)
    {
        var art = Art(number);
        return new Template(art.name, () =>
        {
            var root = EngineObject.Instantiate(art);
            Targets.Make(Targets.Of(root), number, Box, explodeCity, explodeSilo);
            return root;
        });
    }

    /// <summary>A city going up: a wide flash, embers thrown high, smoke settling over its ruins.</summary>
    public static Template Explosion(int cityNumber)
    {
        var ruins = Ruins(cityNumber);
        return Template.Pooled("CityExplosion", () => Effect("CityExplosion", 2.5f, go =>
        {
            Targets.LeaveRuins(ruins, go);
            Flash(go, 1.8f, RoundColours.Ember.WithAlpha(0.8f));
            var embers = Burst(go, 40, 2.6f, 1.4f, RoundColours.EmberHot, RoundColours.Ember.WithAlpha(0));
            embers.upwardBias = 0.6f;
            embers.gravity = 2.5f;
            embers.sizeStart = 0.09f;
            var smoke = GameObject.CreateChild(go.transform, "Smoke");
            var s = Burst(smoke, 14, 0.5f, 2.2f, Color.Hex("#3A2F3F").WithAlpha(0.7f), Color.Hex("#1A1420").WithAlpha(0));
            s.additive = false;
            s.upwardBias = 0.9f;
            s.sizeStart = 0.25f;
            s.sizeEnd = 0.5f;
        }));
    }

    /// <summary>A flattened city, to be placed where a city fell.</summary>
    public static Template Ruins(int targetNumber = 1)
    {
        var n = Math.Clamp(targetNumber, 1, 6);
        return ThemedTemplate.Pooled("CityRuins", p =>
        {
            var root = new GameObject("CityRuins");
            SpriteChild(root.transform, "Ruins", ThemedSprites.Get(p, "CityRuins" + n, () => PlayfieldArt.CityRuins(p, n)), ArtLayers.Default, ArtLayers.TargetBody);
            Targets.Embers(root.transform, ThemedSprites.Get(p, "CityEmbers" + n, () => PlayfieldArt.CityRuinsEmbers(p, n)), n);
            return root;
        });
    }

    private static GameObject BuildArt(ThemePalette p, int n)
    {
        var art = ThemedSprites.Get(p, "City" + n, () => PlayfieldArt.City(p, n));
        var root = new GameObject("City" + n);
        var target = Child(root.transform, Targets.ChildName, new Vector3(PlayfieldLayout.CityX[n], PlayfieldLayout.GroundTopY, 0));
        var t = target.transform;
        SpriteChild(t, "Halo", art.halo, ArtLayers.Default, ArtLayers.TargetHalo, additive: true);
        SpriteChild(t, "Body", art.body, ArtLayers.Default, ArtLayers.TargetBody);
        SpriteChild(t, "Lights", art.lights, ArtLayers.Default, ArtLayers.TargetLights);
        var flicker = SpriteChild(t, "Flicker", art.flicker, ArtLayers.Default, ArtLayers.TargetLights + 1);
        var f = flicker.gameObject.AddComponent<FadeInOut>();
        f.unscaled = true;
        f.Breathe(0.5f + 0.07f * n, 0.75f, n * 0.61f);
        return root;
    }
}
