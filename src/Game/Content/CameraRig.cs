using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content;

/// <summary>The main camera: orthographic, centred on the playfield, eight world units tall.</summary>
public static class CameraRig
{
    public static void Build()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new System.Numerics.Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 4f;
        camera.backgroundColor = Color.Hex("#05060F");
    }
}
