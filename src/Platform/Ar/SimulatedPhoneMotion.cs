using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using DeviceInput = EmberSky.Platform.Input.Input;
using EmberSky.Platform.Maths;

namespace EmberSky.Platform.Ar;

/// <summary>
/// Holds the AR camera like a phone in the hand on the development host: the mouse looks around while its right
/// button is held, W A S D walk, Q and E lower and raise it, and a controller's left stick walks and turns. It runs
/// on real time, so a paused game still lets the player walk around the table.
/// </summary>
public sealed class SimulatedPhoneMotion : Behaviour
{
    public ARSessionOrigin? sessionOrigin;
    public float walkSpeed = 1.2f;
    public float liftSpeed = 0.8f;
    public float turnSpeed = 90f;

    /// <summary>Degrees turned per pixel of mouse movement.</summary>
    public float lookPerPixel = 0.15f;

    public float minPitch = -80f;
    public float maxPitch = 60f;

    /// <summary>Corners of the box the camera stays in, around the session origin (the room, less a little at the walls).</summary>
    public Vector3 boundsMin = new(-2.3f, 0.3f, -2.3f);
    public Vector3 boundsMax = new(2.3f, 2.2f, 2.3f);

    private float yaw;
    private float pitch;

    protected internal override void Start()
    {
        var camera = sessionOrigin?.camera;
        if (camera == null)
        {
            return;
        }
        var forward = camera.transform.forward;
        yaw = GameMath.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        pitch = -GameMath.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
    }

    protected internal override void Update()
    {
        var camera = sessionOrigin?.camera;
        if (camera == null)
        {
            return;
        }
        var dt = Time.unscaledDeltaTime;
        var snapshot = DeviceInput.Current;
        // From the second held frame on: the motion that came with the press itself is no look.
        if (DeviceInput.GetMouseButton(1) && !DeviceInput.GetMouseButtonDown(1))
        {
            yaw += snapshot.mouseDelta.X * lookPerPixel;
            // The pointer's y grows upwards.
            pitch = Math.Clamp(pitch - snapshot.mouseDelta.Y * lookPerPixel, minPitch, maxPitch);
        }
        yaw += snapshot.leftStick.X * turnSpeed * dt;

        var walk = Vector2.Zero;
        walk.Y += Key(KeyCode.W) - Key(KeyCode.S) + snapshot.leftStick.Y;
        walk.X += Key(KeyCode.D) - Key(KeyCode.A);
        var lift = Key(KeyCode.E) - Key(KeyCode.Q);

        var yawRad = yaw * MathF.PI / 180f;
        var ahead = new Vector3(GameMath.Sin(yawRad), 0, GameMath.Cos(yawRad));
        var right = new Vector3(ahead.Z, 0, -ahead.X);
        var t = camera.transform;
        var move = (ahead * walk.Y + right * walk.X) * walkSpeed + Vector3.UnitY * (lift * liftSpeed);
        t.localPosition = Vector3.Clamp(t.localPosition + move * dt, boundsMin, boundsMax);
        t.rotation = Rotations.FromEuler(new Vector3(pitch, yaw, 0));
    }

    private static float Key(KeyCode key) => DeviceInput.GetKey(key) ? 1f : 0f;
}
