/*
 * Finds which setup button lies under a point and turns clicks, keys and controller buttons into
 * calls on the setup guide or SetupAR. Update remembers the control a press began on, compares it
 * on release, and sends the result to Press; keys and pad buttons reach the same Press, the main
 * one by way of PressMain, which picks the control for the current step. ControlAt is also used by
 * ARInput, to keep panel presses away from the game.
 */
using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using DeviceInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Game.AR;

/// <summary>
/// The buttons of the setup panels, drawn by their own camera over the AR view: a click (press and release on the
/// same button) or a key or controller button runs the setup step it names.
/// </summary>
public sealed class ARPanelControls : Behaviour
{
    public Camera? panelCamera;
    public int panelMask;
    public ARSetupGuide? guide;
    public SetupAR? setupAR;

    /// <summary>The current step's main control: place, move, or yes on the prompt.</summary>
    public KeyCode mainKey = KeyCode.Tab;
    public GamepadButton mainPad = GamepadButton.North;
    public KeyCode declineKey = KeyCode.N;
    public GamepadButton declinePad = GamepadButton.West;
    public KeyCode exitKey = KeyCode.X;
    public GamepadButton exitPad = GamepadButton.Select;

    public const string PlaceButton = "ARPlaceButton";
    public const string MoveButton = "ARRepositionButton";
    public const string YesButton = "ARRepositionYes";
    public const string NoButton = "ARRepositionNo";
    public const string ExitButton = "ARExitButton";

    /// <summary>
    /// Scratch list for ControlAt, which clears it before each query; it holds nothing of use
    /// between calls.
    /// </summary>
    private readonly List<Collider> under = new();
    /// <summary>
    /// Name of the control the current press began on, or null when it began beside the controls.
    /// </summary>
    private string? pressedOn;

    /// <summary>The control under a screen point, if it takes touches now.</summary>
    public GameObject? ControlAt(Vector2 screen)
    {
        if (panelCamera == null)
        {
            return null;
        }
        var world = panelCamera.ScreenToWorldPoint(new Vector3(screen, 0f));
        under.Clear();
        PhysicsQuery.OverlapPointAll(new Vector2(world.X, world.Y), under, panelMask);
        foreach (var c in under)
        {
            var o = c.gameObject;
            // An overlapping collider is passed over unless it is tagged as a button, active, and
            // in a panel that takes touches, so a panel that is still fading does not react.
            if (o.CompareTag(Tags.Button) && o.activeInHierarchy && PanelGroup.TakesTouches(o.transform))
            {
                return o;
            }
        }
        return null;
    }

    protected override void Update()
    {
        var mouse = DeviceInput.mousePosition;
        var point = new Vector2(mouse.X, mouse.Y);
        if (DeviceInput.GetMouseButtonDown(0))
        {
            pressedOn = ControlAt(point)?.name;
        }
        if (DeviceInput.GetMouseButtonUp(0))
        {
            var released = ControlAt(point)?.name;
            // The null test matters: a press and a release that both miss would otherwise compare
            // as equal.
            if (released != null && released == pressedOn)
            {
                Press(released);
            }
            pressedOn = null;
        }
        if (DeviceInput.GetKeyDown(mainKey) || DeviceInput.GetPadButtonDown(mainPad))
        {
            PressMain();
        }
        if (DeviceInput.GetKeyDown(declineKey) || DeviceInput.GetPadButtonDown(declinePad))
        {
            Press(NoButton);
        }
        if (DeviceInput.GetKeyDown(exitKey) || DeviceInput.GetPadButtonDown(exitPad))
        {
            Press(ExitButton);
        }
    }

    /// <summary>
    /// Place and Yes are checked against the guide's step here, and in any other step they fall
    /// through without effect. Move and No go straight on because ShowRepositionDialog checks the
    /// step itself. Exit works in every step.
    /// </summary>
    public void Press(string control)
    {
        switch (control)
        {
            case PlaceButton when guide?.currentState == SetupState.SetPosition:
                guide.PlaceARScene();
                break;
            case MoveButton:
                guide?.ShowRepositionDialog(true);
                break;
            case YesButton when guide?.currentState == SetupState.RepositionPrompt:
                guide.RepositionScene();
                break;
            case NoButton:
                guide?.ShowRepositionDialog(false);
                break;
            case ExitButton:
                setupAR?.UnloadARScene();
                // Stops Update from reading further input, so a second exit cannot be requested
                // from here while the scene unloads.
                enabled = false;
                break;
        }
    }

    /// <summary>
    /// One key serves three steps; while scanning, or without a guide, it does nothing.
    /// </summary>
    private void PressMain()
    {
        switch (guide?.currentState)
        {
            case SetupState.SetPosition:
                Press(PlaceButton);
                break;
            case SetupState.GameRunning:
                Press(MoveButton);
                break;
            case SetupState.RepositionPrompt:
                Press(YesButton);
                break;
        }
    }
}
