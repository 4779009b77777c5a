/*
 * Drives trigger contacts through whole physics steps and checks who is told what, in which order.
 * Each test creates a PhysicsScene before any object, places colliders with Sphere or Box,
 * attaches a ContactLog through Listen, and moves, disables or destroys things between calls to
 * Step. The logs collect strings such as "Enter B", so one array comparison pins the kind, the
 * partner, the count and the order of the calls. The first overlapping step gives Enter, later
 * ones Stay, and the first step after the overlap ends gives Exit. Some tests also read
 * ContactCount or ExceptionCount to see what the world still holds or has caught.
 */
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Tests.Support;
using static EmberSky.Tests.Platform.Physics.PhysicsScene;

namespace EmberSky.Tests.Platform.Physics;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters because
/// calls such as PhysicsQuery.OverlapPointAll and EngineObject.Destroy are static and take no
/// world.
/// </summary>
[Collection("World")]
public class TriggerContactTests
{
    [Fact]
    public void A_contact_reports_enter_once_then_stay_every_step_then_exit_once_to_both_sides()
    {
        var scene = new PhysicsScene();
        var a = Sphere("A", Vector3.Zero);
        var b = Sphere("B", new Vector3(5, 0, 0), trigger: false, body: true);
        var logA = Listen(a);
        var logB = Listen(b);

        // The first step runs 5 units apart and logs nothing. The three steps at 0.9 give Enter,
        // Stay, Stay; of the last two, the first gives Exit and the second nothing.
        scene.Step();
        b.transform.position = new Vector3(0.9f, 0, 0);
        scene.Step(3);
        b.transform.position = new Vector3(5, 0, 0);
        scene.Step(2);

        Assert.Equal(new[] { "Enter B", "Stay B", "Stay B", "Exit B" }, logA.calls);
        Assert.Equal(new[] { "Enter A", "Stay A", "Stay A", "Exit A" }, logB.calls);
    }

    [Fact]
    public void A_pair_no_one_hears_is_not_tracked_and_a_listener_coming_later_is_told_it_entered()
    {
        var scene = new PhysicsScene();
        var a = Sphere("A", Vector3.Zero, body: true);
        Sphere("B", new Vector3(0.5f, 0, 0), body: true);

        scene.Step(2);
        Assert.Equal(0, scene.World.Physics.ContactCount);

        // The overlap is already two steps old here, yet the new listener must get Enter before
        // Stay. That works only because the unheard pair was left untracked; a pair already being
        // tracked would go on with Stay.
        var log = Listen(a);
        scene.Step(2);

        Assert.Equal(new[] { "Enter B", "Stay B" }, log.calls);
        Assert.Equal(1, scene.World.Physics.ContactCount);
    }

    /// <summary>
    /// A pair needs at least one trigger and at least one body, on either side. The first row fails
    /// for want of a body and the last for want of a trigger; the middle rows show that the two may
    /// sit on different colliders or on the same one.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool> Pairings => new()
    {
        // case, first is trigger, first has body, second is trigger, second has body, touches
        { "two triggers without bodies", true, false, true, false, false },
        { "trigger without body, solid body", true, false, false, true, true },
        { "trigger body, solid without body", true, true, false, false, true },
        { "two trigger bodies", true, true, true, true, true },
        { "two solid bodies", false, true, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void A_pair_touches_only_with_a_trigger_and_a_rigid_body_between_them(string pairing, bool firstTrigger, bool firstBody, bool secondTrigger, bool secondBody, bool touches)
    {
        var scene = new PhysicsScene();
        var log = Listen(Sphere("A", Vector3.Zero, trigger: firstTrigger, body: firstBody));
        Sphere("B", new Vector3(0.5f, 0, 0), trigger: secondTrigger, body: secondBody);

        scene.Step();

        // A touching pair logs exactly one Enter in a single step. The pairing text serves only as
        // the failure message, naming the row that broke.
        Assert.True(touches == (log.calls.Count == 1), pairing);
    }

    [Fact]
    public void Colliders_of_one_rigid_body_never_touch_each_other()
    {
        var scene = new PhysicsScene();
        var root = new GameObject("Root");
        root.AddComponent<Rigidbody>();
        var left = Sphere("Left", Vector3.Zero);
        var right = Sphere("Right", new Vector3(0.5f, 0, 0));
        // Both children overlap at 0.5 and have Root's body above them, so sharing that one body
        // is what keeps them apart. Without the parenting they would belong to no body and the
        // test would show nothing about this rule.
        left.transform.SetParent(root.transform);
        right.transform.SetParent(root.transform);
        var log = Listen(left);

        scene.Step(2);

        Assert.Empty(log.calls);
        Assert.Equal(0, scene.World.Physics.ContactCount);
    }

    [Fact]
    public void A_body_on_the_parent_hears_the_contacts_of_its_child_colliders()
    {
        var scene = new PhysicsScene();
        var root = new GameObject("Root");
        root.AddComponent<Rigidbody>();
        // Root has a body but no collider of its own, so it can hear only through its child. Blast
        // has no body either, which means Root's body also has to count as the child's for the
        // pair to touch at all.
        var rootLog = Listen(root);
        var child = Sphere("Missile", Vector3.Zero);
        child.transform.SetParent(root.transform);
        var childLog = Listen(child);
        Sphere("Blast", new Vector3(0.5f, 0, 0));

        scene.Step();

        Assert.Equal(new[] { "Enter Blast" }, childLog.calls);
        Assert.Equal(new[] { "Enter Blast" }, rootLog.calls);
    }

    /// <summary>
    /// These names select the branch in Remove. "destroy collider" is the one handled by its
    /// default branch, so a new name needs its own case or it will run as that removal.
    /// </summary>
    public static TheoryData<string> Removals => new() { "destroy object", "deactivate object", "deactivate parent", "disable collider", "destroy collider" };

    /// <summary>
    /// Ends a collider's part in the physics in the way named. The parent case needs an object that
    /// has a parent, and the collider cases need one that carries a collider.
    /// </summary>
    private static void Remove(GameObject go, string how)
    {
        switch (how)
        {
            case "destroy object":
                EngineObject.Destroy(go);
                break;
            case "deactivate object":
                go.SetActive(false);
                break;
            case "deactivate parent":
                go.transform.parent!.gameObject.SetActive(false);
                break;
            case "disable collider":
                go.GetComponent<Collider>()!.enabled = false;
                break;
            default:
                EngineObject.Destroy(go.GetComponent<Collider>());
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_collider_gone_during_a_contact_gives_its_partner_an_exit_at_the_next_step_and_nothing_after(string how)
    {
        var scene = new PhysicsScene();
        var survivor = Sphere("A", Vector3.Zero, body: true);
        var parent = new GameObject("Holder");
        var gone = Sphere("B", new Vector3(0.5f, 0, 0));
        gone.transform.SetParent(parent.transform);
        var survivorLog = Listen(survivor);
        var goneLog = Listen(gone);
        scene.Step(2);

        Remove(gone, how);
        // As if asked from an Update: removals take effect at the end of that frame.
        scene.World.FlushDestroys();
        // Only the first of these three steps may report the Exit; the other two prove that it is
        // not repeated.
        scene.Step(3);

        Assert.Equal(new[] { "Enter B", "Stay B", "Exit B" }, survivorLog.calls);
        // The removed side gets no Exit in any of the cases, even when only its collider is
        // disabled or destroyed and its object and listener live on.
        Assert.Equal(new[] { "Enter A", "Stay A" }, goneLog.calls);
        Assert.Equal(0, scene.World.Physics.ContactCount);
    }

    [Fact]
    public void A_collider_enabled_again_while_still_overlapping_starts_a_new_contact()
    {
        var scene = new PhysicsScene();
        var log = Listen(Sphere("A", Vector3.Zero, body: true));
        var other = Sphere("B", new Vector3(0.5f, 0, 0)).GetComponent<Collider>()!;
        scene.Step();

        // The step while disabled closes the contact with an Exit, so the third step has to open a
        // new one with Enter rather than carry on with Stay.
        other.enabled = false;
        scene.Step();
        other.enabled = true;
        scene.Step();

        Assert.Equal(new[] { "Enter B", "Exit B", "Enter B" }, log.calls);
    }

    [Fact]
    public void Being_told_twice_that_a_collider_is_active_registers_it_once()
    {
        var scene = new PhysicsScene();
        var log = Listen(Sphere("A", Vector3.Zero, body: true));
        var other = Sphere("B", new Vector3(0.5f, 0, 0)).GetComponent<Collider>()!;

        // The collider is already active, so both calls are repeats. A second registration would
        // show up as a doubled Enter or as B listed twice by the point query below.
        scene.World.Physics.OnColliderActivity(other, true);
        scene.World.Physics.OnColliderActivity(other, true);
        scene.Step();
        var found = new List<Collider>();
        PhysicsQuery.OverlapPointAll(new Vector2(0.5f, 0), found);

        Assert.Equal(new[] { "Enter B" }, log.calls);
        Assert.Equal(new[] { "A", "B" }, found.Select(c => c.name));
    }

    [Fact]
    public void A_collider_built_by_a_template_takes_part_once_the_instance_is_placed()
    {
        var scene = new PhysicsScene();
        // The missile is built at the origin and switched off and on while still under
        // construction, so its activity changes before the instance has its final place. The
        // contact below must come from that final place: Blast is about 3.6 units from the origin,
        // while the two radii add up to only 0.4.
        var template = new Template("Shot", () =>
        {
            var root = new GameObject("Shot");
            var missile = Sphere("Missile", new Vector3(0, 0, 0), radius: 0.1f, body: true);
            missile.transform.SetParent(root.transform);
            missile.SetActive(false);
            missile.SetActive(true);
            return root;
        });
        var log = Listen(Sphere("Blast", new Vector3(3, 2, 0), radius: 0.3f));

        EngineObject.Instantiate(template, new Vector3(3, 2, 0), Quaternion.Identity);
        scene.Step(2);

        Assert.Equal(new[] { "Enter Missile", "Stay Missile" }, log.calls);
    }

    [Fact]
    public void Deactivating_the_partner_inside_a_callback_silences_it_and_ends_the_contact_at_the_next_step()
    {
        var scene = new PhysicsScene();
        var bomb = Sphere("Bomb", Vector3.Zero, body: true);
        var victims = new List<GameObject>();
        for (var i = 0; i < 4; i++)
        {
            victims.Add(Sphere("V" + i, new Vector3(0.1f * i, 0, 0)));
        }
        var victimLogs = victims.Select(Listen).ToList();
        var bombLog = Listen(bomb);
        // The bomb is older, so it hears each pair first and switches every partner off before it can answer.
        bombLog.onEnter = other => other.gameObject.SetActive(false);

        // Step one gives the bomb four Enters, during which each victim is switched off before its
        // own turn. Step two gives the four Exits and step three nothing.
        scene.Step(3);

        Assert.Equal(new[] { "Enter V0", "Enter V1", "Enter V2", "Enter V3", "Exit V0", "Exit V1", "Exit V2", "Exit V3" }, bombLog.calls);
        Assert.All(victimLogs, l => Assert.Empty(l.calls));
        // The world catches and counts what callbacks throw, so an exception would not fail the
        // test by itself; the count has to be checked.
        Assert.Equal(0, scene.World.ExceptionCount);
    }

    [Fact]
    public void Destroying_the_partner_inside_a_callback_lets_the_step_finish_and_ends_the_contact_next_step()
    {
        var scene = new PhysicsScene();
        var blast = Sphere("Blast", Vector3.Zero, body: true);
        var blastLog = Listen(blast);
        // The callbacks capture this list and read it at contact time, when it holds all the
        // enemies, although each callback is created before its own log is added.
        var enemyLogs = new List<ContactLog>();
        for (var i = 0; i < 3; i++)
        {
            var enemy = Sphere("E" + i, new Vector3(0.2f * i, 0.1f, 0));
            var log = Listen(enemy);
            // Each enemy removes itself and the other enemies on contact, as chain reactions do.
            log.onEnter = _ =>
            {
                foreach (var c in enemyLogs)
                {
                    EngineObject.Destroy(c.gameObject);
                }
            };
            enemyLogs.Add(log);
        }

        // E0's Enter already asks for all three enemies to be destroyed, and E1 and E2 ask again
        // for the same objects. They still hear their own Enter in step one, the blast hears the
        // Exits in step two, and step three adds nothing.
        scene.Step(3);

        // Removal takes effect at the end of the frame, so the whole step is still told.
        Assert.Equal(new[] { "Enter E0", "Enter E1", "Enter E2", "Exit E0", "Exit E1", "Exit E2" }, blastLog.calls);
        Assert.All(enemyLogs, l => Assert.Equal(new[] { "Enter Blast" }, l.calls));
        Assert.Equal(0, scene.World.ExceptionCount);
    }

    /// <summary>
    /// Overrides Enter alone, so a contact makes it throw once and its later Stay steps pass
    /// quietly.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    [ExpectsCaughtExceptions(1)]
    public void A_callback_that_throws_is_counted_and_the_other_behaviours_and_steps_go_on()
    {
        var scene = new PhysicsScene();
        var a = Sphere("A", Vector3.Zero, body: true);
        // Added before the listener so that it stands ahead of it on the same object; the log then
        // shows that the throw did not cut off the behaviour behind it.
        a.AddComponent<Thrower>();
        var log = Listen(a);
        Sphere("B", new Vector3(0.5f, 0, 0));

        scene.Step(2);

        Assert.Equal(1, scene.World.ExceptionCount);
        Assert.Equal(new[] { "Enter B", "Stay B" }, log.calls);
    }

    [Fact]
    public void Disabled_behaviours_and_behaviours_on_other_objects_hear_nothing()
    {
        var scene = new PhysicsScene();
        var a = Sphere("A", Vector3.Zero, body: true);
        var off = Listen(a);
        // The listener sits on the touching object itself, so being disabled is the only thing
        // that keeps it silent. The bystander is enabled but shares neither object nor body with
        // the contact.
        off.enabled = false;
        var bystander = Listen(new GameObject("Bystander"));
        Sphere("B", new Vector3(0.5f, 0, 0));

        scene.Step(2);

        Assert.Empty(off.calls);
        Assert.Empty(bystander.calls);
    }

    private class ExitCounter : Behaviour
    {
        public int exits;

        protected internal override void OnTriggerExit(Collider other) => exits++;
    }

    /// <summary>
    /// Declares no hook of its own, so it is told of an Exit only if hooks overridden in a base
    /// class are found too.
    /// </summary>
    private sealed class InheritedExitCounter : ExitCounter
    {
    }

    /// <summary>
    /// Overrides Update but no contact hook, putting a behaviour with nothing to say about contacts
    /// ahead of those that answer.
    /// </summary>
    private sealed class Bystander : Behaviour
    {
        protected internal override void Update()
        {
        }
    }

    [Fact]
    public void Hooks_are_heard_when_inherited_and_by_behaviours_added_during_a_contact_from_the_next_step()
    {
        var scene = new PhysicsScene();
        var a = Sphere("A", Vector3.Zero, body: true);
        a.AddComponent<Bystander>();
        var inherited = a.AddComponent<InheritedExitCounter>();
        var log = Listen(a);
        List<ContactLog> late = new();
        // The listener is added to A while A is being told of the Enter, so it misses that call.
        // It hears Stay in the second step and Exit after B is switched off.
        log.onEnter = _ => late.Add(Listen(a));
        var b = Sphere("B", new Vector3(0.5f, 0, 0));

        scene.Step(2);
        b.SetActive(false);
        scene.Step();

        Assert.Equal(1, inherited.exits);
        Assert.Single(late);
        Assert.Equal(new[] { "Stay B", "Exit B" }, late[0].calls);
    }

    [Fact]
    public void An_object_with_no_one_to_tell_hears_from_a_behaviour_given_to_it_during_the_step()
    {
        var scene = new PhysicsScene();
        var a = Sphere("A", Vector3.Zero, body: true);
        var b = Sphere("B", new Vector3(0.5f, 0, 0));
        var c = Sphere("C", new Vector3(-0.5f, 0, 0));
        var aLog = Listen(a);
        // C stays out of the first step so that A's contact with B begins before onEnter is set.
        // Later B only gives A a Stay, so C alone is handed a listener.
        c.SetActive(false);
        scene.Step();
        var given = new List<ContactLog>();
        // A hears each pair first, as the older side, and hands the other side a listener on the spot.
        aLog.onEnter = other => given.Add(Listen(other.gameObject));
        c.SetActive(true);

        // C's turn comes after A's within the same step, so the listener just given to C still
        // hears that Enter. This differs from a behaviour added to the side being told, which
        // waits for the next step.
        scene.Step(2);

        Assert.Single(given);
        Assert.Same(c, given[0].gameObject);
        Assert.Equal(new[] { "Enter A", "Stay A" }, given[0].calls);
        Assert.Empty(b.GetComponents<ContactLog>());
    }

    [Fact]
    public void Removing_a_component_ahead_of_the_behaviours_that_answer_contacts_leaves_them_all_answering()
    {
        var scene = new PhysicsScene();
        var a = Sphere("A", Vector3.Zero, body: true);
        // A second collider centred 5 units away never meets B. It is added before the listeners,
        // so destroying it removes a component ahead of them while the contact with B goes on.
        var spare = a.AddComponent<SphereCollider>();
        spare.center = new Vector3(-5, 0, 0);
        var first = Listen(a);
        var second = Listen(a);
        Sphere("B", new Vector3(0.5f, 0, 0));
        scene.Step();

        EngineObject.Destroy(spare);
        scene.World.FlushDestroys();
        scene.Step();

        Assert.Equal(new[] { "Enter B", "Stay B" }, first.calls);
        Assert.Equal(new[] { "Enter B", "Stay B" }, second.calls);
    }

    [Fact]
    public void Contacts_are_told_in_creation_order_whatever_the_places()
    {
        var scene = new PhysicsScene();
        // Spread over several cells, right to left and top to bottom, against their creation order.
        var names = new[] { "C0", "C1", "C2", "C3", "C4" };
        // The places run from (2.5, 1.5) for C0 to (-2.3, -1.3) for C4, all inside the zone.
        // Sorting by position from the left or from below would therefore give the reverse of the
        // expected order.
        for (var i = 0; i < names.Length; i++)
        {
            Sphere(names[i], new Vector3(2.5f - i * 1.2f, 1.5f - i * 0.7f, 0), radius: 0.2f);
        }
        var zone = Box("Zone", Vector3.Zero, new Vector3(8, 6, 1), body: true);
        var log = Listen(zone);

        scene.Step();

        Assert.Equal(names.Select(n => "Enter " + n), log.calls);
    }

    [Fact]
    public void A_trigger_moved_by_its_own_body_meets_what_lies_on_its_way()
    {
        var scene = new PhysicsScene();
        var mover = Sphere("Mover", new Vector3(-1, 0, 0), radius: 0.1f, body: true);
        var body = mover.GetComponent<Rigidbody>()!;
        body.isKinematic = false;
        // The radii add up to 0.2, so the overlap lasts from x = -0.2 to x = 0.2. At 10 units a
        // second the mover gets there after 0.08 seconds and leaves after 0.12.
        body.velocity = new Vector3(10, 0, 0);
        var log = Listen(mover);
        Sphere("Wall", Vector3.Zero, radius: 0.1f);

        scene.Step(12);

        // Only the first call and the presence of an Exit are pinned, since the number of Stays
        // between them depends on the step length.
        Assert.Equal("Enter Wall", log.calls.First());
        Assert.Contains("Exit Wall", log.calls);
    }
}
