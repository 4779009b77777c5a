using System.Numerics;
using EmberSky.Game.Content.Screens;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Playfield;

/// <summary>
/// The cities, silos and rising dummy silos a round creates: the playfield's artwork with the round's contact box,
/// target behaviour, launch point and reload bar added. Each root sits at the origin; its "Target" child stands
/// on the ground line at its place.
/// </summary>
public static class RoundTargetTemplates
{
    /// <summary>Contact box of a city: its whole skyline, from the ground line up.</summary>
    public static readonly Vector3 CityBox = new(0.8f, 0.7f, 1f);

    /// <summary>Contact box of a silo: its bunker, dome and launcher.</summary>
    public static readonly Vector3 SiloBox = new(0.9f, 0.55f, 1f);

    /// <summary>Height of a silo's launch point above the ground line: the top of its dome.</summary>
    public const float LaunchLift = 0.45f;

    public static Template City(int number, Template? explodeCity, Template? explodeSilo)
    {
        var art = PlayfieldTemplates.City(number);
        return new Template(art.name, () =>
        {
            var root = EngineObject.Instantiate(art);
            MakeTarget(TargetChild(root), number, CityBox, explodeCity, explodeSilo);
            return root;
        });
    }

    public static Template Silo(int number, Template? explodeCity, Template? explodeSilo)
    {
        var art = PlayfieldTemplates.Silo(number);
        return new Template(art.name, () =>
        {
            var root = EngineObject.Instantiate(art);
            var target = TargetChild(root);
            MakeTarget(target, number, SiloBox, explodeCity, explodeSilo);

            var launch = new GameObject("LaunchPoint") { tag = LaunchTag(number) };
            launch.transform.SetParent(target.transform, false);
            launch.transform.localPosition = new Vector3(0, LaunchLift, 0);

            var bar = target.transform.Find("ReloadBar");
            if (bar != null)
            {
                var meter = bar.gameObject.AddComponent<Player_SiloReloadMeter>();
                meter.missileSiloLeftReload = number == 7;
                meter.missileSiloCenterReload = number == 8;
                meter.missileSiloRightReload = number == 9;
                meter.redSilo = target.transform.Find("RedSilo")?.gameObject.GetComponent<SpriteRenderer>();
            }
            return root;
        });
    }

    /// <summary>The scaffold that rises while silo 7, 8 or 9 is rebuilt; a hit on it puts the silo down again.</summary>
    public static Template DummySilo(int number, Template? explodeSilo)
    {
        var art = PlayfieldTemplates.RisingSilo(number);
        return new Template(art.name, () =>
        {
            var root = EngineObject.Instantiate(art);
            MakeTarget(TargetChild(root), number, SiloBox, null, explodeSilo);
            return root;
        });
    }

    /// <summary>One marker over each silo, for the city shields to show which silos they guard.</summary>
    public static Template SiloMarkers() =>
        new("SiloMarkers", () =>
        {
            var root = new GameObject("SiloMarkers");
            var markers = root.AddComponent<PowerupActiveTargets>();
            GameObject Marker(int number)
            {
                var m = new GameObject("Marker" + number);
                m.transform.SetParent(root.transform, false);
                m.transform.localPosition = new Vector3(PlayfieldLayout.SiloX[number], PlayfieldLayout.GroundTopY + 0.8f, 0);
                RoundLook.SiloMarker(m);
                m.SetActive(false);
                return m;
            }
            markers.target07 = Marker(7);
            markers.target08 = Marker(8);
            markers.target09 = Marker(9);
            return root;
        });

    public static string LaunchTag(int number) => number switch
    {
        7 => Tags.MissileSiloLeft,
        8 => Tags.MissileSiloCenter,
        _ => Tags.MissileSiloRight,
    };

    private static GameObject TargetChild(GameObject root) =>
        root.transform.Find(PlayfieldTemplates.TargetChild)?.gameObject ?? root;

    private static void MakeTarget(GameObject target, int number, Vector3 box, Template? explodeCity, Template? explodeSilo)
    {
        target.tag = Tags.Target;
        var collider = target.AddComponent<BoxCollider>();
        collider.isTrigger = true;
        collider.size = box;
        // The target stands on the ground line: its box reaches up from there.
        collider.center = new Vector3(0, box.Y / 2, 0);
        target.AddComponent<Rigidbody>().isKinematic = true;
        var script = target.AddComponent<TargetScript>();
        script.targetNumber = number;
        script.targetExplodeCity = explodeCity;
        script.targetExplodeSilo = explodeSilo;
    }
}
