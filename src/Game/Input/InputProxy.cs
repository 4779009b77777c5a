using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using DeviceInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Game.Input;

/// <summary>
/// One answer to "where is the pointer and was fire pressed, held or released" for the mouse, a finger, the
/// keyboard, a controller, or the tabletop view. During a round the aim keys, the stick and the
/// d-pad steer a virtual pointer; touching the mouse hands the pointer back to it. A press that lands on a button
/// (the pause button) belongs to the button and is no shot.
/// </summary>
public static class InputProxy
{
    public static bool ArMode = false;
    public static bool ArInputDown = false;
    public static bool ArInputHeld = false;
    public static bool ArInputUp = false;
    public static Vector3 LastArInputPosition = new(-100f, -100f, 0f);

    /// <summary>Virtual pointer speed when a key or stick is first pushed, in world units per second.</summary>
    public static float aimStartSpeed = 2f;

    /// <summary>How long a push keeps the start speed, so a tap moves a small, precise step.</summary>
    public static float aimPreciseSeconds = 0.15f;

    /// <summary>Top speed of the virtual pointer, reached by holding the push.</summary>
    public static float aimMaxSpeed = 40f;

    /// <summary>How fast a held push speeds the virtual pointer up after the precise start, in world units per second squared.</summary>
    public static float aimAcceleration = 120f;

    /// <summary>Lowest world height the virtual pointer goes to: just above the line below which shots are refused.</summary>
    public static float aimFloor = -3.05f;

    /// <summary>Where keyboard and controller aim starts in a new round, in world units: the playfield's middle.</summary>
    public static Vector3 aimHome = new(0f, 0.5f, 0f);

    private static int frameRead = -1;
    private static Vector3 pointer;
    private static bool down;
    private static bool held;
    private static bool up;
    private static bool gameplayDown;
    private static bool gameplayUp;
    private static bool usingVirtual;
    private static Vector3 virtualPointer;
    private static bool virtualPointerPlaced;
    private static Vector3 lastDevicePointer;
    private static float aimHeldSeconds;
    private static double lastRefreshTime;
    private static bool pressOnButton;
    private static bool wasInRound;
    private static readonly List<Collider> underPress = new();

    public static Vector3 LastInput => ArMode ? LastArInputPosition : Read().pointer;

    public static bool InputButtonDown => ArMode ? ArInputDown : Read().down;

    public static bool InputButtonHeld => ArMode ? ArInputHeld : Read().held;

    public static bool InputButtonUp => ArMode ? ArInputUp : Read().up;

    public static bool GameplayInputButtonUp => ArMode ? ArInputUp : Read().gameplayUp;

    public static bool GameplayInputButtonDown => ArMode ? ArInputHeld : Read().gameplayDown;

    /// <summary>The keyboard or a controller steers the pointer at the moment.</summary>
    public static bool VirtualPointerActive => Read().usingVirtual;

    private static (Vector3 pointer, bool down, bool held, bool up, bool gameplayDown, bool gameplayUp, bool usingVirtual) Read()
    {
        if (frameRead != Time.frameCount)
        {
            frameRead = Time.frameCount;
            Refresh();
        }
        return (pointer, down, held, up, gameplayDown, gameplayUp, usingVirtual);
    }

    private static void Refresh()
    {
        // Frames nobody read still count for the steered pointer.
        var elapsed = (float)Math.Clamp(Time.unscaledTimeAsDouble - lastRefreshTime, 0, 0.25);
        lastRefreshTime = Time.unscaledTimeAsDouble;
        var device = DeviceInput.mousePosition;
        down = DeviceInput.GetMouseButtonDown(0);
        held = DeviceInput.GetMouseButton(0);
        up = DeviceInput.GetMouseButtonUp(0);
        if (DeviceInput.touchCount > 0)
        {
            // The first finger is the pointer, as on a phone.
            var touch = DeviceInput.GetTouch(0);
            device = new Vector3(touch.position, 0f);
            down |= touch.phase == TouchPhase.Began;
            held |= touch.phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            up |= touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
        }

        var deviceMoved = Vector3.DistanceSquared(device, lastDevicePointer) > 0.25f;
        lastDevicePointer = device;
        if (deviceMoved || down)
        {
            usingVirtual = false;
        }
        SteerVirtualPointer(elapsed);
        pointer = usingVirtual ? virtualPointer : device;

        if (down)
        {
            pressOnButton = LandsOnButton(device);
        }
        var pointerShoots = !pressOnButton;
        // Held counts for every device, so a held Space or controller button keeps rapid fire going like the mouse.
        gameplayDown = (held && pointerShoots) || DeviceInput.GetAction(InputAction.Fire);
        gameplayUp = (up && pointerShoots) || DeviceInput.GetActionUp(InputAction.Fire);
        if (up)
        {
            pressOnButton = false;
        }
    }

    // The pause button takes its press whole: no shot on its release, no rapid fire while it is held.
    private static bool LandsOnButton(Vector3 screen)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return false;
        }
        var world = camera.ScreenToWorldPoint(screen);
        underPress.Clear();
        PhysicsQuery.OverlapPointAll(new Vector2(world.X, world.Y), underPress);
        foreach (var c in underPress)
        {
            if (c.gameObject.CompareTag(Tags.Button))
            {
                return true;
            }
        }
        return false;
    }

    private static void SteerVirtualPointer(float dt)
    {
        var inRound = Gameplay.gameOn;
        if (inRound && !wasInRound)
        {
            // Each round's keyboard aim starts from the middle, not wherever the mouse was left.
            virtualPointerPlaced = false;
        }
        wasInRound = inRound;
        if (!inRound || Gameplay.gamePause)
        {
            usingVirtual = false;
            aimHeldSeconds = 0f;
            return;
        }

        var push = AimPush();
        if (push == Vector2.Zero)
        {
            aimHeldSeconds = 0f;
            return;
        }
        var camera = Camera.main;
        if (!virtualPointerPlaced)
        {
            virtualPointerPlaced = true;
            virtualPointer = Home(camera);
        }
        usingVirtual = true;

        aimHeldSeconds += dt;
        var scale = RoundConditions.AimSpeed;
        var speed = scale * Math.Min(aimMaxSpeed, aimStartSpeed + aimAcceleration * Math.Max(0f, aimHeldSeconds - aimPreciseSeconds));
        var pixelsPerUnit = camera != null && camera.orthographic && camera.orthographicSize > 0
            ? camera.pixelHeight / (2f * camera.orthographicSize)
            : Screen.height / 8f;
        var step = push * (speed * dt * pixelsPerUnit);
        virtualPointer = Clamp(virtualPointer + new Vector3(step, 0f), camera);
    }

    private static Vector3 Home(Camera? camera)
    {
        if (camera == null)
        {
            return new Vector3(Screen.width / 2f, Screen.height / 2f, 0f);
        }
        var screen = camera.WorldToScreenPoint(aimHome);
        return new Vector3(screen.X, screen.Y, 0f);
    }

    /// <summary>Direction and strength of the aiming push: keys count fully, the stick by how far it leans.</summary>
    private static Vector2 AimPush()
    {
        var x = 0f;
        var y = 0f;
        if (DeviceInput.GetAction(InputAction.AimLeft))
        {
            x -= 1f;
        }
        if (DeviceInput.GetAction(InputAction.AimRight))
        {
            x += 1f;
        }
        if (DeviceInput.GetAction(InputAction.AimUp))
        {
            y += 1f;
        }
        if (DeviceInput.GetAction(InputAction.AimDown))
        {
            y -= 1f;
        }
        x += DeviceInput.GetAxis("Joystick Horizontal");
        y += DeviceInput.GetAxis("Joystick Vertical");
        var push = new Vector2(x, y);
        var length = push.Length();
        return length <= 1f ? push : push / length;
    }

    private static Vector3 Clamp(Vector3 p, Camera? camera)
    {
        var width = camera?.pixelWidth ?? Screen.width;
        var height = camera?.pixelHeight ?? Screen.height;
        var floor = 0f;
        if (camera != null)
        {
            floor = Math.Max(0f, camera.WorldToScreenPoint(new Vector3(0f, aimFloor, 0f)).Y);
        }
        return new Vector3(Math.Clamp(p.X, 0f, width), Math.Clamp(p.Y, Math.Min(floor, height), height), 0f);
    }
}
