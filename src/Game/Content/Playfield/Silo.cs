using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using static EmberSky.Game.Content.Kit.SceneKit;

namespace EmberSky.Game.Content.Playfield;

/// <summary>
/// A missile silo 7 (left), 8 (centre) or 9 (right): its artwork, the target a round makes of it with its launch
/// point and reload bar, the scaffold that rises while it is rebuilt, its fall, its crater and its markers.
/// Roots belong at the world origin; the "Target" child stands on the ground line at the silo's place.
/// </summary>
public static class Silo
{
    /// <summary>Contact box of a silo: its bunker, dome and launcher.</summary>
    public static readonly Vector3 Box = new(0.9f, 0.55f, 1f);

    /// <summary>Height of a silo's launch point above the ground line: the top of its dome.</summary>
    public const float LaunchLift = 0.45f;

    /// <summary>Names of the silo roots by target number 7 to 9.</summary>
    public static string Name(int targetNumber) => targetNumber switch
    {
        7 => "SiloLeft",
        9 => "SiloRight",
        _ => "SiloCenter",
    };

    public static string LaunchTag(int number) => number switch
    {
        7 => Tags.MissileSiloLeft,
        8 => Tags.MissileSiloCenter,
        _ => Tags.MissileSiloRight,
    };

    /// <summary>The silo standing and ready, as the menus' skyline shows it.</summary>
    public static Template Art(int targetNumber)
    {
        var n = Math.Clamp(targetNumber, 7, 9);
        return ThemedTemplate.Of(Name(n), p => BuildArt(p, n));
    }

    /// <summary>The scaffold that rises in a lost silo's place; its root rises from y −0.4 to 0.</summary>
    public static Template RisingArt(int targetNumber)
    {
        var n = Math.Clamp(targetNumber, 7, 9);
        return ThemedTemplate.Of("Dummy" + Name(n), p =>
        {
            var root = new GameObject("Dummy" + Name(n));
            var target = Child(root.transform, Targets.ChildName, new Vector3(PlayfieldLayout.SiloX[n], PlayfieldLayout.GroundTopY, 0));
            SpriteChild(target.transform, "Body", ThemedSprites.Get(p, "SiloRising", () => SiloArt.Rising(p)), ArtLayers.Default, ArtLayers.TargetBody);
            return root;
        });
    }

    /// <summary>The silo a round defends and fires from: its artwork with the contact box, target, launch point and reload bar.</summary>
    public static Template Target(int number, Template? explodeCity, Template? explodeSilo)
    {
        var art = Art(number);
        return new Template(art.name, () =>
        {
            var root = EngineObject.Instantiate(art);
            var target = Targets.Of(root);
            Targets.Make(target, number, Box, explodeCity, explodeSilo);

            var launch = new GameObject("LaunchPoint") { tag = LaunchTag(number) };
            launch.transform.SetParent(target.transform, false);
            launch.transform.localPosition = new Vector3(0, LaunchLift, 0);

            var bar = target.transform.Find("ReloadBar");
            if (bar != null)
            {
                var meter = bar.gameObject.AddComponent<Player_SiloReloadMeter>();
                meter.silo = number;
                meter.redSilo = target.transform.Find("RedSilo")?.gameObject.GetComponent<SpriteRenderer>();
            }
            return root;
        });
    }

    /// <summary>The scaffold as a round's target; a hit on it puts the silo down again.</summary>
    public static Template Dummy(int number, Template? explodeSilo)
    {
        var art = RisingArt(number);
        return new Template(art.name, () =>
        {
            var root = EngineObject.Instantiate(art);
            Targets.Make(Targets.Of(root), number, Box, null, explodeSilo);
            return root;
        });
    }

    /// <summary>A silo going up: a tighter, hotter blast than a city, and its crater.</summary>
    public static Template Explosion()
    {
        var crater = Crater();
        return Template.Pooled("SiloExplosion", () => Effect("SiloExplosion", 2f, go =>
        {
            Targets.LeaveRuins(crater, go);
            Flash(go, 1.5f, RoundColours.EmberHot.WithAlpha(0.9f));
            var sparks = Burst(go, 30, 3.2f, 1.0f, Color.white, RoundColours.Ember.WithAlpha(0));
            sparks.upwardBias = 0.4f;
            sparks.gravity = 3f;
            sparks.sizeStart = 0.07f;
        }));
    }

    /// <summary>A silo's crater, to be placed where a silo fell.</summary>
    public static Template Crater() => ThemedTemplate.Pooled("SiloCrater", p =>
    {
        var root = new GameObject("SiloCrater");
        SpriteChild(root.transform, "Crater", ThemedSprites.Get(p, "SiloDestroyed", () => SiloArt.Destroyed(p)), ArtLayers.Default, ArtLayers.TargetBody);
        Targets.Embers(root.transform, ThemedSprites.Get(p, "SiloEmbers", () => SiloArt.DestroyedEmbers(p)), 3);
        return root;
    });

    /// <summary>A silo standing again: a cool ring of sparks from its foot.</summary>
    public static Template RebuildDone() =>
        Template.Pooled("RebuildDone", () => Effect("RebuildDone", 1.5f, go =>
        {
            Flash(go, 1.2f, Color.Hex("#7CF7FF").WithAlpha(0.6f));
            var sparks = Burst(go, 24, 1.8f, 0.8f, Color.Hex("#CFFBFF"), Color.Hex("#3A6BFF").WithAlpha(0));
            sparks.upwardBias = 0.7f;
        }));

    /// <summary>The sparks over silo 7, 8 or 9 while it is rebuilt (looping, started by the round).</summary>
    public static ParticleEffect RebuildSparks(Transform parent, int silo)
    {
        var go = Child(parent, "Rebuilding" + silo.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "Particle",
            new Vector3(PlayfieldLayout.TargetX(silo), PlayfieldLayout.GroundTopY + 0.15f, 0));
        var sparks = Burst(go, 0, 1.2f, 0.9f, Color.Hex("#CFFBFF"), Color.Hex("#7CF7FF").WithAlpha(0));
        sparks.playOnAwake = false;
        sparks.loop = true;
        sparks.rate = 22f;
        sparks.spawnRadius = 0.35f;
        sparks.upwardBias = 0.9f;
        sparks.sizeStart = 0.05f;
        return sparks;
    }

    /// <summary>One marker over each silo, for the city shields to show which silos they guard.</summary>
    public static Template Markers() => ThemedTemplate.Of("SiloMarkers", p =>
    {
        var root = new GameObject("SiloMarkers");
        var markers = root.AddComponent<PowerupActiveTargets>();
        GameObject Marker(int number)
        {
            var m = Child(root.transform, "Marker" + number, new Vector3(PlayfieldLayout.SiloX[number], PlayfieldLayout.GroundTopY + 0.8f, 0));
            Sprite(m, SiloArt.Marker(p), ArtLayers.Foreground, ArtLayers.Markers);
            m.SetActive(false);
            return m;
        }
        markers.target07 = Marker(7);
        markers.target08 = Marker(8);
        markers.target09 = Marker(9);
        return root;
    });

    private static GameObject BuildArt(ThemePalette p, int n)
    {
        var root = new GameObject(Name(n));
        var target = Child(root.transform, Targets.ChildName, new Vector3(PlayfieldLayout.SiloX[n], PlayfieldLayout.GroundTopY, 0));
        var t = target.transform;
        var halo = SpriteChild(t, "Halo", ThemedSprites.Get(p, "SiloHalo", () => SiloArt.Halo(p)), ArtLayers.Default, ArtLayers.TargetHalo, additive: true);
        var breathe = halo.gameObject.AddComponent<FadeInOut>();
        breathe.unscaled = true;
        breathe.Breathe(0.4f, 0.35f, n * 0.9f);
        SpriteChild(t, "Body", ThemedSprites.Get(p, "SiloBody", () => SiloArt.Body(p)), ArtLayers.Default, ArtLayers.TargetBody);
        var red = SpriteChild(t, "RedSilo", ThemedSprites.Get(p, "SiloReloadingOverlay", () => SiloArt.ReloadingOverlay(p)), ArtLayers.Default, ArtLayers.TargetOverlay);
        red.gameObject.SetActive(false);
        var gauge = new Vector3(0, SiloArt.GaugeBottom, 0);
        SpriteChild(t, "ReloadFrame", ThemedSprites.Get(p, "SiloGaugeFrame", () => SiloArt.GaugeFrame(p)), ArtLayers.Default, ArtLayers.TargetGauge, localPosition: gauge);
        SpriteChild(t, "ReloadBar", ThemedSprites.Get(p, "SiloGaugeFill", () => SiloArt.GaugeFill(p)), ArtLayers.Default, ArtLayers.TargetGauge + 1, localPosition: gauge);
        return root;
    }
}
