using System.Numerics;
using EmberSky.Platform.Ar;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;
using DeviceInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Tests.Platform.Ar;

[Collection("World")]
public class SimulatedSessionTests
{
    /// <summary>A tracking session, a camera looking down at a 1 m table top 0.75 m high, and the plane events seen.</summary>
    private sealed class Room : IDisposable
    {
        public readonly TestWorld Test = new(mainScene: false);
        public readonly ARPlaneManager Planes;
        public readonly ARRaycastManager Raycasts;
        public readonly Camera Camera;
        public readonly GameObject Table;
        /// <summary>
        /// Collects events for the whole life of the room; a test clears it when it wants to judge
        /// only what comes next.
        /// </summary>
        public readonly List<ARPlanesChangedEventArgs> Events = new();

        public Room()
        {
            // The platform is a static, so it is set before the session components are built and
            // run their first frame.
            ArPlatform.Current = new SimulatedArPlatform();
            var built = Test.World.Build(() =>
            {
                new GameObject("AR Session").AddComponent<ARSession>();
                var origin = new GameObject("AR Session Origin").AddComponent<ARSessionOrigin>();
                var cam = new GameObject("AR Camera");
                cam.transform.SetParent(origin.transform, false);
                var camera = cam.AddComponent<Camera>();
                camera.orthographic = false;
                origin.camera = camera;
                var planes = origin.gameObject.AddComponent<ARPlaneManager>();
                // The managers are wired by hand: both need the origin, and the raycaster also
                // needs the plane manager whose planes it is to hit.
                planes.sessionOrigin = origin;
                var raycasts = origin.gameObject.AddComponent<ARRaycastManager>();
                raycasts.sessionOrigin = origin;
                raycasts.planeManager = planes;
                var table = new GameObject("Table top");
                table.transform.position = new Vector3(0, 0.75f, 0);
                table.AddComponent<ArTrackedSurface>().size = new Vector2(1f, 1f);
                return (planes, raycasts, camera, table);
            });
            (Planes, Raycasts, Camera, Table) = built;
            // Subscribed before a test runs any time, and with the camera turned away, so the
            // first find cannot be missed or come before LookAtTable.
            Planes.planesChanged += Events.Add;
            LookAway();
        }

        /// <summary>
        /// Both views share one position and differ only in direction. This one drops 0.75 m over
        /// 1.2 m, a pitch of about 32 degrees down; LookAway is level with a yaw of 180 degrees.
        /// </summary>
        public void LookAtTable() => Aim(new Vector3(0, 1.5f, -1.2f), new Vector3(0, 0.75f, 0));

        public void LookAway() => Aim(new Vector3(0, 1.5f, -1.2f), new Vector3(0, 1.5f, -5f));

        /// <summary>
        /// Turns a direction into yaw around the vertical axis and pitch, in degrees. The sign of
        /// the pitch is flipped because a positive pitch looks down here. The two points must
        /// differ, or the direction cannot be normalised.
        /// </summary>
        private void Aim(Vector3 from, Vector3 at)
        {
            Camera.transform.position = from;
            var d = Vector3.Normalize(at - from);
            var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            var pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
            Camera.transform.rotation = Rotations.FromEuler(new Vector3(pitch, yaw, 0));
        }

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void A_surface_is_found_after_a_moment_in_view_then_grows_and_is_never_found_out_of_view()
    {
        using var room = new Room();
        // Two seconds is well beyond the time a surface in view needs, so the empty list shows
        // that being out of view is what prevents the find.
        room.Test.Seconds(2f);
        Assert.Empty(room.Events);

        room.LookAtTable();
        // The two waits bracket the delay: nothing after 0.3 seconds in view, and exactly one
        // plane by 0.7 seconds.
        room.Test.Seconds(0.3f);
        Assert.Empty(room.Events);
        room.Test.Seconds(0.4f);
        var first = Assert.Single(room.Events);
        var plane = Assert.Single(first.added);
        Assert.Equal(0.75f, plane.transform.position.Y, 3);

        // Closer and lower, more of the table comes into view: the same plane grows.
        room.Events.Clear();
        var sizeBefore = plane.size;
        // Only the position changes, from 1.5 m to 2.2 m high and from 1.2 m to 0.9 m away, while
        // the downward pitch stays as it was.
        room.Camera.transform.position = new Vector3(0, 2.2f, -0.9f);
        room.Test.Seconds(1f);
        // Updates are allowed but no new plane is, so the growth must happen in the plane already
        // found.
        Assert.All(room.Events, e => Assert.Empty(e.added));
        Assert.True(plane.size.X * plane.size.Y >= sizeBefore.X * sizeBefore.Y);
        // The table is 1 m wide and the plane may not outgrow it; the extra 0.0001 is for
        // rounding.
        Assert.InRange(plane.size.X, 0.2f, 1.0001f);
    }

    [Fact]
    public void A_ray_from_the_screen_hits_a_found_plane_with_its_pose_and_misses_beside_it()
    {
        using var room = new Room();
        var hits = new List<ARRaycastHit>();
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        room.LookAtTable();
        // The camera already faces the table but no time has passed: the ray hits found planes,
        // not the surface itself.
        Assert.False(room.Raycasts.Raycast(centre, hits), "nothing is found yet");

        room.Test.Seconds(1.5f);
        Assert.True(room.Raycasts.Raycast(centre, hits, TrackableType.Planes));
        var hit = Assert.Single(hits);
        Assert.Equal(0.75f, hit.pose.position.Y, 3);
        // The camera aims at the middle of the table with no yaw, so the centre ray must land at X
        // = 0.
        Assert.InRange(hit.pose.position.X, -0.01f, 0.01f);
        Assert.False(room.Raycasts.Raycast(new Vector2(0, Screen.height), hits), "the top-left corner looks past the table");
        // The same point that hit above must miss when no kind of trackable is asked for.
        Assert.False(room.Raycasts.Raycast(centre, hits, TrackableType.None));
    }

    [Fact]
    public void Ctrl_and_the_wheel_stand_in_for_two_fingers_that_spread_and_lift_together()
    {
        using var room = new Room();
        var input = room.Test.Input;
        input.keys.Add(KeyCode.LeftControl);
        room.Test.Frame();
        Assert.Equal(2, DeviceInput.touchCount);
        var start = Vector2.Distance(DeviceInput.GetTouch(0).position, DeviceInput.GetTouch(1).position);

        // Each notch of the wheel widens the gap by a tenth, so two notches give 1.1 × 1.1 = 1.21
        // times the start.
        input.scroll = 2;
        room.Test.Frame();
        // Set back at once, or the wheel would go on spreading the fingers in later frames.
        input.scroll = 0;
        Assert.Equal(start * 1.21f, Vector2.Distance(DeviceInput.GetTouch(0).position, DeviceInput.GetTouch(1).position), 2);
        Assert.True(DeviceInput.IsStandInFinger(DeviceInput.GetTouch(0)));

        // Letting go takes two frames: the touches are first reported as ended, as real ones would
        // be, and are gone in the next.
        input.keys.Remove(KeyCode.LeftControl);
        room.Test.Frame();
        Assert.All(Enumerable.Range(0, DeviceInput.touchCount), i => Assert.Equal(TouchPhase.Ended, DeviceInput.GetTouch(i).phase));
        room.Test.Frame();
        Assert.Equal(0, DeviceInput.touchCount);

        // A held right shoulder spreads them to twice the start in a second; a real finger takes over at once.
        input.gamepadButtons.Add(GamepadButton.RightShoulder);
        // This frame brings the fingers up, so that the second that follows is spent spreading.
        // The result may be off by 5% of the start distance.
        room.Test.Frame();
        room.Test.Seconds(1f);
        Assert.Equal(start * 2f, Vector2.Distance(DeviceInput.GetTouch(0).position, DeviceInput.GetTouch(1).position), start * 0.05f);
        input.touches.Add((0, new Vector2(10, 10)));
        room.Test.Frames(2);
        Assert.Equal(1, DeviceInput.touchCount);
        Assert.False(DeviceInput.IsStandInFinger(DeviceInput.GetTouch(0)));
    }

    [Fact]
    public void The_phone_turns_only_while_the_right_button_is_held_walks_where_it_faces_and_stays_in_the_room()
    {
        using var test = new TestWorld(mainScene: false);
        var (motion, camera) = test.World.Build(() =>
        {
            var origin = new GameObject("Origin").AddComponent<ARSessionOrigin>();
            var eye = new GameObject("Eye");
            eye.transform.SetParent(origin.transform, false);
            // The eye starts 1.5 m up and level, which the checks of the forward direction and of
            // the final height rely on.
            eye.transform.localPosition = new Vector3(0, 1.5f, 0);
            origin.camera = eye.AddComponent<Camera>();
            var m = origin.gameObject.AddComponent<SimulatedPhoneMotion>();
            m.sessionOrigin = origin;
            return (m, origin.camera);
        });
        test.Frame();

        // The jump that comes with the press is not a look; the motion while held is.
        test.Input.mouseButtons[1] = true;
        test.Input.pointer = new Vector2(0, 300);
        test.Frame();
        Assert.Equal(0f, camera.transform.forward.Y, 3);
        // A drag of 600 to the right comes out as a quarter turn, so the camera now faces along
        // +X.
        test.Input.pointer = new Vector2(600, 300);
        test.Frame();
        test.Input.mouseButtons[1] = false;
        Assert.Equal(1f, camera.transform.forward.X, 2);

        // Having turned, walking forward must raise X, by 1.1 to 1.4 m in the first second.
        test.Input.keys.Add(KeyCode.W);
        test.Seconds(1f);
        Assert.InRange(camera.transform.localPosition.X, 1.1f, 1.4f);
        // Five more seconds at that pace would carry the camera beyond 6 m, so ending exactly on
        // boundsMax.X shows the limit at work, with the height unchanged.
        test.Seconds(5f);
        test.Input.keys.Remove(KeyCode.W);
        Assert.Equal(motion.boundsMax.X, camera.transform.localPosition.X, 3);
        Assert.Equal(1.5f, camera.transform.localPosition.Y, 3);
    }
}
