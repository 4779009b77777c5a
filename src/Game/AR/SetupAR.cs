/*
 * Takes the game into AR mode and back out. LoadARScene loads the scene; Start, running in that
 * scene, then saves the main camera's culling mask and the ambient light and replaces them.
 * UnloadARScene hands the saved values to a static routine that restores them, unloads the scene
 * and waits for the screen to turn. InputProxy.ArMode is set in Start and cleared as the first
 * step of leaving.
 */
using System.Collections;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Routines;

namespace EmberSky.Game.AR;

/// <summary>
/// Loads the AR scene over the running game and takes the game's camera into the model's texture; on leaving, gives
/// everything back as it was.
/// </summary>
public sealed class SetupAR : Behaviour
{
    public const string arSceneName = "ARScene";

    public static WaitForSecondsRealtime smallWait = new(0.1f);

    public GUIManager? guiManager;
    public RenderTarget? TargetRenderTexture;
    public Camera? mainCamera;
    public int originalCameraCullingMask;
    public Color ambientLightColor = Color.white;
    public Color originalAmbientLightColor;

    /// <summary>How many 0.1 s waits the screen gets to turn back to landscape.</summary>
    private const int TurnWaits = 15;

    public static IEnumerator LoadARScene(float minimalDelay)
    {
        Log.Info("Entering AR mode");
        var loading = World.Current.Scenes.LoadSceneAsync(arSceneName);
        // Activation is held back so the scene cannot appear before minimalDelay has passed,
        // however fast it loads; loading and delay overlap rather than add up.
        loading.allowSceneActivation = false;
        yield return new WaitForSecondsRealtime(minimalDelay);
        loading.allowSceneActivation = true;
        while (!loading.isDone)
        {
            yield return smallWait;
        }
        SetAdditionalScreenRotations(true);
        MoveToViewportPoint.RefreshAll();
        TransitionSystem.moveUnPause = true;
    }

    /// <summary>
    /// Only the two portrait directions are switched; the landscape settings stay untouched.
    /// </summary>
    public static void SetAdditionalScreenRotations(bool enabled)
    {
        Screen.autorotateToPortrait = enabled;
        Screen.autorotateToPortraitUpsideDown = enabled;
    }

    protected override void Start()
    {
        InputProxy.ArMode = true;
        mainCamera = Camera.main;
        if (mainCamera != null)
        {
            mainCamera.targetTexture = TargetRenderTexture;
            originalCameraCullingMask = mainCamera.cullingMask;
            // The game's camera draws everything but the two AR layers, so the model that shows
            // its picture is not drawn into that picture. The old mask must be saved before this
            // line.
            mainCamera.cullingMask = ~LayerMask.GetMask("AR", "AR UI");
        }
        originalAmbientLightColor = RenderSettings.ambientLight;
        RenderSettings.ambientLight = ambientLightColor;
        guiManager = World.Current.ComponentsOf<GUIManager>().FirstOrDefault();
        guiManager?.ShowArSwitch(false);
    }

    /// <summary>Leaves AR mode; the routine runs on the menu controller, which outlives the scene it unloads.</summary>
    public void UnloadARScene()
    {
        var host = guiManager ?? World.Current.ComponentsOf<GUIManager>().FirstOrDefault();
        if (host == null)
        {
            return;
        }
        // The saved values travel as arguments because this component goes away with the scene
        // while the routine is still running.
        host.StartCoroutine(Unload(host, mainCamera, originalCameraCullingMask, originalAmbientLightColor));
    }

    private static IEnumerator Unload(GUIManager gui, Camera? camera, int cullingMask, Color ambient)
    {
        Log.Info("Leaving AR mode");
        InputProxy.ArMode = false;
        // Null when Start found no main camera; the mask passed along is then unused.
        if (camera != null)
        {
            camera.targetTexture = null;
            camera.cullingMask = cullingMask;
        }
        RenderSettings.ambientLight = ambient;
        var unloading = World.Current.Scenes.UnloadSceneAsync(arSceneName);
        while (!unloading.isDone)
        {
            yield return smallWait;
        }
        SetAdditionalScreenRotations(false);
        yield return smallWait;
        // Forcing landscape turns a screen held in portrait; handing back to auto-rotation
        // afterwards lets it follow the device again, now without the portrait directions.
        Screen.orientation = ScreenOrientation.LandscapeLeft;
        Screen.orientation = ScreenOrientation.AutoRotation;
        GUIManager.SetScreenParameters();
        gui.ShowArSwitch(true);
        yield return smallWait;
        // Ends as soon as the screen is no longer taller than wide, or after 15 waits of 0.1 s,
        // about 1.5 s. The bounds and viewport points below depend on the screen's final shape, so
        // they come last.
        for (var waits = 0; Screen.height > Screen.width && waits < TurnWaits; waits++)
        {
            yield return smallWait;
        }
        Gameplay.RecalculateScreenBounds();
        MoveToViewportPoint.RefreshAll();
    }
}
