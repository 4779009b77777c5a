/*
 * Finds where the playfield would stand and puts it there on request. While indicator updates are
 * on, each frame casts from the middle of the AR camera's view onto the planes, keeps the first
 * hit as placementPose and moves the indicator to it. TryPlaceObject then uses the last pose kept,
 * creating the playfield the first time and moving that same object afterwards. Pinch scaling is
 * open only while the pose is valid.
 */
using System.Numerics;
using EmberSky.Platform.Ar;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.AR;

/// <summary>Keeps the placement indicator on the plane under the screen's middle and places the playfield there.</summary>
public sealed class ARTapToPlaceObject : Behaviour
{
    public ARComponents? arComponents;
    public ARPinchZoom? arPinchZoom;
    public Template? objectToPlace;
    public GameObject? placementIndicator;
    public Pose placementPose = Pose.identity;
    public bool placementPoseIsValid;
    public bool doIndicatorUpdates;
    public GameObject? placedARObject;

    private readonly List<ARRaycastHit> hits = new();

    protected override void Start()
    {
        arPinchZoom?.onScaleChange.Add(ChangeModelScale);
        // The callback fires only during a pinch, so the scale carried over in the static Scale is
        // applied once by hand.
        ChangeModelScale(ARPinchZoom.Scale);
    }

    protected override void Update()
    {
        if (!doIndicatorUpdates)
        {
            return;
        }
        UpdatePlacementPose();
        UpdatePlacementIndicator();
    }

    protected override void OnDestroy()
    {
        // Delegates to the same method on the same object compare equal, so this removes the entry
        // added in Start.
        arPinchZoom?.onScaleChange.Remove(ChangeModelScale);
        if (placedARObject != null)
        {
            Destroy(placedARObject);
        }
    }

    public void ActivatePlacementIndicator(bool setActive)
    {
        // Switching off stops the updates but leaves the last pose and its validity as they were.
        doIndicatorUpdates = setActive;
        placementIndicator?.SetActive(setActive);
        if (!setActive && arPinchZoom != null)
        {
            arPinchZoom.scalingAllowed = false;
        }
    }

    public bool TryPlaceObject()
    {
        if (!placementPoseIsValid)
        {
            return false;
        }
        if (placedARObject == null)
        {
            if (objectToPlace == null)
            {
                return false;
            }
            placedARObject = Instantiate(objectToPlace, placementPose.position, placementPose.rotation);
        }
        else
        {
            placedARObject.transform.position = placementPose.position;
            placedARObject.transform.rotation = placementPose.rotation;
        }
        // ChangeModelScale resizes the indicator alone, so the playfield takes the current scale
        // here, at each placement.
        placedARObject.transform.localScale = new Vector3(ARPinchZoom.Scale);
        // HideObject may have switched it off since the last placement.
        placedARObject.SetActive(true);
        return true;
    }

    public void HideObject() => placedARObject?.SetActive(false);

    public void ChangeModelScale(float scale)
    {
        if (placementIndicator != null)
        {
            placementIndicator.transform.localScale = new Vector3(scale);
        }
    }

    private void UpdatePlacementPose()
    {
        var camera = arComponents?.Camera;
        var raycasts = arComponents?.RaycastManager;
        if (camera == null || raycasts == null)
        {
            placementPoseIsValid = false;
            return;
        }
        var centre = camera.ViewportToScreenPoint(new Vector3(0.5f, 0.5f, 0f));
        raycasts.Raycast(new Vector2(centre.X, centre.Y), hits, TrackableType.Planes);
        placementPoseIsValid = hits.Count > 0;
        if (!placementPoseIsValid)
        {
            return;
        }
        var forward = camera.transform.forward;
        forward.Y = 0f;
        // Dropping Y keeps the playfield upright: a view along (0, -0.6, 0.8) becomes (0, 0, 1),
        // which is no turn at all. Looking straight down leaves almost no length to normalise, so
        // the plane's own rotation stands in.
        var rotation = forward.LengthSquared() > 1e-8f ? LookAlong(Vector3.Normalize(forward)) : hits[0].pose.rotation;
        placementPose = new Pose(hits[0].pose.position, rotation);
    }

    private void UpdatePlacementIndicator()
    {
        if (placementIndicator == null)
        {
            return;
        }
        placementIndicator.SetActive(placementPoseIsValid);
        if (arPinchZoom != null)
        {
            arPinchZoom.scalingAllowed = placementPoseIsValid;
        }
        if (placementPoseIsValid)
        {
            placementIndicator.transform.position = placementPose.position;
            placementIndicator.transform.rotation = placementPose.rotation;
        }
    }

    /// <summary>The upright rotation whose forward (+Z) is the level direction given.</summary>
    private static Quaternion LookAlong(Vector3 level) =>
        QuaternionMath.AxisAngle(Vector3.UnitY, GameMath.Atan2(level.X, level.Z));
}
