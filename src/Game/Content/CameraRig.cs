using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content;

/// <summary>
/// The main camera: orthographic, centred on the playfield, eight world units tall. It hangs under a rig that
/// holds its distance to the playfield, so a shake can move it around its rest pose at the rig's origin.
/// </summary>
public static class CameraRig
{
    public static GameObject Build()
    {
        var rig = new GameObject("Camera Rig");
        rig.transform.position = new System.Numerics.Vector3(0, 0, -10);
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.SetParent(rig.transform, false);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 4f;
        camera.backgroundColor = Color.Hex("#05060F");
        return go;
    }
}
