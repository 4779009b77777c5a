/*
 * Publishes the pointer's press state to InputProxy on each update and translates its position
 * from the AR view to the game's screen. Update takes position and flags from PrimaryPointer, then
 * GamePoint casts a ray from the AR camera at the model and carries the hit's texture coordinate
 * over to the main camera. A press that hits nothing, or lands on a panel control, is reported at
 * OutsideGame.
 */
using System.Numerics;
using EmberSky.Game.Input;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using DeviceInput = EmberSky.Platform.Input.Input;
using TouchPhase = EmberSky.Platform.Input.TouchPhase;

namespace EmberSky.Game.AR;

/// <summary>Turns a press on the playfield model into the point of the game's screen under it.</summary>
public sealed class ARInput : Behaviour
{
    public Camera? ArCam;
    public int RaycastMask;

    /// <summary>The setup panels' controls: a press on one of them is no press on the game.</summary>
    public ARPanelControls? panelControls;

    public const float MaxDistance = 100f;

    public static readonly Vector3 OutsideGame = new(-100f, -100f, 0f);

    protected override void Update()
    {
        var (position, down, held, up) = PrimaryPointer();
        InputProxy.ArInputUp = up;
        InputProxy.ArInputHeld = held;
        InputProxy.ArInputDown = down;
        // The flags above are already written, so they fall back to false, while the last position
        // stays readable after the release.
        if (!down && !held && !up)
        {
            return;
        }
        InputProxy.LastArInputPosition = GamePoint(position) ?? OutsideGame;
    }

    private Vector3? GamePoint(Vector2 screen)
    {
        if (ArCam == null || (panelControls != null && panelControls.ControlAt(screen) != null))
        {
            return null;
        }
        var ray = ArCam.ScreenPointToRay(new Vector3(screen, 0f));
        if (!PhysicsQuery.Raycast(ray, out var hit, MaxDistance, RaycastMask, hitTriggers: false))
        {
            return null;
        }
        var game = Camera.main;
        if (game == null)
        {
            return null;
        }
        // The main camera's picture is the model's texture in AR mode, so a texture coordinate
        // serves as a viewport coordinate: a hit at (0.25, 0.5) is a quarter across and halfway up
        // the game's view.
        var point = game.ViewportToScreenPoint(new Vector3(hit.textureCoord, 0f));
        return new Vector3(point.X, point.Y, 0f);
    }

    /// <summary>The mouse, or the first real finger on a touch screen.</summary>
    private static (Vector2 position, bool down, bool held, bool up) PrimaryPointer()
    {
        var mouse = DeviceInput.mousePosition;
        var position = new Vector2(mouse.X, mouse.Y);
        var down = DeviceInput.GetMouseButtonDown(0);
        var held = DeviceInput.GetMouseButton(0);
        var up = DeviceInput.GetMouseButtonUp(0);
        for (var i = 0; i < DeviceInput.touchCount; i++)
        {
            var touch = DeviceInput.GetTouch(i);
            if (DeviceInput.IsStandInFinger(touch))
            {
                continue;
            }
            position = touch.position;
            // The finger replaces the mouse position, but its flags are added to the mouse's, so
            // either device can report a press.
            down |= touch.phase == TouchPhase.Began;
            held |= touch.phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            up |= touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            break;
        }
        return (position, down, held, up);
    }
}
