/*
 * Checks how positions, rotations and scales pass down a hierarchy of transforms, and how they
 * survive reparenting. Tests set local or world values on one object and read the world values of
 * another below it. The second argument of SetParent decides what is kept: false keeps the local
 * values, true keeps the world placement.
 */
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Platform;

[Collection("World")]
public class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotations leave small float errors that exact equality would
    /// reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parents_position_rotation_and_scale()
    {
        using var t = new TestWorld(mainScene: false);
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(1, 2, 0);
        parent.transform.eulerAngles = new Vector3(0, 0, 90);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1, 0, 0);
        // Scale applies first, then rotation, then position: (1,0,0) doubles to (2,0,0), turns 90
        // degrees about Z to (0,2,0), and adding (1,2,0) gives (1,4,0).
        Near(new Vector3(1, 4, 0), child.transform.position);
        Near(new Vector3(1, 0, 0), parent.transform.InverseTransformPoint(child.transform.position) );
        Near(new Vector3(2, 2, 2), child.transform.lossyScale);
    }

    [Theory]
    [InlineData("parent moves")]
    [InlineData("grandparent turns")]
    [InlineData("grandparent grows")]
    [InlineData("reparented")]
    [InlineData("parent removed")]
    public void A_world_position_read_earlier_follows_any_later_change_above_it(string change)
    {
        using var t = new TestWorld(mainScene: false);
        var grandparent = new GameObject("g");
        var parent = GameObject.CreateChild(grandparent.transform, "p", new Vector3(1, 0, 0));
        var child = GameObject.CreateChild(parent.transform, "c", new Vector3(0, 1, 0));
        var other = new GameObject("o");
        other.transform.position = new Vector3(10, 10, 0);
        // This early read matters: if a world position were cached here and not refreshed, the
        // cases below would see the stale (1,1,0).
        Near(new Vector3(1, 1, 0), child.transform.position);

        switch (change)
        {
            case "parent moves":
                parent.transform.localPosition = new Vector3(2, 0, 0);
                Near(new Vector3(2, 1, 0), child.transform.position);
                break;
            case "grandparent turns":
                grandparent.transform.eulerAngles = new Vector3(0, 0, 90);
                // The turn about the origin carries (1,1,0) to (-1,1,0), so the parent's offset
                // and the child's both swing round.
                Near(new Vector3(-1, 1, 0), child.transform.position);
                break;
            case "grandparent grows":
                grandparent.transform.localScale = new Vector3(3, 3, 3);
                Near(new Vector3(3, 3, 0), child.transform.position);
                break;
            case "reparented":
                parent.transform.SetParent(other.transform, false);
                // The parent keeps its local (1,0,0) under the new root: (10,10,0) + (1,0,0) +
                // (0,1,0) = (11,11,0).
                Near(new Vector3(11, 11, 0), child.transform.position);
                break;
            case "parent removed":
                child.transform.SetParent(null, true);
                // Moving the former ancestor shows that the link is really cut; a child still
                // attached would shift by (5,5,0).
                grandparent.transform.position = new Vector3(5, 5, 0);
                Near(new Vector3(1, 1, 0), child.transform.position);
                break;
        }
    }

    [Fact]
    public void Detaching_to_the_top_keeps_the_world_placement()
    {
        using var t = new TestWorld(mainScene: false);
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(3, -1, 0);
        parent.transform.eulerAngles = new Vector3(0, 0, 45);
        var child = new GameObject("trail");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0, 1, 0);
        var before = child.transform.position;
        // Called without the second argument, SetParent keeps the world placement, here about
        // (2.29, -0.29, 0), rather than the local (0,1,0).
        child.transform.SetParent(null);
        Assert.Null(child.transform.parent);
        Near(before, child.transform.position);
        Assert.Equal(0, parent.transform.childCount);
        // Destroying the old parent must not take the detached child with it. The frame that
        // follows gives the destroy time to take effect.
        EngineObject.Destroy(parent);
        t.Frame();
        Assert.True(child != null);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        using var t = new TestWorld(mainScene: false);
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.transform.SetParent(a.transform);
        // Accepting this would close a loop between a and b, and a walk up the parents would not
        // end.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(10, 20, 30)]
    [InlineData(0, 90, 0)]
    [InlineData(45, 0, 270)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.FromEuler(new Vector3(x, y, z));
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped. Comparing rotations instead of angles also allows different angles that mean
        // the same turn, such as 270 and -90.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }
}
