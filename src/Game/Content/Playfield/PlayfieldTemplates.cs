using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using static EmberSky.Game.Content.Kit.ArtObjects;

namespace EmberSky.Game.Content.Playfield;

/// <summary>
/// The visual trees of the cities and silos, in the theme selected when an instance is made. City and silo
/// roots belong at the world origin; each holds one child named "Target" standing on the ground line at its
/// place, which carries the visuals and is where a target's behaviour and trigger belong.
/// </summary>
public static class PlayfieldTemplates
{
    public const string TargetChild = "Target";

    /// <summary>Names of the silo roots by target number 7 to 9.</summary>
    public static string SiloName(int targetNumber) => targetNumber switch
    {
        7 => "SiloLeft",
        9 => "SiloRight",
        _ => "SiloCenter",
    };

    /// <summary>City 1 to 6 (left to right); numbers outside are brought into range.</summary>
    public static Template City(int targetNumber)
    {
        var n = Math.Clamp(targetNumber, 1, 6);
        return new Template("City" + n, () => BuildCity(n));
    }

    /// <summary>Silo 7 (left), 8 (centre) or 9 (right), standing and ready.</summary>
    public static Template Silo(int targetNumber)
    {
        var n = Math.Clamp(targetNumber, 7, 9);
        return new Template(SiloName(n), () => BuildSilo(n));
    }

    /// <summary>The scaffold that rises in a lost silo's place; its root rises from y −0.4 to 0.</summary>
    public static Template RisingSilo(int targetNumber)
    {
        var n = Math.Clamp(targetNumber, 7, 9);
        return new Template("Dummy" + SiloName(n), () =>
        {
            var p = Themes.Current;
            var root = new GameObject("Dummy" + SiloName(n));
            var target = Empty(root.transform, TargetChild, new Vector3(PlayfieldLayout.SiloX[n], PlayfieldLayout.GroundTopY, 0));
            Sprite(target.transform, "Body", SiloArt.Rising(p), ArtLayers.Default, ArtLayers.TargetBody);
            return root;
        });
    }

    /// <summary>A flattened city, to be placed where a city fell.</summary>
    public static Template CityRuins(int targetNumber = 1)
    {
        var n = Math.Clamp(targetNumber, 1, 6);
        return new Template("CityRuins", () =>
        {
            var p = Themes.Current;
            var root = new GameObject("CityRuins");
            Sprite(root.transform, "Ruins", PlayfieldArt.CityRuins(p, n), ArtLayers.Default, ArtLayers.TargetBody);
            Embers(root.transform, PlayfieldArt.CityRuinsEmbers(p, n), n);
            return root;
        });
    }

    /// <summary>A silo's crater, to be placed where a silo fell.</summary>
    public static Template SiloCrater()
    {
        return new Template("SiloCrater", () =>
        {
            var p = Themes.Current;
            var root = new GameObject("SiloCrater");
            Sprite(root.transform, "Crater", SiloArt.Destroyed(p), ArtLayers.Default, ArtLayers.TargetBody);
            Embers(root.transform, SiloArt.DestroyedEmbers(p), 3);
            return root;
        });
    }

    private static GameObject BuildCity(int n)
    {
        var p = Themes.Current;
        var art = PlayfieldArt.City(p, n);
        var root = new GameObject("City" + n);
        var target = Empty(root.transform, TargetChild, new Vector3(PlayfieldLayout.CityX[n], PlayfieldLayout.GroundTopY, 0));
        var t = target.transform;
        Sprite(t, "Halo", art.halo, ArtLayers.Default, ArtLayers.TargetHalo, additive: true);
        Sprite(t, "Body", art.body, ArtLayers.Default, ArtLayers.TargetBody);
        Sprite(t, "Lights", art.lights, ArtLayers.Default, ArtLayers.TargetLights);
        var flicker = Sprite(t, "Flicker", art.flicker, ArtLayers.Default, ArtLayers.TargetLights + 1);
        var f = flicker.gameObject.AddComponent<AmbientFlicker>();
        f.target = flicker;
        f.speed = 0.5f + 0.07f * n;
        f.depth = 0.75f;
        f.phase = n * 0.61f;
        return root;
    }

    private static GameObject BuildSilo(int n)
    {
        var p = Themes.Current;
        var root = new GameObject(SiloName(n));
        var target = Empty(root.transform, TargetChild, new Vector3(PlayfieldLayout.SiloX[n], PlayfieldLayout.GroundTopY, 0));
        var t = target.transform;
        var halo = Sprite(t, "Halo", SiloArt.Halo(p), ArtLayers.Default, ArtLayers.TargetHalo, additive: true);
        var breathe = halo.gameObject.AddComponent<AmbientFlicker>();
        breathe.target = halo;
        breathe.speed = 0.4f;
        breathe.depth = 0.35f;
        breathe.phase = n * 0.9f;
        Sprite(t, "Body", SiloArt.Body(p), ArtLayers.Default, ArtLayers.TargetBody);
        var red = Sprite(t, "RedSilo", SiloArt.ReloadingOverlay(p), ArtLayers.Default, ArtLayers.TargetOverlay);
        red.gameObject.SetActive(false);
        var gauge = new Vector3(0, SiloArt.GaugeBottom, 0);
        Sprite(t, "ReloadFrame", SiloArt.GaugeFrame(p), ArtLayers.Default, ArtLayers.TargetGauge, localPosition: gauge);
        Sprite(t, "ReloadBar", SiloArt.GaugeFill(p), ArtLayers.Default, ArtLayers.TargetGauge + 1, localPosition: gauge);
        return root;
    }

    private static void Embers(EmberSky.Platform.Core.Transform parent, EmberSky.Platform.Rendering.Sprite sprite, int seed)
    {
        var embers = Sprite(parent, "Embers", sprite, ArtLayers.Default, ArtLayers.TargetLights, additive: true);
        var f = embers.gameObject.AddComponent<AmbientFlicker>();
        f.target = embers;
        f.speed = 0.9f;
        f.depth = 0.6f;
        f.phase = seed * 0.37f;
        f.flame = true;
    }
}
