using System.Collections;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Routines;

namespace EmberSky.Game.Menus;

/// <summary>
/// What the menus need of the tabletop view until it exists: this machine answers "unsupported", and asking for the
/// view only reopens the walls on the screen that was up.
/// </summary>
public static class ArModeStandIn
{
    /// <summary>Unknown until the availability check has run, then whether the view can be entered.</summary>
    public static bool? ARSupported = null;

    public static int LoadRequests { get; private set; }

    public static void ResetClassState()
    {
        ARSupported = null;
        LoadRequests = 0;
    }

    public static IEnumerator CheckARAvailability()
    {
        if (ARSupported.HasValue)
        {
            yield break;
        }
        ARSupported = false;
    }

    public static IEnumerator LoadARScene(float minimalDelay)
    {
        LoadRequests++;
        yield return new WaitForSecondsRealtime(minimalDelay);
        Log.Info("The tabletop view is not available here");
        TransitionSystem.moveUnPause = true;
    }
}
