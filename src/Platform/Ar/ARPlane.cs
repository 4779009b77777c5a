using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Maths;

namespace EmberSky.Platform.Ar;

/// <summary>A detected, horizontal plane: a rectangle that grows as more of its surface is seen, drawn as a faint grid.</summary>
public sealed class ARPlane : Component
{
    public int trackableId { get; internal set; }

    /// <summary>The surface it was found on.</summary>
    public ArTrackedSurface? surface { get; internal set; }

    /// <summary>Width (local X) and depth (local Z) of the part found so far.</summary>
    public Vector2 size { get; private set; }

    public Vector3 normal => QuaternionMath.Rotate(Vector3.UnitY, transform.rotation);

    internal MeshRenderer? fill;
    internal MeshRenderer? grid;
    internal float gridSpacing = 0.1f;
    internal float lineWidth = 0.006f;

    /// <summary>Moves and resizes the plane and rebuilds its picture.</summary>
    internal void Resize(Vector3 centre, Quaternion rotation, Vector2 newSize)
    {
        transform.position = centre;
        transform.rotation = rotation;
        size = newSize;
        if (fill != null)
        {
            fill.mesh = Mesh.Quad(newSize.X, newSize.Y);
        }
        if (grid != null)
        {
            grid.mesh = GridLines(newSize, gridSpacing, lineWidth);
        }
    }

    /// <summary>Whether a world point on the plane's level lies within it.</summary>
    public bool Contains(Vector3 world)
    {
        var local = QuaternionMath.Rotate(world - transform.position, QuaternionMath.Inverse(transform.rotation));
        return MathF.Abs(local.X) <= size.X / 2 && MathF.Abs(local.Z) <= size.Y / 2;
    }

    private static Mesh GridLines(Vector2 size, float spacing, float width)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        var hw = size.X / 2;
        var hd = size.Y / 2;
        for (var x = -hw; x <= hw + 1e-4f; x += spacing)
        {
            Strip(vertices, triangles, new Vector3(x - width / 2, 0, -hd), new Vector3(x + width / 2, 0, hd));
        }
        for (var z = -hd; z <= hd + 1e-4f; z += spacing)
        {
            Strip(vertices, triangles, new Vector3(-hw, 0, z - width / 2), new Vector3(hw, 0, z + width / 2));
        }
        return new Mesh { vertices = vertices.ToArray(), uv = new Vector2[vertices.Count], triangles = triangles.ToArray() };
    }

    private static void Strip(List<Vector3> vertices, List<int> triangles, Vector3 min, Vector3 max)
    {
        var i = vertices.Count;
        vertices.Add(new Vector3(min.X, 0, min.Z));
        vertices.Add(new Vector3(max.X, 0, min.Z));
        vertices.Add(new Vector3(max.X, 0, max.Z));
        vertices.Add(new Vector3(min.X, 0, max.Z));
        triangles.AddRange(new[] { i, i + 2, i + 1, i, i + 3, i + 2 });
    }
}
