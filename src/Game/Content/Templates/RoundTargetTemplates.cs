/*
 * Builds the things enemies aim at, cities 1 to 6 and silos 7 to 9, along with the dummy silos and
 * the markers above the silos. The target number drives everything: it picks the x position, the
 * name, the launch tag and the reload flag. City, silo and dummy all go through TargetObject,
 * which places the tagged, collidable "Target" child, and then hang their visuals on it. The
 * target's origin lies TargetLift above the ground, so pieces that stand on the ground are shifted
 * down by the same amount.
 */
using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Game.Content.Templates;

/// <summary>The cities, silos and rising dummy silos a round creates. Each root sits at the origin; its pieces carry their places.</summary>
public static class RoundTargetTemplates
{
    /// <summary>Contact box of a city: its whole skyline.</summary>
    public static readonly Vector3 CityBox = new(0.8f, 0.7f, 1f);

    /// <summary>Contact box of a silo: its mound and launcher.</summary>
    public static readonly Vector3 SiloBox = new(0.9f, 0.6f, 1f);

    /// <summary>Size of a silo's reload bar, beside the launcher.</summary>
    public static readonly Vector2 ReloadBarSize = new(0.06f, 0.42f);

    /// <summary>
    /// The number is padded to two digits, so city 3 is named "City03" in both the template and its
    /// root.
    /// </summary>
    public static Template City(int number, Template? explodeCity, Template? explodeSilo) =>
        new("City" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture), () =>
        {
            var root = new GameObject("City" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            var target = TargetObject(root, number, CityBox, explodeCity, explodeSilo);
            // Undoes the lift of the target: its origin is at -3.3 + 0.25 = -3.05, and 0.25 lower
            // the skyline stands at -3.3 again.
            Attach(RoundLook.CityVisual(number), target, new Vector3(0, -RoundLayout.TargetLift, 0));
            return root;
        });

    public static Template Silo(int number, Template? explodeCity, Template? explodeSilo) =>
        new(SiloName(number), () =>
        {
            var root = new GameObject(SiloName(number));
            var target = TargetObject(root, number, SiloBox, explodeCity, explodeSilo);
            var foot = new Vector3(0, -RoundLayout.TargetLift, 0);
            Attach(RoundLook.SiloVisual(number), target, foot);

            var launch = new GameObject("LaunchPoint") { tag = LaunchTag(number) };
            // LaunchLift is measured from the ground but the parent is already lifted, hence the
            // subtraction: 0.55 - 0.25 = 0.30 above the target, which is world y -2.75.
            Attach(launch, target, new Vector3(0, RoundLayout.LaunchLift - RoundLayout.TargetLift, 0));

            var red = new GameObject("ReloadOverlay");
            Attach(red, target, foot);
            var overlay = RoundLook.ReloadOverlay(red);
            // The overlay starts switched off; the same component is handed to the meter below as
            // redSilo.
            overlay.enabled = false;

            var bar = new GameObject("ReloadBar");
            Attach(bar, target, foot + new Vector3(0.55f, 0.02f, 0));
            RoundLook.ReloadBar(bar, ReloadBarSize.X, ReloadBarSize.Y);
            var meter = bar.AddComponent<Player_SiloReloadMeter>();
            // For numbers 7 to 9 exactly one of the three flags is true, which ties the meter to
            // its own silo.
            meter.missileSiloLeftReload = number == 7;
            meter.missileSiloCenterReload = number == 8;
            meter.missileSiloRightReload = number == 9;
            meter.redSilo = overlay;
            return root;
        });

    /// <summary>The scaffold that rises while silo 7, 8 or 9 is rebuilt; a hit on it puts the silo down again.</summary>
    public static Template DummySilo(int number, Template? explodeSilo) =>
        new("Dummy" + SiloName(number), () =>
        {
            var root = new GameObject("Dummy" + SiloName(number));
            // Uses the silo's number and box, so the dummy occupies the same place as the real
            // silo. There is no city explosion to pass, and no launch point or reload meter is
            // added.
            var target = TargetObject(root, number, SiloBox, null, explodeSilo);
            Attach(RoundLook.DummySiloVisual(number), target, new Vector3(0, -RoundLayout.TargetLift, 0));
            return root;
        });

    /// <summary>One marker over each silo, for the city shields to show which silos they guard.</summary>
    public static Template SiloMarkers() =>
        new("SiloMarkers", () =>
        {
            var root = new GameObject("SiloMarkers");
            var markers = root.AddComponent<PowerupActiveTargets>();
            GameObject Marker(int number)
            {
                var m = new GameObject("Marker" + number);
                // Markers hang on the root at the origin, not on a target, so their height is
                // counted straight from the ground: -3.3 + 0.85 = -2.45.
                Attach(m, root, new Vector3(RoundLayout.TargetX[number], RoundLayout.GroundTopY + 0.85f, 0));
                RoundLook.SiloMarker(m);
                // Markers start inactive, and the references kept in PowerupActiveTargets are the
                // way to reach them.
                m.SetActive(false);
                return m;
            }
            markers.target07 = Marker(7);
            markers.target08 = Marker(8);
            markers.target09 = Marker(9);
            return root;
        });

    /// <summary>
    /// Any number other than 7 or 8 falls through to the right silo, so pass only 7 to 9.
    /// </summary>
    public static string SiloName(int number) => number switch
    {
        7 => "SiloLeft",
        8 => "SiloCenter",
        _ => "SiloRight",
    };

    /// <summary>
    /// Must keep the same number-to-side mapping as SiloName, or a silo's name and its launch tag
    /// would disagree.
    /// </summary>
    public static string LaunchTag(int number) => number switch
    {
        7 => Tags.MissileSiloLeft,
        8 => Tags.MissileSiloCenter,
        _ => Tags.MissileSiloRight,
    };

    /// <summary>
    /// The number indexes TargetX, so a value outside 0 to 9 throws when the object is built.
    /// </summary>
    private static GameObject TargetObject(GameObject root, int number, Vector3 box, Template? explodeCity, Template? explodeSilo)
    {
        var target = new GameObject("Target") { tag = Tags.Target };
        Attach(target, root, new Vector3(RoundLayout.TargetX[number], RoundLayout.GroundTopY + RoundLayout.TargetLift, 0));
        var collider = target.AddComponent<BoxCollider>();
        collider.isTrigger = true;
        collider.size = box;
        // The box stands on the ground line, whatever the lift of the aim point.
        collider.center = new Vector3(0, box.Y / 2 - RoundLayout.TargetLift, 0);
        // Kinematic, so gravity and collisions do not push the target from its place.
        target.AddComponent<Rigidbody>().isKinematic = true;
        var script = target.AddComponent<TargetScript>();
        script.targetNumber = number;
        script.targetExplodeCity = explodeCity;
        script.targetExplodeSilo = explodeSilo;
        return target;
    }

    private static void Attach(GameObject child, GameObject parent, Vector3 localPosition)
    {
        // The parent is set first, so the position that follows is read relative to it.
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = localPosition;
    }
}
