/*
 * Checks that contacts and queries follow changes made to shapes, transforms, parents and bodies
 * after a first step has already placed them. Each test builds a scene, steps it to reach a known
 * state, makes the one change named by its case, and steps again. A ContactLog on one of the
 * objects then has to hold exactly the expected calls, so both a missed change and a spurious
 * extra call fail. The three tests cover contacts that begin, contacts that end, and contacts that
 * depend on which body a collider belongs to.
 */
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using static EmberSky.Tests.Platform.Physics.PhysicsScene;

namespace EmberSky.Tests.Platform.Physics;

/// <summary>
/// Colliders keep their placed shape and their body between steps; every change that moves, resizes or regroups
/// them must show in the next step's contacts and queries.
/// </summary>
[Collection("World")]
public class PlacementChangeTests
{
    public static TheoryData<string> ShapeChanges => new()
    {
        "own position", "parent position", "grandparent turn", "parent scale", "own scale", "radius", "box size",
        "centre", "reparented", "enabled again",
    };

    [Theory]
    [MemberData(nameof(ShapeChanges))]
    public void A_change_to_a_placed_shape_shows_in_the_next_step_and_in_the_point_test(string change)
    {
        var scene = new PhysicsScene();
        // The target alone carries a body, so the contacts logged are those with the ball or the
        // crate. Both start well clear of it, and the first step logs nothing.
        var target = Sphere("Target", new Vector3(3, 0, 0), radius: 0.2f, body: true);
        var log = Listen(target);
        var grandparent = new GameObject("Grandparent");
        var parent = GameObject.CreateChild(grandparent.transform, "Parent");
        var other = new GameObject("Other");
        other.transform.position = new Vector3(3, 0, 0);
        var ball = Sphere("Ball", Vector3.Zero, radius: 0.2f);
        var crate = Box("Crate", new Vector3(0, 2, 0), new Vector3(0.4f, 0.4f, 0.4f));
        ball.transform.SetParent(parent.transform, false);
        crate.transform.SetParent(parent.transform, false);
        scene.Step();
        // Asks once before the change as well, so the later query has to notice the change after
        // an earlier answer. Nothing is on layer 5 yet.
        Assert.Null(PhysicsQuery.OverlapPoint(new Vector2(3, 0.1f), 1 << 5));

        var moved = change == "box size" ? crate : ball;
        switch (change)
        {
            case "own position":
                ball.transform.localPosition = new Vector3(3, 0, 0);
                break;
            case "parent position":
                parent.transform.localPosition = new Vector3(3, 0, 0);
                break;
            case "grandparent turn":
                // The ball sits at the origin; the crate, 2 up, turns onto the target.
                moved = crate;
                // A turn of -90 degrees about Z takes (0, 3, 0) to (3, 0, 0). The step before the
                // turn places the crate at its new height, so that the turn two levels up is the
                // only change left to notice.
                crate.transform.localPosition = new Vector3(0, 3, 0);
                scene.Step();
                grandparent.transform.eulerAngles = new Vector3(0, 0, -90);
                break;
            case "parent scale":
                // The ball stays at the origin but its radius grows to 0.2 * 16 = 3.2, past the
                // target's near side at 2.8. The crate is carried up to y = 32, out of the way.
                parent.transform.localScale = new Vector3(16, 16, 16);
                break;
            case "own scale":
                ball.transform.localScale = new Vector3(16, 16, 16);
                break;
            case "radius":
                ball.GetComponent<SphereCollider>()!.radius = 3.2f;
                break;
            case "box size":
                // Around (0, 2, 0) this covers x from -4 to 4 and y from -1 to 5, which takes in
                // the target.
                crate.GetComponent<BoxCollider>()!.size = new Vector3(8, 6, 1);
                break;
            case "centre":
                ball.GetComponent<SphereCollider>()!.center = new Vector3(3, 0, 0);
                break;
            case "reparented":
                // Passing false keeps the local position of zero, so the ball lands on its new
                // parent at x = 3.
                ball.transform.SetParent(other.transform, false);
                break;
            case "enabled again":
                var collider = ball.GetComponent<SphereCollider>()!;
                collider.enabled = false;
                // This step runs with the collider off, so the move happens while it takes no
                // part, and enabling it must pick up the new place.
                scene.Step();
                ball.transform.localPosition = new Vector3(3, 0, 0);
                collider.enabled = true;
                break;
        }
        // The target covers the queried point too; a layer of its own lets the mask single out the
        // changed shape.
        moved.layer = 5;
        scene.Step();

        Assert.Equal(new[] { "Enter " + moved.name }, log.calls);
        Assert.Same(moved, PhysicsQuery.OverlapPoint(new Vector2(3, 0.1f), 1 << 5)?.gameObject);
    }

    public static TheoryData<string> PartingChanges => new() { "own position", "parent position", "radius", "box turned", "box size", "centre" };

    [Theory]
    [MemberData(nameof(PartingChanges))]
    public void A_pair_at_rest_parts_when_either_shape_changes_while_their_bounds_still_overlap(string change)
    {
        var scene = new PhysicsScene();
        // A diamond: a unit box turned a quarter of a right angle, its corners 0.707 out along the axes.
        var box = Box("Box", Vector3.Zero, Vector3.One, new Vector3(0, 0, 45), body: true);
        var log = Listen(box);
        var parent = new GameObject("Parent");
        var ball = Sphere("Ball", new Vector3(0.2f, 0.2f, 0), radius: 0.1f);
        ball.transform.SetParent(parent.transform);
        var sphere = ball.GetComponent<SphereCollider>()!;
        var crate = box.GetComponent<BoxCollider>()!;
        // These cases need another starting pose that touches. Along the diagonal the unit box
        // ends at 0.5 and (0.45, 0.45) lies at 0.636, a gap of 0.136 that a radius of 0.3 bridges.
        // A box of size 1.4 reaches 0.7 and holds the point. At (0.62, 0) the ball sits within the
        // corner that ends at 0.707.
        switch (change)
        {
            case "radius":
                ball.transform.position = new Vector3(0.45f, 0.45f, 0);
                sphere.radius = 0.3f;
                break;
            case "box turned":
                ball.transform.position = new Vector3(0.62f, 0, 0);
                sphere.radius = 0.05f;
                break;
            case "box size":
                ball.transform.position = new Vector3(0.45f, 0.45f, 0);
                crate.size = new Vector3(1.4f, 1.4f, 1.4f);
                break;
        }
        scene.Step(2);

        // Each change leaves a gap wider than the ball's radius, for instance 0.136 against 0.1 at
        // (0.45, 0.45). With the box turned to 15 degrees the ball is 0.099 beyond the face,
        // against a radius of 0.05. The box's bounds still reach 0.612 there, so comparing bounds
        // alone would keep the pair together.
        switch (change)
        {
            case "own position":
                ball.transform.position = new Vector3(0.45f, 0.45f, 0);
                break;
            case "parent position":
                parent.transform.position = new Vector3(0.25f, 0.25f, 0);
                break;
            case "radius":
                sphere.radius = 0.1f;
                break;
            case "box turned":
                box.transform.eulerAngles = new Vector3(0, 0, 15);
                break;
            case "box size":
                crate.size = Vector3.One;
                break;
            case "centre":
                sphere.center = new Vector3(0.25f, 0.25f, 0);
                break;
        }
        scene.Step();

        Assert.Equal(new[] { "Enter Ball", "Stay Ball", "Exit Ball" }, log.calls);
    }

    public static TheoryData<string, bool> BodyChanges => new()
    {
        { "body added to the collider's object", true },
        { "body added to the parent", true },
        { "moved under a parent with a body", true },
        { "body removed", false },
        { "moved away from the parent's body", false },
    };

    [Theory]
    [MemberData(nameof(BodyChanges))]
    public void A_collider_belongs_to_the_body_it_has_now(string change, bool touches)
    {
        var scene = new PhysicsScene();
        var zone = Sphere("Zone", Vector3.Zero);
        var log = Listen(zone);
        var carrier = new GameObject("Carrier");
        var withBody = change is "body removed" or "moved away from the parent's body";
        if (withBody)
        {
            carrier.AddComponent<Rigidbody>();
        }
        var shot = Sphere("Shot", new Vector3(0.5f, 0, 0));
        shot.transform.SetParent(carrier.transform);
        scene.Step();
        // Overlapping shapes report contacts only if one of them has a body. The zone has none, so
        // everything depends on the shot's side.
        Assert.Equal(withBody ? new[] { "Enter Shot" } : Array.Empty<string>(), log.calls);
        log.calls.Clear();

        switch (change)
        {
            case "body added to the collider's object":
                shot.AddComponent<Rigidbody>();
                break;
            case "body added to the parent":
                carrier.AddComponent<Rigidbody>();
                break;
            case "moved under a parent with a body":
                var ship = new GameObject("Ship");
                ship.AddComponent<Rigidbody>();
                shot.transform.SetParent(ship.transform);
                break;
            case "body removed":
                EngineObject.Destroy(carrier.GetComponent<Rigidbody>());
                // Destroy only marks the body; flushing removes it before the step, which must
                // then see the shot without one.
                scene.World.FlushDestroys();
                break;
            case "moved away from the parent's body":
                shot.transform.SetParent(null);
                break;
        }
        scene.Step();

        Assert.Equal(touches, shot.GetComponent<Collider>()!.attachedRigidbody != null);
        // The shapes overlap throughout, so gaining a body alone starts the contact and losing it
        // alone ends it.
        Assert.Equal(touches ? new[] { "Enter Shot" } : withBody ? new[] { "Exit Shot" } : Array.Empty<string>(), log.calls);
    }
}
