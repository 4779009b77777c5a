using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Ar;

/// <summary>The room's and the model's shapes: lit boxes, flat panels, outlines.</summary>
public static class ArMeshes
{
    /// <summary>A closed box of the given size centred on its object, faces wound outwards.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size / 2;
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        // Each face: its outward axis and two axes spanning it, ordered so the face winds outwards.
        Face(vertices, triangles, new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        Face(vertices, triangles, new Vector3(0, -h.Y, 0), new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0));
        Face(vertices, triangles, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        Face(vertices, triangles, new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z));
        Face(vertices, triangles, new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0));
        Face(vertices, triangles, new Vector3(0, 0, -h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        return new Mesh { vertices = vertices.ToArray(), uv = new Vector2[vertices.Count], triangles = triangles.ToArray() };
    }

    /// <summary>
    /// An upright panel facing −Z, cut into a grid so a picture on it bends little in perspective; texture (0, 0) at
    /// its bottom-left and (1, 1) at its top-right as seen from the front.
    /// </summary>
    public static Mesh Panel(float width, float height, int cells)
    {
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        for (var r = 0; r <= cells; r++)
        {
            for (var c = 0; c <= cells; c++)
            {
                var u = c / (float)cells;
                var v = r / (float)cells;
                vertices.Add(new Vector3((u - 0.5f) * width, (v - 0.5f) * height, 0));
                uv.Add(new Vector2(u, v));
            }
        }
        for (var r = 0; r < cells; r++)
        {
            for (var c = 0; c < cells; c++)
            {
                var i = r * (cells + 1) + c;
                var up = i + cells + 1;
                triangles.AddRange(new[] { i, up, i + 1, i + 1, up, up + 1 });
            }
        }
        return new Mesh { vertices = vertices.ToArray(), uv = uv.ToArray(), triangles = triangles.ToArray() };
    }

    /// <summary>A flat, face-up rectangle outline of the given size and line width, centred.</summary>
    public static Mesh Outline(float width, float depth, float line)
    {
        var w = width / 2;
        var d = depth / 2;
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        Flat(vertices, triangles, -w, -d, w, -d + line);
        Flat(vertices, triangles, -w, d - line, w, d);
        Flat(vertices, triangles, -w, -d + line, -w + line, d - line);
        Flat(vertices, triangles, w - line, -d + line, w, d - line);
        return new Mesh { vertices = vertices.ToArray(), uv = new Vector2[vertices.Count], triangles = triangles.ToArray() };
    }

    /// <summary>A face-up rectangle (a rug, a shadow, a floor).</summary>
    public static Mesh Flat(float width, float depth)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        Flat(vertices, triangles, -width / 2, -depth / 2, width / 2, depth / 2);
        return new Mesh { vertices = vertices.ToArray(), uv = new Vector2[vertices.Count], triangles = triangles.ToArray() };
    }

    /// <summary>A part of the room or the model: a mesh in a colour, on a layer, in a drawing order.</summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Color color, Vector3 position, int layer, int order, bool lit = true)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material { color = color };
        r.lit = lit;
        r.sortingOrder = order;
        return r;
    }

    private static void Face(List<Vector3> vertices, List<int> triangles, Vector3 centre, Vector3 a, Vector3 b)
    {
        var i = vertices.Count;
        vertices.Add(centre - a - b);
        vertices.Add(centre + a - b);
        vertices.Add(centre + a + b);
        vertices.Add(centre - a + b);
        // (b × a) points along the outward axis for every face above, which is the side drawn.
        triangles.AddRange(new[] { i, i + 2, i + 1, i, i + 3, i + 2 });
    }

    private static void Flat(List<Vector3> vertices, List<int> triangles, float x0, float z0, float x1, float z1)
    {
        var i = vertices.Count;
        vertices.Add(new Vector3(x0, 0, z0));
        vertices.Add(new Vector3(x1, 0, z0));
        vertices.Add(new Vector3(x1, 0, z1));
        vertices.Add(new Vector3(x0, 0, z1));
        triangles.AddRange(new[] { i, i + 2, i + 1, i, i + 3, i + 2 });
    }
}
