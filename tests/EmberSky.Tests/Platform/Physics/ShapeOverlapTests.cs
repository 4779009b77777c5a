/*
 * Checks which colliders touch, from single shapes up to whole scenes. Hand-placed pairs are built
 * as game objects and stepped once under each broad-phase mode, and the contact log tells whether
 * they met. The box overlap test is called directly and held against BoxReference on random turned
 * boxes. Random and hand-made sets of pieces then go through Contacts twice, where the grid must
 * report what testing every pair reports, in the same order. Each scene is made and configured
 * first, then filled, then stepped.
 */
using System.Numerics;
using CsCheck;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using static EmberSky.Tests.Platform.Physics.PhysicsScene;

namespace EmberSky.Tests.Platform.Physics;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others in the same collection.
/// </summary>
[Collection("World")]
public class ShapeOverlapTests
{
    /// <summary>
    /// Size, radius and center are the collider's own values, before the object's scale and
    /// rotation apply. Build reads size only for a box and radius only for a sphere; euler is in
    /// degrees.
    /// </summary>
    public sealed record Placed(bool isBox, Vector3 position, Vector3 euler, Vector3 scale, Vector3 size, float radius, Vector3 center)
    {
        public static Placed Ball(float x, float y, float z = 0, float radius = 0.5f, float scale = 1f, Vector3 center = default) =>
            new(false, new Vector3(x, y, z), Vector3.Zero, new Vector3(scale), Vector3.One, radius, center);

        /// <summary>
        /// Vector3.One is not a constant and cannot be a default argument, so null stands for one
        /// on each axis.
        /// </summary>
        public static Placed Crate(float x, float y, float z = 0, Vector3 euler = default, Vector3? size = null, Vector3? scale = null) =>
            new(true, new Vector3(x, y, z), euler, scale ?? Vector3.One, size ?? Vector3.One, 0.5f, Vector3.Zero);

        /// <summary>
        /// Adds only the transform and collider; a caller that wants a body or a log adds it
        /// afterwards.
        /// </summary>
        public GameObject Build(string name)
        {
            var go = new GameObject(name);
            go.transform.position = position;
            go.transform.rotation = Rotations.FromEuler(euler);
            go.transform.localScale = scale;
            if (isBox)
            {
                var box = go.AddComponent<BoxCollider>();
                box.size = size;
                box.center = center;
            }
            else
            {
                var sphere = go.AddComponent<SphereCollider>();
                sphere.radius = radius;
                sphere.center = center;
            }
            return go;
        }
    }

    /// <summary>
    /// Each distance sits just to one side of a limit worked out by hand. The sphere scaled by 3
    /// has radius 1.5, and with the other's 0.1 it reaches 1.6, past 1.55. A box corner at (0.5,
    /// 0.5) is 0.14 from (0.6, 0.6), within 0.2, but 0.28 from (0.7, 0.7). A unit box tilted by 45
    /// degrees reaches 0.707 from its centre, so above a face at 0.5 it touches below 1.207: 1.19
    /// meets and 1.22 does not.
    /// </summary>
    public static TheoryData<string, Placed, Placed, bool> Pairs => new()
    {
        { "spheres just inside their radii", Placed.Ball(0, 0), Placed.Ball(0.99f, 0), true },
        { "spheres just apart", Placed.Ball(0, 0), Placed.Ball(1.01f, 0), false },
        { "spheres apart in depth only", Placed.Ball(0, 0), Placed.Ball(0, 0, 1.2f), false },
        { "sphere grown by its largest scale", Placed.Ball(0, 0, radius: 0.5f, scale: 3f), Placed.Ball(1.55f, 0, radius: 0.1f), true },
        { "sphere moved by its centre offset", Placed.Ball(0, 0, center: new Vector3(2, 0, 0)), Placed.Ball(2.55f, 0, radius: 0.1f), true },
        { "sphere near a box corner", Placed.Crate(0, 0), Placed.Ball(0.6f, 0.6f, radius: 0.2f), true },
        { "sphere off a box corner but inside its bounds", Placed.Crate(0, 0), Placed.Ball(0.7f, 0.7f, radius: 0.2f), false },
        { "sphere off the edge of a turned box", Placed.Crate(0, 0, euler: new Vector3(0, 0, 45)), Placed.Ball(0.45f, 0.45f, radius: 0.1f), false },
        { "sphere on the tip of a turned box", Placed.Crate(0, 0, euler: new Vector3(0, 0, 45)), Placed.Ball(0.75f, 0, radius: 0.1f), true },
        { "sphere beside a scaled box", Placed.Crate(0, 0, scale: new Vector3(4, 1, 1)), Placed.Ball(2.2f, 0, radius: 0.3f), true },
        { "turned boxes apart along the diagonal", Placed.Crate(0, 0, euler: new Vector3(0, 0, 45)), Placed.Crate(0.75f, 0.75f, euler: new Vector3(0, 0, 45)), false },
        { "turned boxes overlapping along the diagonal", Placed.Crate(0, 0, euler: new Vector3(0, 0, 45)), Placed.Crate(0.65f, 0.65f, euler: new Vector3(0, 0, 45)), true },
        { "box standing up in depth, clear of a flat one", Placed.Crate(0, 0, size: new Vector3(1, 1, 0.1f)), Placed.Crate(0, 0, 0.6f, euler: new Vector3(90, 0, 0), size: new Vector3(1, 1, 0.1f)), false },
        { "box standing up in depth, through a flat one", Placed.Crate(0, 0, size: new Vector3(1, 1, 0.1f)), Placed.Crate(0, 0, 0.5f, euler: new Vector3(90, 0, 0), size: new Vector3(1, 1, 0.1f)), true },
        { "tilted box edge just above a face", Placed.Crate(0, 0), Placed.Crate(0, 1.22f, euler: new Vector3(45, 0, 0)), false },
        { "tilted box edge just into a face", Placed.Crate(0, 0), Placed.Crate(0, 1.19f, euler: new Vector3(45, 0, 0)), true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Shapes_touch_exactly_where_they_overlap_in_space(string pair, Placed first, Placed second, bool touches)
    {
        // Running both modes shows whether a wrong answer comes from the shape test, which fails
        // in both, or from the choice of candidate pairs.
        foreach (var mode in new[] { BroadPhaseMode.Grid, BroadPhaseMode.AllPairs })
        {
            var scene = new PhysicsScene();
            scene.World.Physics.BroadPhase = mode;
            var a = first.Build("A");
            a.AddComponent<Rigidbody>();
            var log = Listen(a);
            second.Build("B");

            scene.Step();

            // Only A listens, so a touching pair must give exactly one call in the single step.
            Assert.True(touches == (log.calls.Count == 1), $"{pair} ({mode})");
        }
    }

    /// <summary>
    /// Draws shorter than 0.1 (0.01 squared) are dropped, since normalizing a quaternion near zero
    /// length divides by almost nothing.
    /// </summary>
    private static readonly Gen<Quaternion> GenRotation =
        Gen.Select(Gen.Float[-1, 1], Gen.Float[-1, 1], Gen.Float[-1, 1], Gen.Float[-1, 1])
            .Where((x, y, z, w) => x * x + y * y + z * z + w * w > 0.01f)
            .Select((x, y, z, w) => Quaternion.Normalize(new Quaternion(x, y, z, w)));

    /// <summary>
    /// Centres and half sizes are of similar magnitude, so both meeting and separate boxes come up.
    /// </summary>
    private static readonly Gen<(Vector3 Center, Quaternion Rotation, Vector3 Half)> GenBox =
        Gen.Select(Gen.Float[-1.5f, 1.5f], Gen.Float[-1.5f, 1.5f], Gen.Float[-1.5f, 1.5f], GenRotation, Gen.Float[0.05f, 1f], Gen.Float[0.05f, 1f], Gen.Float[0.05f, 1f])
            .Select((x, y, z, r, hx, hy, hz) => (new Vector3(x, y, z), r, new Vector3(hx, hy, hz)));

    [Fact]
    public void The_box_test_agrees_with_edges_crossing_solids_for_any_two_turned_boxes()
    {
        Gen.Select(GenBox, GenBox).Sample((p, q) =>
        {
            var a = ColliderShape.Box(p.Center, p.Rotation, p.Half);
            var b = ColliderShape.Box(q.Center, q.Rotation, q.Half);
            var test = ShapeMath.Overlaps(a, b);
            // With the first box a hair larger they must meet when the test says so; a hair smaller, they must not
            // when it says no. Only one box changes, so that faces lying in one plane do not stay there.
            var grown = BoxReference.Intersect(p.Center, p.Rotation, p.Half * 1.001f + new Vector3(1e-4f), q.Center, q.Rotation, q.Half);
            var shrunk = BoxReference.Intersect(p.Center, p.Rotation, p.Half * 0.999f, q.Center, q.Rotation, q.Half);
            // A half size of 0.5 becomes 0.5006 grown and 0.4995 shrunk. When the boxes meet only
            // somewhere between those sizes, either answer passes, which leaves room for rounding.
            return test ? grown : !shrunk;
        }, iter: 5000);
    }

    // A piece that is not heard has no behaviour answering contacts: its pairs are seen only from the other side.
    private sealed record Piece(bool IsBox, float X, float Y, float Z, float Size, float Turn, bool Trigger, bool Body, bool Heard = true);

    /// <summary>
    /// Sizes are either small, up to 1.5, or large, from 8 to 14, so some pieces span many cells
    /// while others fit in a few. The last draw is 0 in about one case of four and makes the piece
    /// unheard.
    /// </summary>
    private static readonly Gen<Piece> GenPiece =
        Gen.Select(
            Gen.Select(Gen.Bool, Gen.Float[-9f, 9f], Gen.Float[-5f, 5f], Gen.Float[-0.5f, 0.5f]),
            Gen.Select(Gen.OneOf(Gen.Float[0.02f, 1.5f], Gen.Float[8f, 14f]), Gen.Float[0, 90], Gen.Bool, Gen.Bool, Gen.Int[0, 3]),
            (at, kind) => new Piece(at.Item1, at.Item2, at.Item3, at.Item4, kind.Item1, kind.Item2, kind.Item3, kind.Item4, kind.Item5 != 0));

    /// <summary>What every heard piece was told in one step, then the number of contacts tracked.</summary>
    private static List<string> Contacts(IReadOnlyList<Piece> pieces, BroadPhaseMode mode, float cellSize)
    {
        var scene = new PhysicsScene();
        scene.World.Physics.BroadPhase = mode;
        scene.World.Physics.CellSize = cellSize;
        // Logs are kept in the order of the pieces, so the result is grouped by listener. The
        // order of calls within one listener is compared, but not how calls to different listeners
        // interleave.
        var logs = new List<ContactLog>();
        for (var i = 0; i < pieces.Count; i++)
        {
            var s = pieces[i];
            // A size of 1 gives a box of 1 by 0.5 by 0.2, turned about the depth axis, or a ball
            // of radius 0.5, for which the turn is unused.
            var go = s.IsBox
                ? Box("O" + i, new Vector3(s.X, s.Y, s.Z), new Vector3(s.Size, s.Size * 0.5f, 0.2f), new Vector3(0, 0, s.Turn), s.Trigger, s.Body)
                : Sphere("O" + i, new Vector3(s.X, s.Y, s.Z), s.Size * 0.5f, s.Trigger, s.Body);
            if (s.Heard)
            {
                logs.Add(Listen(go));
            }
        }
        scene.Step();
        // An entry names the listener and then its call, as in "O0 Enter O1". The count at the end
        // makes the modes agree on the number of tracked contacts as well as on the calls.
        return logs.SelectMany(l => l.calls.Select(c => l.name + " " + c)).Append("contacts " + scene.World.Physics.ContactCount).ToList();
    }

    [Fact]
    public void The_grid_finds_the_same_contacts_in_the_same_order_as_testing_every_pair()
    {
        // Each sample builds and steps two scenes, so samples stay on one thread, unlike the box
        // test, which only computes. SequenceEqual makes a different order fail as well as a
        // missing contact.
        Gen.Select(GenPiece.List[0, 80], Gen.Float[0.25f, 3f]).Sample((pieces, cell) =>
            Contacts(pieces, BroadPhaseMode.Grid, cell).SequenceEqual(Contacts(pieces, BroadPhaseMode.AllPairs, cell)), iter: 200, threads: 1);
    }

    /// <summary>
    /// These names must match the arms of Layout; a name with no arm of its own gets the wide and
    /// narrow zones.
    /// </summary>
    public static TheoryData<string> Layouts => new() { "far strays", "a crowd in one cell", "wide and narrow zones over each other", "silent blasts piled on a few heard pieces" };

    /// <summary>
    /// Everything derives from the index, so a layout is the same on each run. The crowd's centres
    /// run from (0.1, 0.9) to (0.88, 0.12), inside one unit square. Among the blasts every tenth
    /// piece is heard, and balls of radius 0.45 near x = 0.3 reach to about 0.75, where the
    /// appended ball begins. In the last layout, boxes 5 and 12 wide and one of 14 lie over balls
    /// of radius 0.3.
    /// </summary>
    private static List<Piece> Layout(string name) => name switch
    {
        // Beyond the border cells, where many cells fold into one.
        "far strays" => new()
        {
            new(false, 1e6f, 3f, 0, 1f, 0, true, true), new(false, 1e6f + 0.5f, 3f, 0, 1f, 0, true, false),
            new(true, 2e6f, 3f, 0, 1f, 30, true, false), new(false, -1e6f, -1e5f, 0, 1f, 0, true, true),
            new(false, -1e6f + 0.9f, -1e5f, 0, 1f, 0, false, false), new(false, 1e6f, -3f, 0, 1f, 0, true, true),
        },
        "a crowd in one cell" => Enumerable.Range(0, 40)
            .Select(i => new Piece(i % 3 == 0, 0.1f + 0.02f * i, 0.9f - 0.02f * i, 0, 0.05f + 0.01f * (i % 7), 9 * i, i % 2 == 0, i % 5 != 0)).ToList(),
        // Many silent trigger bodies on top of each other (blasts), with heard ones among them and beside them.
        "silent blasts piled on a few heard pieces" => Enumerable.Range(0, 120)
            .Select(i => new Piece(i % 4 == 0, 0.3f + 0.001f * (i % 9), 0.4f - 0.001f * (i % 5), 0, i % 10 == 0 ? 0.2f : 0.9f, 7 * i, i % 3 != 0, i % 11 != 0, i % 10 == 0))
            .Append(new Piece(false, 0.9f, 0.4f, 0, 0.3f, 0, true, false, true))
            .ToList(),
        _ => Enumerable.Range(0, 30)
            .Select(i => i switch
            {
                29 => new Piece(true, 0, 0, 0, 14f, 0, false, true),
                _ when i % 6 == 0 => new Piece(true, i * 0.5f - 7f, 0, 0, i % 12 == 0 ? 12f : 5f, 0, i % 12 == 0, false),
                _ => new Piece(false, i * 0.5f - 7f, (i % 4) - 1.5f, 0, 0.6f, 0, i % 3 == 0, i % 5 != 0),
            }).ToList(),
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_grid_agrees_with_testing_every_pair_on_hard_layouts(string layout)
    {
        var pieces = Layout(layout);
        var grid = Contacts(pieces, BroadPhaseMode.Grid, 1f);

        Assert.NotEmpty(grid);
        Assert.Equal(Contacts(pieces, BroadPhaseMode.AllPairs, 1f), grid);
    }

    /// <summary>
    /// NaN gets its own check because it fails every comparison, so a guard that only asks whether
    /// the value is at most zero would let it through. The last assertion shows that a refused
    /// value leaves the default of 1 in place.
    /// </summary>
    [Fact]
    public void A_cell_size_that_is_not_a_positive_number_is_refused()
    {
        var world = new World();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Physics.CellSize = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Physics.CellSize = float.NaN);
        Assert.Equal(1f, world.Physics.CellSize);
    }
}
