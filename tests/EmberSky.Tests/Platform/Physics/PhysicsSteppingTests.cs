/*
 * Checks how frame time turns into fixed physics steps and how bodies move within those steps. The
 * first tests feed frames to a world and count steps or trigger calls, also while the game is
 * paused. The others make single bodies without colliders through Body, run a known number of 0.02
 * s steps and compare velocity and position with values worked out by hand. Forces are gathered
 * between steps and used up or dropped by the next one, so the order of AddForce, state changes
 * and Step matters.
 */
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using static EmberSky.Tests.Platform.Physics.PhysicsScene;

namespace EmberSky.Tests.Platform.Physics;

[Collection("World")]
public class PhysicsSteppingTests
{
    /// <summary>
    /// Steps are the whole multiples of 0.02 s in the scaled time gathered so far. A frame of 0.05
    /// s gives two steps and leaves 0.01 s, which a further 0.01 s completes to a third. Six frames
    /// of 1/60 s add up to 0.1 s, hence five steps. At half speed each 0.04 s frame is worth one
    /// step, and at double speed 0.05 s is worth five.
    /// </summary>
    public static TheoryData<string, float, float[], int> Frames => new()
    {
        // case, time scale, real frame seconds, physics steps taken
        { "a frame shorter than a step", 1f, new[] { 0.01f }, 0 },
        { "one step", 1f, new[] { 0.02f }, 1 },
        { "two steps and a remainder", 1f, new[] { 0.05f }, 2 },
        { "the remainder carried into the next frame", 1f, new[] { 0.05f, 0.01f }, 3 },
        { "six frames at 60 per second", 1f, Enumerable.Repeat(1f / 60f, 6).ToArray(), 5 },
        { "a long frame clamped to 0.1 s", 1f, new[] { 0.5f }, 5 },
        { "half speed", 0.5f, new[] { 0.04f, 0.04f }, 2 },
        { "double speed", 2f, new[] { 0.05f }, 5 },
        { "paused", 0f, Enumerable.Repeat(1f / 60f, 30).ToArray(), 0 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Physics_takes_fixed_steps_of_scaled_time(string frames, float timeScale, float[] realSeconds, int steps)
    {
        var world = new World();
        Time.timeScale = timeScale;

        foreach (var s in realSeconds)
        {
            world.Frame(s);
        }

        Assert.True(steps == world.Physics.StepCount, $"{frames}: {world.Physics.StepCount} steps");
    }

    [Fact]
    public void A_paused_game_reports_no_stays_while_real_time_goes_on()
    {
        var scene = new PhysicsScene();
        var log = Listen(Sphere("A", Vector3.Zero, body: true));
        Sphere("B", new Vector3(0.5f, 0, 0));
        // The spheres are 0.5 apart with radii of 0.5, so the first step logs an enter and the
        // second a stay.
        scene.Step(2);

        Time.timeScale = 0;
        var realBefore = Time.realtimeSinceStartup;
        // Twenty frames of 0.02 s add 0.4 s of real time, above the 0.3 s asked for below, but no
        // physics step and so no further stay.
        scene.Step(20);
        var pausedCalls = log.calls.Count;
        Time.timeScale = 1;
        scene.Step();

        Assert.Equal(2, pausedCalls);
        Assert.True(Time.realtimeSinceStartup > realBefore + 0.3f);
        Assert.Equal(new[] { "Enter B", "Stay B", "Stay B" }, log.calls);
    }

    /// <summary>
    /// Gravity and drag are off unless asked for, so each test sees only the effect it names.
    /// </summary>
    private static Rigidbody Body(Vector3 position, float mass = 1f, bool gravity = false, float drag = 0f, bool kinematic = false)
    {
        var go = new GameObject("Body");
        go.transform.position = position;
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        body.useGravity = gravity;
        body.drag = drag;
        body.isKinematic = kinematic;
        return body;
    }

    [Fact]
    public void Gravity_accelerates_a_falling_body_whatever_its_mass()
    {
        var scene = new PhysicsScene();
        var light = Body(Vector3.Zero, mass: 0.5f, gravity: true);
        var heavy = Body(new Vector3(3, 0, 0), mass: 20f, gravity: true);

        scene.Step(50);

        // Velocity first, then position, every 0.02 s step: y = -g dt² (1 + 2 + ... + 50).
        var expectedY = -9.81f * 0.02f * 0.02f * (50 * 51 / 2);
        foreach (var body in new[] { light, heavy })
        {
            // Fifty steps of 0.02 s make one second, so the speed equals g. The fall is 0.0004 *
            // 1275 * 9.81 = 5.003, not the 4.905 of continuous motion.
            Assert.Equal(-9.81f, body.velocity.Y, 3);
            Assert.Equal(expectedY, body.transform.position.Y, 3);
        }
    }

    [Fact]
    public void A_body_feels_its_share_of_gravity()
    {
        var scene = new PhysicsScene();
        var floating = Body(Vector3.Zero, gravity: true);
        floating.gravityScale = 0.25f;

        scene.Step(50);

        Assert.Equal(-9.81f * 0.25f, floating.velocity.Y, 3);
    }

    [Fact]
    public void A_force_acts_over_one_step_and_is_divided_by_the_mass()
    {
        var scene = new PhysicsScene();
        var body = Body(Vector3.Zero, mass: 2f);

        // One step adds 4 / 2 * 0.02 = 0.04 to the speed. The nine steps after it must add
        // nothing, which shows the force is cleared once used.
        body.AddForce(new Vector3(0, 0, 4));
        scene.Step();
        var afterOne = body.velocity;
        scene.Step(9);

        Assert.Equal(new Vector3(0, 0, 0.04f), afterOne, new Vector3Comparer(1e-6f));
        Assert.Equal(new Vector3(0, 0, 0.04f), body.velocity, new Vector3Comparer(1e-6f));
        // Ten steps of travel, not nine: the velocity changes before the position, so the first
        // step already moves the body.
        Assert.Equal(0.04f * 0.02f * 10, body.transform.position.Z, 5);
    }

    [Fact]
    public void Drag_takes_its_share_of_the_velocity_each_step()
    {
        var scene = new PhysicsScene();
        var body = Body(Vector3.Zero, drag: 10f);
        body.velocity = new Vector3(1, 0, 0);

        scene.Step(2);

        // Each step keeps 1 - 10 * 0.02 = 0.8 of the speed, and 0.8 * 0.8 = 0.64.
        Assert.Equal(0.64f, body.velocity.X, 5);
    }

    [Fact]
    public void A_kinematic_body_stays_where_code_puts_it()
    {
        var scene = new PhysicsScene();
        var body = Body(new Vector3(1, 2, 0), gravity: true, kinematic: true);
        body.velocity = new Vector3(5, 0, 0);
        body.AddForce(new Vector3(100, 0, 0));

        scene.Step(10);

        Assert.Equal(new Vector3(1, 2, 0), body.transform.position);
    }

    /// <summary>
    /// A force of 1 on a mass of 1 gives 0.02 in one step. It counts only if the body is free when
    /// the step comes; a step taken while kinematic throws it away, so freeing the body later
    /// yields 0.
    /// </summary>
    public static TheoryData<string, float> KinematicSwitches => new()
    {
        // What happens, then the body's speed along X after the steps.
        { "pushed while kinematic, made free before the step", 0.02f },
        { "pushed while kinematic, made free after a step", 0f },
        { "pushed while free, made kinematic before the step", 0f },
        { "moving, held kinematic for a step, let go", 1f },
    };

    [Theory]
    [MemberData(nameof(KinematicSwitches))]
    public void A_body_switched_between_kinematic_and_free_moves_and_keeps_forces_by_its_state_at_each_step(string change, float speed)
    {
        var scene = new PhysicsScene();
        var body = Body(Vector3.Zero, kinematic: change.StartsWith("pushed while kinematic"));
        switch (change)
        {
            case "pushed while kinematic, made free before the step":
                body.AddForce(new Vector3(1, 0, 0));
                body.isKinematic = false;
                scene.Step();
                break;
            case "pushed while kinematic, made free after a step":
                body.AddForce(new Vector3(1, 0, 0));
                scene.Step();
                body.isKinematic = false;
                scene.Step();
                break;
            case "pushed while free, made kinematic before the step":
                body.AddForce(new Vector3(1, 0, 0));
                body.isKinematic = true;
                scene.Step();
                body.isKinematic = false;
                scene.Step();
                break;
            default:
                body.velocity = new Vector3(1, 0, 0);
                scene.Step();
                body.isKinematic = true;
                scene.Step();
                body.isKinematic = false;
                scene.Step();
                // Two free steps at speed 1 cover 0.04; the kinematic step between them moves
                // nothing but keeps the velocity.
                Assert.Equal(0.04f, body.transform.position.X, 5);
                break;
        }

        Assert.Equal(speed, body.velocity.X, 5);
    }

    [Fact]
    public void A_body_on_an_inactive_object_does_not_move_and_drops_its_pending_force()
    {
        var scene = new PhysicsScene();
        var body = Body(Vector3.Zero, gravity: true);
        body.AddForce(new Vector3(50, 0, 0));

        body.gameObject.SetActive(false);
        scene.Step(5);
        body.gameObject.SetActive(true);
        scene.Step();

        // The force would have given a speed of 1 along X if it had waited for the object to
        // become active again. Gravity shows just the one active step.
        Assert.Equal(0f, body.velocity.X);
        Assert.Equal(-9.81f * 0.02f, body.velocity.Y, 5);
    }
}
