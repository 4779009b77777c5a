/*
 * Holds the AR scene's session objects for other code to reach, finds out once whether AR can run
 * here, and passes plane changes on to listeners. CheckARAvailability is a coroutine that leaves
 * its answer in the static ARSupported. Plane changes arrive from the plane manager between Awake
 * and OnDestroy, and reach onPlaneFound only while ReportPlaneTracking has switched reporting on.
 */
using System.Collections;
using EmberSky.Platform.Ar;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.AR;

/// <summary>The AR scene's hold on the session's objects; it also says when planes are found while asked to.</summary>
public sealed class ARComponents : Behaviour
{
    public ARSession? _session;
    public ARSessionOrigin? _sessionOrigin;
    public ARRaycastManager? _raycastManager;
    public Camera? _arCamera;
    public ARPlaneManager? _planeManager;

    /// <summary>Unknown until the availability check has run; survives scene changes.</summary>
    public static bool? ARSupported = null;

    public bool isReportingPlanes;
    public readonly List<Action> onPlaneFound = new();

    public ARSession? Session => _session;

    public ARSessionOrigin? SessionOrigin => _sessionOrigin;

    public Camera? Camera => _sessionOrigin?.camera;

    public ARRaycastManager? RaycastManager => _raycastManager;

    public Camera? ARCamera => _arCamera;

    public static IEnumerator CheckARAvailability()
    {
        if (ARSupported.HasValue)
        {
            yield break;
        }
        var platform = ArPlatform.Current;
        switch (platform.deviceKind)
        {
            case ArDeviceKind.DevelopmentHost:
                ARSupported = true;
                break;
            case ArDeviceKind.Handheld:
                if (ARSession.state is ARSessionState.None or ARSessionState.CheckingAvailability)
                {
                    // ARSupported stays null while this waits, so readers must allow for no answer
                    // yet.
                    yield return ARSession.CheckAvailability();
                }
                // Compares by the enum's order: only states declared after CheckingAvailability
                // count as support.
                ARSupported = ARSession.state > ARSessionState.CheckingAvailability;
                break;
            default:
                ARSupported = false;
                break;
        }
    }

    public void ReportPlaneTracking(bool active) => isReportingPlanes = active;

    protected override void Awake()
    {
        if (_planeManager != null)
        {
            _planeManager.planesChanged += OnPlanesChanged;
        }
    }

    protected override void OnDestroy()
    {
        if (_planeManager != null)
        {
            _planeManager.planesChanged -= OnPlanesChanged;
        }
    }

    private void OnPlanesChanged(ARPlanesChangedEventArgs change)
    {
        // Updated planes count as found too, so listeners can be called repeatedly for one plane;
        // a change that only removes planes is ignored.
        if (!isReportingPlanes || (change.added.Count == 0 && change.updated.Count == 0))
        {
            return;
        }
        // Loops over a copy, so a listener may remove itself from the list while being called.
        foreach (var found in onPlaneFound.ToArray())
        {
            found();
        }
    }
}
