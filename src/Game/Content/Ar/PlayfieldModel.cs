/*
 * Describes the model that gets placed and the flat marker that previews its footprint. Template
 * wraps a factory that builds base, trim, back and screen around a root at the middle of the
 * model's foot, then adds the click collider, the head zone and the list of parts to hide.
 * Indicator uses the same width and depth around the same kind of origin, so marker and model
 * cover the same ground when placed at one point.
 */
using System.Numerics;
using EmberSky.Game.AR;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Ar;

/// <summary>
/// The playfield placed on the table: a standing screen on a base, showing the game's picture; the screen takes the
/// clicks that play it. At scale 1 it is a metre wide, as wide as a table takes.
/// </summary>
public static class PlayfieldModel
{
    public const float ScreenWidth = 1.0f;
    /// <summary>
    /// Keeps 16:9, giving 0.5625 at a width of 1, to match the render target's shape.
    /// </summary>
    public const float ScreenHeight = ScreenWidth * 9f / 16f;
    public const float BaseHeight = 0.04f;
    public const float Depth = 0.3f;
    /// <summary>
    /// Above the room's and the indicator's orders, which end at 13.
    /// </summary>
    public const int BaseOrder = 20;
    public const int ScreenOrder = 21;

    private static readonly Color Frame = Color.Hex("#23262E");
    private static readonly Color Trim = Color.Hex("#FF7A2F");

    public static Template Template(RenderTarget picture, int layer) => new("AR Playfield", () =>
    {
        var root = new GameObject("AR Playfield") { layer = layer };
        var t = root.transform;
        ArMeshes.Part(t, "Base", ArMeshes.Box(new Vector3(ScreenWidth + 0.1f, BaseHeight, Depth)), Frame, new Vector3(0, BaseHeight / 2, 0), layer, BaseOrder);
        // Rests on the base's top, 0.04 to 0.048 high, with its front flush with the base's front
        // edge at z = −0.15.
        ArMeshes.Part(t, "Trim", ArMeshes.Box(new Vector3(ScreenWidth + 0.1f, 0.008f, 0.01f)), Trim, new Vector3(0, BaseHeight + 0.004f, -Depth / 2 + 0.005f), layer, BaseOrder, lit: false);
        // 0.04 + 0.28125 + 0.02 = 0.34125, which leaves a 2 cm gap between the base and the
        // picture's lower edge.
        var centreY = BaseHeight + ScreenHeight / 2 + 0.02f;
        // Shows a 3 cm border around the picture. Its front face is at z = 0.005, so the screen at
        // 0 stands 5 mm before it, on the −z side the panel faces.
        var back = ArMeshes.Part(t, "Back", ArMeshes.Box(new Vector3(ScreenWidth + 0.06f, ScreenHeight + 0.06f, 0.03f)), Frame, new Vector3(0, centreY, 0.02f), layer, BaseOrder);

        var mesh = ArMeshes.Panel(ScreenWidth, ScreenHeight, 8);
        var screen = ArMeshes.Part(t, "Screen", mesh, Color.white, new Vector3(0, centreY, 0.0f), layer, ScreenOrder, lit: false);
        screen.texture = picture;
        // The collider takes the very mesh that is drawn, so a ray hits just where the picture is
        // shown.
        var surface = screen.gameObject.AddComponent<MeshCollider>();
        surface.sharedMesh = mesh;

        // The zone the viewer's head is watched against.
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var zone = root.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        // Runs from the foot to 0.34125 + 0.28125 + 0.05 = 0.6725, 2 cm above the back's top. Set
        // it before the centre, which is computed from it.
        zone.size = new Vector3(ScreenWidth + 0.1f, centreY + ScreenHeight / 2 + 0.05f, Depth);
        zone.center = new Vector3(0, zone.size.Y / 2, 0);
        var hide = root.AddComponent<HideModelView>();
        // Only the screen and its back are listed; the base and trim are not.
        hide.objectsToHide.Add(screen.gameObject);
        hide.objectsToHide.Add(back.gameObject);
        return root;
    });

    /// <summary>Where the playfield would stand: its footprint, with a tick at the viewer's side.</summary>
    public static GameObject Indicator(Transform parent, int layer, Color color)
    {
        var indicator = new GameObject("Placement Indicator") { layer = layer };
        indicator.transform.SetParent(parent, false);
        ArMeshes.Part(indicator.transform, "Outline", ArMeshes.Outline(ScreenWidth + 0.1f, Depth, 0.015f), color, new Vector3(0, 0.004f, 0), layer, ArRoom.TablePlaneOrder + 1, lit: false);
        // The viewer's side is −z, where the screen faces: the tick is centred at −0.19, leaving
        // 2.5 cm between it and the outline.
        ArMeshes.Part(indicator.transform, "Front", ArMeshes.Flat(0.2f, 0.03f), color, new Vector3(0, 0.005f, -Depth / 2 - 0.04f), layer, ArRoom.TablePlaneOrder + 1, lit: false);
        ArMeshes.Part(indicator.transform, "Fill", ArMeshes.Flat(ScreenWidth + 0.1f, Depth), color.WithAlpha(0.12f), new Vector3(0, 0.003f, 0), layer, ArRoom.TablePlaneOrder + 1, lit: false);
        return indicator;
    }
}
