/*
 * Builds the AR scene in code when it is loaded under the name SetupAR uses. Build creates the
 * tracked session with its camera, then the model and its placement, then the panels and input,
 * and links them by setting fields on the components. One render target joins the two halves:
 * SetupAR has the game's camera draw into it and the playfield model is built with it. The AR
 * layer and the AR UI layer keep the model and the panels apart, for drawing as well as for
 * aiming.
 */
using System.Numerics;
using EmberSky.Game.AR;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Content.Screens;
using EmberSky.Platform.Ar;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Ar;

/// <summary>
/// "ARScene": the AR session's objects, the playfield model and its placement, the setup panels, and on the
/// development host the room the camera stands in.
/// </summary>
public static class ArScene
{
    /// <summary>The tracked space sits far from the playfield, so the game's contacts and point tests never meet it.</summary>
    public static readonly Vector3 Origin = new(0f, 0f, 500f);

    /// <summary>The game's picture on the model: the shape of a wide screen.</summary>
    public const int PictureWidth = 1280;
    public const int PictureHeight = 720;

    /// <summary>The viewer's head: the model inside this sphere is too close.</summary>
    public const float HeadRadius = 0.12f;

    /// <summary>
    /// Local to the session origin, which sits at Origin, so the eye starts at (0, 1.45, 498.3) in
    /// the world.
    /// </summary>
    public static readonly Vector3 StartEye = new(0f, 1.45f, -1.7f);
    public const float StartPitch = 22f;

    /// <summary>The viewer starts turned to the side wall, so finding the table takes a look around.</summary>
    public const float StartYaw = -90f;

    private static readonly Color Backdrop = Color.Hex("#1A1C22");
    /// <summary>
    /// Given to SetupAR, which applies it on entering and puts the game's own ambient light back on
    /// leaving.
    /// </summary>
    private static readonly Color AmbientInAr = new(0.55f, 0.55f, 0.58f);

    public static void Register(World world) => world.Scenes.Register(SetupAR.arSceneName, Build);

    private static void Build()
    {
        var p = Themes.Current;
        var arLayer = LayerMask.NameToLayer("AR");
        var uiLayer = LayerMask.NameToLayer("AR UI");
        var world = new GameObject("AR World");
        // Everything below is parented without keeping its world position, so local offsets count
        // from here and the whole setup moves with Origin.
        world.transform.position = Origin;

        var session = new GameObject("AR Session").AddComponent<ARSession>();
        session.transform.SetParent(world.transform, false);
        var origin = new GameObject("AR Session Origin").AddComponent<ARSessionOrigin>();
        origin.transform.SetParent(world.transform, false);
        var camera = Eye(origin.transform, arLayer);
        origin.camera = camera;
        var planes = origin.gameObject.AddComponent<ARPlaneManager>();
        planes.sessionOrigin = origin;
        planes.planeLayer = arLayer;
        var raycasts = origin.gameObject.AddComponent<ARRaycastManager>();
        raycasts.sessionOrigin = origin;
        raycasts.planeManager = planes;
        // Only the development host gets a built room and simulated phone motion; elsewhere
        // neither is added.
        if (ArPlatform.Current.deviceKind == ArDeviceKind.DevelopmentHost)
        {
            ArRoom.Build(world.transform, arLayer);
            origin.gameObject.AddComponent<SimulatedPhoneMotion>().sessionOrigin = origin;
        }

        // This one target must reach both PlayfieldModel.Template and SetupAR.TargetRenderTexture;
        // with two different ones the model would not show the game.
        var picture = new RenderTarget(PictureWidth, PictureHeight);
        var rig = new GameObject("AR Components");
        rig.transform.SetParent(world.transform, false);
        var components = rig.AddComponent<ARComponents>();
        components._session = session;
        components._sessionOrigin = origin;
        components._raycastManager = raycasts;
        components._arCamera = camera;
        components._planeManager = planes;
        var pinch = rig.AddComponent<ARPinchZoom>();
        var placer = rig.AddComponent<ARTapToPlaceObject>();
        placer.arComponents = components;
        // The placer registers its scale callback with the pinch in Start, so this link has to be
        // set before Start runs.
        placer.arPinchZoom = pinch;
        placer.objectToPlace = PlayfieldModel.Template(picture, arLayer);
        placer.placementIndicator = PlayfieldModel.Indicator(world.transform, arLayer, p.accent);

        var panels = ArSetupPanels.Build(p, rig.transform, uiLayer);
        panels.placing.placer = placer;
        var setup = rig.AddComponent<SetupAR>();
        setup.TargetRenderTexture = picture;
        setup.ambientLightColor = AmbientInAr;
        var guide = rig.AddComponent<ARSetupGuide>();
        guide.arComponents = components;
        guide.arScenePlacer = placer;
        guide.stateGroups = panels.stateGroups;
        var warning = panels.warning.gameObject.AddComponent<ShowWarning>();
        warning.displayGroup = panels.warning;
        var head = camera.gameObject.AddComponent<ReportModelEnter>();
        // Masks take one bit per layer while GameObject.layer takes the number itself: layer 8,
        // say, becomes 1 << 8 = 256. The same shift is used for the other masks here.
        head.compareLayers = 1 << arLayer;
        head.warningToDisplay = warning;

        var controls = rig.AddComponent<ARPanelControls>();
        controls.panelCamera = panels.camera;
        controls.panelMask = 1 << uiLayer;
        controls.guide = guide;
        controls.setupAR = setup;
        // The panels are built before the controls exist, and a hint without controls leaves its
        // label alone. Bind writes the label at once, so it comes after the controls are created.
        panels.keyHints.ForEach(h => h.Bind(controls));
        var input = rig.AddComponent<ARInput>();
        input.ArCam = camera;
        // Input aims at the AR layer through the AR camera, while the controls aim at the UI layer
        // through the panels' own camera.
        input.RaycastMask = 1 << arLayer;
        input.panelControls = controls;
    }

    /// <summary>
    /// Makes the viewer's camera together with the trigger sphere around it that stands for the
    /// head. ReportModelEnter is added to the same object in Build, beside that sphere.
    /// </summary>
    private static Camera Eye(Transform origin, int arLayer)
    {
        var eye = new GameObject("AR Camera") { layer = arLayer };
        eye.transform.SetParent(origin, false);
        eye.transform.localPosition = StartEye;
        eye.transform.rotation = Rotations.FromEuler(new Vector3(StartPitch, StartYaw, 0));
        var camera = eye.AddComponent<Camera>();
        camera.orthographic = false;
        camera.fieldOfView = 60f;
        // Nearer than HeadRadius, so a part of the model straight ahead reaches the head sphere at
        // 0.12 before the near plane cuts it away at 0.05.
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 30f;
        // Draws the AR layer alone; the panels on the UI layer are left to their own camera.
        camera.cullingMask = 1 << arLayer;
        camera.backgroundColor = Backdrop;
        var zone = eye.AddComponent<SphereCollider>();
        zone.isTrigger = true;
        zone.radius = HeadRadius;
        // Kinematic, so the body takes part in trigger contacts without physics pushing the camera
        // about.
        eye.AddComponent<Rigidbody>().isKinematic = true;
        return camera;
    }
}
