/*
 * Checks the static physics queries: point tests, rays against spheres, boxes and meshes, and rays
 * against an infinite plane. Apart from the plane test, which needs no colliders, each test first
 * makes a PhysicsScene, because objects and queries reach its world without being handed it, and
 * then places shapes and asks at once, with no physics step in between. The tables carry the
 * expected answers, worked out by hand from the sizes and places, and their first column is only a
 * label shown when a case fails.
 */
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using static EmberSky.Tests.Platform.Physics.PhysicsScene;

namespace EmberSky.Tests.Platform.Physics;

/// <summary>
/// Tests sharing a collection do not run side by side, which matters here because the world is
/// reached through static state.
/// </summary>
[Collection("World")]
public class PhysicsQueryTests
{
    /// <summary>
    /// The near misses are chosen to catch a test that looks only at bounds or ignores rotation.
    /// The point (0.4, 0.4) is 0.566 from the centre of a circle of radius 0.5; (0.45, 0.45) is
    /// 0.636 along the diagonal, where the box turned 45 degrees ends at 0.5. The plate tilted by
    /// 60 degrees reaches up 0.5 * cos 60 + 0.05 * sin 60 = 0.293, so 0.2 is covered and 0.4 is
    /// not.
    /// </summary>
    public static TheoryData<string, bool, Vector3, Vector3, Vector3, Vector2, bool> Points => new()
    {
        // case, box?, position, euler, size (box) or radius in X (sphere), point, inside
        { "inside a circle", false, Vector3.Zero, Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector2(0.3f, 0.3f), true },
        { "outside a circle, inside its bounds", false, Vector3.Zero, Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector2(0.4f, 0.4f), false },
        { "a sphere far in depth", false, new Vector3(1, 1, 7), Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector2(1.2f, 0.9f), true },
        { "inside a box", true, Vector3.Zero, Vector3.Zero, new Vector3(2, 1, 1), new Vector2(0.9f, 0.4f), true },
        { "a box turned a quarter: its width is now up", true, Vector3.Zero, new Vector3(0, 0, 90), new Vector3(2, 1, 1), new Vector2(0, 0.9f), true },
        { "a box turned a quarter: nothing left at the side", true, Vector3.Zero, new Vector3(0, 0, 90), new Vector3(2, 1, 1), new Vector2(0.9f, 0), false },
        { "a box turned an eighth: off its edge", true, Vector3.Zero, new Vector3(0, 0, 45), new Vector3(1, 1, 1), new Vector2(0.45f, 0.45f), false },
        { "a box tilted in depth: its face is shorter", true, Vector3.Zero, new Vector3(60, 0, 0), new Vector3(1, 1, 0.1f), new Vector2(0, 0.4f), false },
        { "a box tilted in depth: still under the middle", true, Vector3.Zero, new Vector3(60, 0, 0), new Vector3(1, 1, 0.1f), new Vector2(0, 0.2f), true },
        { "a box on a button far in depth", true, new Vector3(3, -2, 4), Vector3.Zero, new Vector3(1.5f, 0.5f, 0.1f), new Vector2(3.7f, -1.8f), true },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_point_test_finds_shapes_covering_the_point_whatever_their_depth(string point, bool box, Vector3 position, Vector3 euler, Vector3 size, Vector2 at, bool inside)
    {
        _ = new PhysicsScene();
        var go = box ? Box("Shape", position, size, euler) : Sphere("Shape", position, size.X);

        var found = PhysicsQuery.OverlapPoint(at);

        Assert.True(inside == (found != null), point);
    }

    [Fact]
    public void The_point_test_skips_masked_layers_disabled_colliders_and_panels_refusing_touches_and_takes_the_oldest()
    {
        _ = new PhysicsScene();
        var masked = Box("Masked", Vector3.Zero, Vector3.One);
        masked.layer = 5;
        Box("Disabled", Vector3.Zero, Vector3.One).GetComponent<Collider>()!.enabled = false;
        var panel = new GameObject("Panel");
        panel.AddComponent<PanelGroup>().blocksRaycasts = false;
        // This box is itself enabled and unmasked; only the group on its parent keeps it out, so
        // the query has to look up the hierarchy.
        Box("Faded", Vector3.Zero, Vector3.One).transform.SetParent(panel.transform);
        var first = Box("First", Vector3.Zero, Vector3.One);
        var second = Sphere("Second", Vector3.Zero);

        // The mask leaves out layer 5 alone. Masked, Disabled and Faded were all made before
        // First, so each would be returned in its place if its own rule were not applied.
        var hit = PhysicsQuery.OverlapPoint(Vector2.Zero, ~(1 << 5));
        var all = new List<Collider>();
        // With no mask given, Masked counts again, and the list comes in the order the objects
        // were made.
        var count = PhysicsQuery.OverlapPointAll(Vector2.Zero, all);

        Assert.Same(first, hit!.gameObject);
        Assert.Equal(new[] { "Masked", "First", "Second" }, all.Select(c => c.name));
        Assert.Equal(3, count);
    }

    /// <summary>
    /// The scene is a row along X: Ball from -2.5 to -1.5, Crate from -0.5 to 0.5, and Turned
    /// around 4, whose edge reaches sqrt(0.5) = 0.707 towards the ray. From x = -10 that gives 7.5
    /// for Ball and 9.5 for Crate. A ray starting at -2.2 is inside Ball and must pass over it to
    /// Crate, 1.7 away. The direction (3, 0, 0) still gives 7.5, so distances are world units and
    /// not multiples of the direction.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, int, bool, string?, float> Rays => new()
    {
        // case, origin, direction, max distance, layer mask, hit triggers, collider hit, distance
        { "the nearest of a row of shapes", new Vector3(-10, 0, 0), Vector3.UnitX, float.PositiveInfinity, -1, true, "Ball", 7.5f },
        { "from the other side", new Vector3(10, 0, 0), -Vector3.UnitX, float.PositiveInfinity, -1, true, "Turned", 10f - 4f - MathF.Sqrt(0.5f) },
        { "a direction that is not of unit length", new Vector3(-10, 0, 0), new Vector3(3, 0, 0), float.PositiveInfinity, -1, true, "Ball", 7.5f },
        { "too short to reach", new Vector3(-10, 0, 0), Vector3.UnitX, 7f, -1, true, null, 0f },
        { "the first shape masked off", new Vector3(-10, 0, 0), Vector3.UnitX, float.PositiveInfinity, ~(1 << 3), true, "Crate", 9.5f },
        { "triggers ignored", new Vector3(-10, 0, 0), Vector3.UnitX, float.PositiveInfinity, -1, false, "Crate", 9.5f },
        { "starting inside a shape", new Vector3(-2.2f, 0, 0), Vector3.UnitX, float.PositiveInfinity, -1, true, "Crate", 1.7f },
        { "passing above everything", new Vector3(-10, 2, 0), Vector3.UnitX, float.PositiveInfinity, -1, true, null, 0f },
        { "into the screen", new Vector3(4, 0, -10), Vector3.UnitZ, float.PositiveInfinity, -1, true, "Turned", 10f - MathF.Sqrt(0.5f) },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_reports_the_nearest_shape_it_meets(string ray, Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, string? expected, float distance)
    {
        _ = new PhysicsScene();
        var ball = Sphere("Ball", new Vector3(-2, 0, 0), radius: 0.5f);
        ball.layer = 3;
        // Ball stays a trigger while both boxes are solid, so the case that ignores triggers loses
        // only Ball.
        Box("Crate", new Vector3(0, 0, 0), Vector3.One, trigger: false);
        Box("Turned", new Vector3(4, 0, 0), Vector3.One, new Vector3(45, 45, 0), trigger: false);

        var found = PhysicsQuery.Raycast(new Ray(origin, direction), out var hit, maxDistance, mask, triggers);

        Assert.True((expected != null) == found, ray);
        if (expected != null)
        {
            Assert.Equal(expected, hit.collider!.name);
            Assert.Equal(distance, hit.distance, 3);
            Assert.Equal(origin + Vector3.Normalize(direction) * distance, hit.point, new Vector3Comparer(1e-3f));
        }
    }

    [Fact]
    public void A_ray_hit_has_the_outward_normal_of_the_face_or_sphere_it_meets()
    {
        _ = new PhysicsScene();
        Sphere("Ball", Vector3.Zero, radius: 1f);
        Box("Crate", new Vector3(0, 5, 0), Vector3.One, new Vector3(0, 0, 30));

        // At x = 0.6 the unit sphere has its lower surface at y = -0.8, since 0.36 + 0.64 = 1.
        // Being centred on the origin, its outward normal there equals the normalized hit point.
        PhysicsQuery.Raycast(new Ray(new Vector3(0.6f, -5, 0), Vector3.UnitY), out var ballHit);
        // The crate's turn about Z leaves its front face square to this ray, at z = -0.5 and thus
        // 9.5 away.
        PhysicsQuery.Raycast(new Ray(new Vector3(0, 5, -10), Vector3.UnitZ), out var crateHit);

        Assert.Equal(Vector3.Normalize(ballHit.point), ballHit.normal, new Vector3Comparer(1e-4f));
        Assert.Equal(-0.8f, ballHit.point.Y, 4);
        Assert.Equal(-Vector3.UnitZ, crateHit.normal, new Vector3Comparer(1e-4f));
        Assert.Equal(9.5f, crateHit.distance, 4);
    }

    /// <summary>
    /// The quad spans 4 by 2 around its centre, so the expected coordinate is (x / (4 * scale) +
    /// 0.5, y / (2 * scale) + 0.5), with x and y measured from that centre. For (1, -0.5) this
    /// gives (0.75, 0.25) at scale 1 and (0.625, 0.375) at scale 2. The quad is flat, so scaling
    /// leaves the distance at 15.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3, Vector2, float> MeshRays => new()
    {
        // case, object position, euler, scale, ray origin (ray along +Z), texture coordinate, distance
        { "a quad facing the camera", new Vector3(0, 0, 5), new Vector3(-90, 0, 0), 1f, new Vector3(1, -0.5f, -10), new Vector2(0.75f, 0.25f), 15f },
        { "the same quad twice as large", new Vector3(0, 0, 5), new Vector3(-90, 0, 0), 2f, new Vector3(1, -0.5f, -10), new Vector2(0.625f, 0.375f), 15f },
        { "the far corner", new Vector3(0, 0, 5), new Vector3(-90, 0, 0), 1f, new Vector3(1.9f, 0.9f, -10), new Vector2(0.975f, 0.95f), 15f },
        { "a quad moved aside", new Vector3(3, 1, 2), new Vector3(-90, 0, 0), 1f, new Vector3(3, 1, 0), new Vector2(0.5f, 0.5f), 2f },
    };

    [Theory]
    [MemberData(nameof(MeshRays))]
    public void A_ray_on_a_mesh_reads_the_texture_coordinate_of_the_point_it_meets(string mesh, Vector3 position, Vector3 euler, float scale, Vector3 origin, Vector2 uv, float distance)
    {
        _ = new PhysicsScene();
        var surface = new GameObject("Surface");
        surface.transform.position = position;
        surface.transform.eulerAngles = euler;
        surface.transform.localScale = new Vector3(scale);
        surface.AddComponent<MeshCollider>().sharedMesh = Mesh.Quad(4, 2);

        var found = PhysicsQuery.Raycast(new Ray(origin, Vector3.UnitZ), out var hit, 100f, -1, hitTriggers: false);

        Assert.True(found, mesh);
        Assert.Equal(uv.X, hit.textureCoord.X, 4);
        Assert.Equal(uv.Y, hit.textureCoord.Y, 4);
        Assert.Equal(distance, hit.distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.normal, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_ray_beside_a_mesh_or_beyond_its_reach_misses_it()
    {
        _ = new PhysicsScene();
        var surface = new GameObject("Surface");
        surface.transform.position = new Vector3(0, 0, 5);
        surface.transform.eulerAngles = new Vector3(-90, 0, 0);
        surface.AddComponent<MeshCollider>().sharedMesh = Mesh.Quad(4, 2);

        // The quad ends at x = 2, just short of 2.1; the next ray would hit, but 15 away against a
        // reach of 14.
        Assert.False(PhysicsQuery.Raycast(new Ray(new Vector3(2.1f, 0, -10), Vector3.UnitZ), out _));
        Assert.False(PhysicsQuery.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), out _, 14f));
        Assert.Same(surface, PhysicsQuery.OverlapPoint(new Vector2(1.5f, 0.5f))!.gameObject);
    }

    /// <summary>
    /// The slanted ray meets the origin after 5 * sqrt(2) = 7.07 units, so a reach of 7 is too
    /// short. Its direction has length 1.414, and a query comparing the unscaled factor 5 with the
    /// reach would wrongly report a hit.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, bool, Vector3> PlaneRays => new()
    {
        // case, ray origin, ray direction, max distance, hit, point
        { "looking down at the table", new Vector3(0, 5, -5), new Vector3(0, -1, 1), 100f, true, new Vector3(0, 0, 0) },
        { "from under the table", new Vector3(1, -2, 0), Vector3.UnitY, 100f, true, new Vector3(1, 0, 0) },
        { "level with the table", new Vector3(0, 1, 0), Vector3.UnitX, 100f, false, Vector3.Zero },
        { "looking away from it", new Vector3(0, 1, 0), Vector3.UnitY, 100f, false, Vector3.Zero },
        { "too far", new Vector3(0, 5, -5), new Vector3(0, -1, 1), 7f, false, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(PlaneRays))]
    public void A_ray_meets_an_infinite_plane_in_front_of_it(string plane, Vector3 origin, Vector3 direction, float maxDistance, bool hits, Vector3 point)
    {
        var found = PhysicsQuery.PlaneCast(new Ray(origin, direction), Vector3.Zero, Vector3.UnitY, out var hit, maxDistance);

        Assert.True(hits == found, plane);
        if (hits)
        {
            Assert.Equal(point, hit.point, new Vector3Comparer(1e-4f));
            Assert.Equal(Vector3.Distance(origin, point), hit.distance, 4);
            // The plane is given with its normal up, yet from under the table the reported normal
            // must point down, against the ray.
            Assert.True(Vector3.Dot(hit.normal, direction) < 0, "the normal faces the ray");
        }
    }
}
