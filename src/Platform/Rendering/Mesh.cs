using System.Numerics;

namespace EmberSky.Platform.Rendering;

/// <summary>Triangles with texture coordinates, in local units.</summary>
public sealed class Mesh
{
    public Vector3[] vertices { get; set; } = Array.Empty<Vector3>();

    public Vector2[] uv { get; set; } = Array.Empty<Vector2>();

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] triangles { get; set; } = Array.Empty<int>();

    /// <summary>A flat quad in the XZ plane of the given size, centred, with uv (0,0) at the −X −Z corner.</summary>
    public static Mesh Quad(float width, float depth)
    {
        var w = width / 2;
        var d = depth / 2;
        return new Mesh
        {
            vertices = new[] { new Vector3(-w, 0, -d), new Vector3(w, 0, -d), new Vector3(w, 0, d), new Vector3(-w, 0, d) },
            uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
            triangles = new[] { 0, 2, 1, 0, 3, 2 },
        };
    }
}
