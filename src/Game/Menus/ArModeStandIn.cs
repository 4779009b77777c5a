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
    public static int LoadRequests { get; private set; }

    public static void ResetClassState()
    {
        LoadRequests = 0;
    }

    public static IEnumerator LoadARScene(float minimalDelay)
    {
        LoadRequests++;
        yield return new WaitForSecondsRealtime(minimalDelay);
        Log.Info("The tabletop view is not available here");
        TransitionSystem.moveUnPause = true;
    }
}
