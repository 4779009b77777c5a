/*
 * Builds the AR setup's interface as one object tree far from the playfield, with its own
 * orthographic camera that draws a single layer. Build makes the root and camera first, then a
 * group for each setup state, then the warning and the exit button. The helpers share one list of
 * key hints, adding to it as they create buttons. The layer is stamped over the whole tree last,
 * and the parts that must be driven later go back to the caller in a Panels record.
 */
using EmberSky.Game.AR;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// The AR setup's panels, drawn over the camera view by their own camera: scan the table; aim, size and place;
/// playing, with the move control; the move prompt; the too-close warning; and the exit, always there.
/// </summary>
public static class ArSetupPanels
{
    /// <summary>
    /// The state groups pair a setup state with its panel. The warning is kept apart from them
    /// because it belongs to no single state.
    /// </summary>
    public sealed record Panels(Camera camera, List<StateGroup> stateGroups, PanelGroup warning, List<ARKeyHint> keyHints, PlaceAvailability placing);

    /// <summary>Far from the playfield, so the game's own point tests never meet these buttons.</summary>
    public static readonly System.Numerics.Vector3 Origin = new(1000f, 0f, 0f);

    private const float HintType = 0.3f;
    private const float SmallType = 0.24f;

    // The instruction banners' height: under the corner controls (exit, move) and the keys named below them.
    private const float BannerY = 2.2f;

    public static Panels Build(ThemePalette p, Transform parent, int layer)
    {
        var root = new GameObject("AR Panels");
        root.transform.SetParent(parent, false);
        // Set as a world position after parenting, so the parent's own offset does not shift the
        // panels.
        root.transform.position = Origin;
        var cameraObject = new GameObject("AR Panel Camera");
        cameraObject.transform.SetParent(root.transform, false);
        cameraObject.transform.localPosition = new System.Numerics.Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        // Content reaches from the key names at -3.55 up to the corner buttons' top edge at 3.35 +
        // 0.3 = 3.65, so a half height of 4 holds it all.
        camera.orthographicSize = 4f;
        camera.depth = 1f;
        // Clearing here would wipe the camera view that the panels are drawn over.
        camera.clearsBackground = false;
        // One bit per layer: layer 5 gives mask 32. An object left on another layer is not drawn
        // by this camera.
        camera.cullingMask = 1 << layer;

        var t = root.transform;
        var hints = new List<ARKeyHint>();
        // Kept in a local because its PlaceAvailability is fetched again for the result.
        var aim = Aim(p, t, hints);
        var groups = new List<StateGroup>
        {
            new(SetupState.ScanGround, Scan(p, t)),
            new(SetupState.SetPosition, aim),
            new(SetupState.GameRunning, Playing(p, t, hints)),
            new(SetupState.RepositionPrompt, Prompt(p, t, hints)),
        };
        var warning = Warning(p, t);
        // Parented to the root and not to a state's group, so changing the state's panel leaves it
        // alone.
        MenuKit.Button(p, t, ARPanelControls.ExitButton, -4.1f, 3.35f, 1.9f, 0.6f, "AREXIT", "EXIT AR", 0.3f);
        hints.Add(KeyHint(p, t, "ExitKey", -4.1f, 2.85f, c => (c.exitKey, c.exitPad)));
        // Must follow the last panel: a child added after this keeps its own layer and falls
        // outside the camera's mask.
        SetLayer(root.transform, layer);
        return new Panels(camera, groups, warning, hints, aim.GetComponent<PlaceAvailability>()!);
    }

    private static PanelGroup Scan(ThemePalette p, Transform parent)
    {
        var group = Group(parent, "Scan Panel");
        var t = group.transform;
        // Centred at 2.2 - 0.25 = 1.95 and 1.5 high, the card spans 1.2 to 2.7 and so backs both
        // the title at 2.25 and the hint at 1.7.
        MenuKit.SpriteNode(t, "Card", MenuLook.Card(p, 8.4f, 1.5f), MenuLook.CardOrder, 0f, BannerY - 0.25f);
        MenuKit.Text(p, t, "Title", "ARSCAN", "SCAN THE TABLE", 0f, BannerY + 0.05f, 0.45f, MenuLook.Text(p), glow: 0.08f);
        MenuKit.Text(p, t, "Hint", "ARSCANHINT", "LOOK AT THE TABLE FROM ABOVE UNTIL A GRID APPEARS", 0f, BannerY - 0.5f, HintType, MenuLook.Text(p));
        MenuKit.Text(p, t, "Controls", "ARCONTROLS", "RIGHT MOUSE: LOOK · W A S D: WALK · Q E: DOWN, UP", 0f, -3.55f, SmallType, MenuLook.Text(p).WithAlpha(0.8f));
        return group;
    }

    private static PanelGroup Aim(ThemePalette p, Transform parent, List<ARKeyHint> hints)
    {
        var group = Group(parent, "Aim Panel");
        var t = group.transform;
        MenuKit.SpriteNode(t, "Card", MenuLook.Card(p, 8.4f, 0.9f), MenuLook.CardOrder, 0f, BannerY);
        MenuKit.Text(p, t, "Hint", "ARAIM", "AIM AT THE TABLE · CTRL + WHEEL OR PINCH TO SIZE", 0f, BannerY, HintType, MenuLook.Text(p));
        var place = MenuKit.Button(p, t, ARPanelControls.PlaceButton, 0f, -2.9f, 2.6f, 0.8f, "ARPLACE", "PLACE");
        var keys = KeyHint(p, t, "PlaceKey", 0f, -3.55f, c => (c.mainKey, c.mainPad));
        hints.Add(keys);
        // Stands on the same spot as the place key's name, so the two would overlap if shown
        // together; PlaceAvailability receives both.
        var point = MenuKit.Text(p, t, "PointAtTable", "ARPOINTATTABLE", "POINT AT THE TABLE", 0f, -3.55f, SmallType, MenuLook.Text(p));
        var availability = group.gameObject.AddComponent<PlaceAvailability>();
        // The button gets a group of its own inside the panel's, so it can be handled apart from
        // the rest of the panel.
        availability.button = place.AddComponent<PanelGroup>();
        availability.keys = keys.gameObject;
        availability.pointAtTable = point.gameObject;
        return group;
    }

    private static PanelGroup Playing(ThemePalette p, Transform parent, List<ARKeyHint> hints)
    {
        var group = Group(parent, "Playing Panel");
        var t = group.transform;
        MenuKit.Button(p, t, ARPanelControls.MoveButton, 4.1f, 3.35f, 1.9f, 0.6f, "ARMOVE", "MOVE", 0.3f);
        hints.Add(KeyHint(p, t, "MoveKey", 4.1f, 2.85f, c => (c.mainKey, c.mainPad)));
        return group;
    }

    /// <summary>
    /// Yes answers to the same main key and pad button as Place and Move, while No has its own
    /// decline pair. Each key name sits 0.65 below its button's centre, here -0.45 - 0.65 = -1.1.
    /// </summary>
    private static PanelGroup Prompt(ThemePalette p, Transform parent, List<ARKeyHint> hints)
    {
        var group = Group(parent, "Move Prompt");
        var t = group.transform;
        MenuKit.SpriteNode(t, "Card", MenuLook.Card(p, 7.6f, 2.8f), MenuLook.CardOrder, 0f, 0f);
        MenuKit.Text(p, t, "Question", "ARMOVEASK", "MOVE THE PLAYFIELD? THE GAME PAUSES.", 0f, 0.65f, 0.36f, MenuLook.Text(p));
        MenuKit.Button(p, t, ARPanelControls.YesButton, -1.5f, -0.45f, 2.2f, 0.75f, "ARYES", "YES");
        MenuKit.Button(p, t, ARPanelControls.NoButton, 1.5f, -0.45f, 2.2f, 0.75f, "ARNO", "NO");
        hints.Add(KeyHint(p, t, "YesKey", -1.5f, -1.1f, c => (c.mainKey, c.mainPad)));
        hints.Add(KeyHint(p, t, "NoKey", 1.5f, -1.1f, c => (c.declineKey, c.declinePad)));
        return group;
    }

    private static PanelGroup Warning(ThemePalette p, Transform parent)
    {
        var group = Group(parent, "Too Close Warning");
        var t = group.transform;
        // This card spans 1.45 to 2.35 and the aim banner 1.75 to 2.65, so they overlap; the
        // raised orders put card over card and text over text.
        MenuKit.SpriteNode(t, "Card", MenuLook.Card(p, 6f, 0.9f), MenuLook.CardOrder + 2, 0f, 1.9f);
        MenuKit.Text(p, t, "Warning", "ARTOOCLOSE", "TOO CLOSE! STEP BACK", 0f, 1.9f, 0.42f, Color.Hex("#FF5A4A"), MenuLook.TextOrder + 2, glow: 0.12f);
        return group;
    }

    /// <summary>The key and button of a control, under it; filled in once the controls exist.</summary>
    private static ARKeyHint KeyHint(ThemePalette p, Transform parent, string name, float x, float y,
        Func<ARPanelControls, (KeyCode key, GamepadButton button)> of)
    {
        var label = MenuKit.Text(p, parent, name, null, "", x, y, SmallType, MenuLook.Text(p).WithAlpha(0.7f));
        var hint = label.gameObject.AddComponent<ARKeyHint>();
        // Only the selector is stored, so building needs no ARPanelControls instance and the keys
        // are read when the hint calls it.
        hint.of = of;
        return hint;
    }

    private static PanelGroup Group(Transform parent, string name)
    {
        var go = MenuKit.Node(parent, name);
        return go.AddComponent<PanelGroup>();
    }

    /// <summary>
    /// Marks the node, then recurses into its children, so nested captions and cards are reached at
    /// any depth.
    /// </summary>
    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (var i = 0; i < t.childCount; i++)
        {
            SetLayer(t.GetChild(i), layer);
        }
    }
}
