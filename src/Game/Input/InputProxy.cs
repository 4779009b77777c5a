using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using DeviceInput = EmberSky.Platform.Input.Input;
using KeyCode = EmberSky.Platform.Input.KeyCode;
using TouchPhase = EmberSky.Platform.Input.TouchPhase;

namespace EmberSky.Game.Input;

/// <summary>
/// One answer to "where is the pointer and was fire pressed, held or released" for the mouse, a finger, the
/// keyboard, a controller, or the tabletop view. During a round the arrow keys, WASD, the stick
/// and the d-pad steer a virtual pointer; touching the mouse hands the pointer back to it.
/// </summary>
public static class InputProxy
{
    public static bool ArMode = false;
    public static bool ArInputDown = false;
    public static bool ArInputHeld = false;
    public static bool ArInputUp = false;
    public static Vector3 LastArInputPosition = new(-100f, -100f, 0f);

    /// <summary>Virtual pointer speed when a key or stick is first pushed, in world units per second.</summary>
    public static float aimStartSpeed = 3f;

    /// <summary>Top speed of the virtual pointer, reached by holding the push.</summary>
    public static float aimMaxSpeed = 11f;

    /// <summary>How fast a held push speeds the virtual pointer up, in world units per second squared.</summary>
    public static float aimAcceleration = 18f;

    /// <summary>Lowest world height the virtual pointer goes to: just above the line below which shots are refused.</summary>
    public static float aimFloor = -3.05f;

    private static int frameRead = -1;
    private static Vector3 pointer;
    private static bool down;
    private static bool held;
    private static bool up;
    private static bool gameplayDown;
    private static bool gameplayUp;
    private static bool usingVirtual;
    private static Vector3 virtualPointer;
    private static Vector3 lastDevicePointer;
    private static float aimHeldSeconds;
    private static float lastRefreshTime;

    public static Vector3 LastInput => ArMode ? LastArInputPosition : Read().pointer;

    public static bool InputButtonDown => ArMode ? ArInputDown : Read().down;

    public static bool InputButtonHeld => ArMode ? ArInputHeld : Read().held;

    public static bool InputButtonUp => ArMode ? ArInputUp : Read().up;

    public static bool GameplayInputButtonUp => ArMode ? ArInputUp : Read().gameplayUp;

    public static bool GameplayInputButtonDown => ArMode ? ArInputHeld : Read().gameplayDown;

    /// <summary>The keyboard or a controller steers the pointer at the moment.</summary>
    public static bool VirtualPointerActive => Read().usingVirtual;

    public static void ResetClassState()
    {
        ArMode = false;
        ArInputDown = false;
        ArInputHeld = false;
        ArInputUp = false;
        LastArInputPosition = new Vector3(-100f, -100f, 0f);
        aimStartSpeed = 3f;
        aimMaxSpeed = 11f;
        aimAcceleration = 18f;
        aimFloor = -3.05f;
        frameRead = -1;
        pointer = Vector3.Zero;
        down = held = up = gameplayDown = gameplayUp = false;
        usingVirtual = false;
        virtualPointer = Vector3.Zero;
        lastDevicePointer = Vector3.Zero;
        aimHeldSeconds = 0f;
        lastRefreshTime = 0f;
    }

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
        var elapsed = Math.Clamp(Time.unscaledTime - lastRefreshTime, 0f, 0.25f);
        lastRefreshTime = Time.unscaledTime;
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
        SteerVirtualPointer(device, elapsed);
        pointer = usingVirtual ? virtualPointer : device;

        var space = DeviceInput.GetKeyDown(KeyCode.Space);
        var spaceUp = DeviceInput.GetKeyUp(KeyCode.Space);
        var aButton = DeviceInput.GetButtonDown("A Button");
        var aButtonUp = DeviceInput.GetButtonUp("A Button");
        gameplayDown = held || space || aButton;
        gameplayUp = up || spaceUp || aButtonUp;
    }

    private static void SteerVirtualPointer(Vector3 device, float dt)
    {
        if (!Gameplay.gameOn || Gameplay.gamePause)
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
        if (!usingVirtual)
        {
            usingVirtual = true;
            virtualPointer = device;
        }

        aimHeldSeconds += dt;
        var speed = Math.Min(aimMaxSpeed, aimStartSpeed + aimAcceleration * aimHeldSeconds);
        var camera = Camera.main;
        var pixelsPerUnit = camera != null && camera.orthographic && camera.orthographicSize > 0
            ? camera.pixelHeight / (2f * camera.orthographicSize)
            : Screen.height / 8f;
        var step = push * (speed * dt * pixelsPerUnit);
        virtualPointer = Clamp(virtualPointer + new Vector3(step, 0f), camera);
    }

    /// <summary>Direction and strength of the aiming push: keys count fully, the stick by how far it leans.</summary>
    private static Vector2 AimPush()
    {
        var x = 0f;
        var y = 0f;
        if (DeviceInput.GetKey(KeyCode.Left) || DeviceInput.GetKey(KeyCode.A))
        {
            x -= 1f;
        }
        if (DeviceInput.GetKey(KeyCode.Right) || DeviceInput.GetKey(KeyCode.D))
        {
            x += 1f;
        }
        if (DeviceInput.GetKey(KeyCode.Up) || DeviceInput.GetKey(KeyCode.W))
        {
            y += 1f;
        }
        if (DeviceInput.GetKey(KeyCode.Down) || DeviceInput.GetKey(KeyCode.S))
        {
            y -= 1f;
        }
        x += DeviceInput.GetAxis("Joystick Horizontal") + DeviceInput.GetAxis("HorizontalDpad");
        y += DeviceInput.GetAxis("Joystick Vertical") + DeviceInput.GetAxis("VerticalDpad");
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
