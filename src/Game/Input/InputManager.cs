using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using DeviceInput = EmberSky.Platform.Input.Input;
using TouchPhase = EmberSky.Platform.Input.TouchPhase;

namespace EmberSky.Game.Input;

/// <summary>
/// Turns the pointer and fingers into menu button presses: finds the button under the pointer, holds its
/// highlight while it is held down, tells the menu controller which entry is hovered, and reports a click when
/// the press ends on the button it began on.
/// </summary>
public sealed class InputManager : Behaviour
{
    /// <summary>The pointer or a finger is down; the menu controller ignores confirm keys meanwhile.</summary>
    public static bool mouseDown = false;

    public GUIManager? guiManager;
    public bool useTouch;

    /// <summary>Layers the button test looks at.</summary>
    public int mask = -1;

    /// <summary>The collider under the pointer at the last button test, if any.</summary>
    public Collider? hit;

    public Vector3 inputPos;

    /// <summary>The button pressed now.</summary>
    public Transform? button;

    public bool buttonMovedOff;

    /// <summary>The current press landed on something that is not a button and blocked touch by itself.</summary>
    private bool pressBlockedTouch;

    private readonly List<Collider> underPointer = new();

    /// <summary>The button the pointer rests on, while the pointer (not a controller) drives the menus.</summary>
    public static GameObject? hoveredButton;

    protected override void Update()
    {
        if (useTouch)
        {
            GetTouches();
        }
        else
        {
            GetClicks();
        }
    }

    public void GetClicks()
    {
        inputPos = ToWorld(InputProxy.LastInput);
        hit = ButtonTest();

        if (hit != null && GUIManager.mouseVisible && !GUIManager.disableTouch)
        {
            Hover(hit.gameObject.name);
        }
        var pointerDrives = GUIManager.mouseVisible && !GUIManager.usingController && !GUIManager.disableTouch;
        hoveredButton = pointerDrives && hit != null && hit.gameObject.CompareTag(Tags.Button) ? hit.gameObject : null;

        if (InputProxy.InputButtonDown)
        {
            mouseDown = true;
            if (hit != null && !GUIManager.disableTouch)
            {
                ButtonPressed(hit.transform);
            }
        }
        else if (InputProxy.InputButtonHeld)
        {
            if (SlidOff())
            {
                buttonMovedOff = true;
                ButtonReleased();
            }
        }
        else if (InputProxy.InputButtonUp)
        {
            mouseDown = false;
            PressEnded();
        }
    }

    public void GetTouches()
    {
        for (var i = 0; i < DeviceInput.touchCount; i++)
        {
            var touch = DeviceInput.GetTouch(i);
            // Every finger is tested where the first one is: only one button can be held at a time anyway.
            inputPos = ToWorld(new Vector3(DeviceInput.GetTouch(0).position, 0f));
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    mouseDown = true;
                    hit = ButtonTest();
                    if (hit != null && !GUIManager.disableTouch)
                    {
                        ButtonPressed(hit.transform);
                    }
                    break;
                case TouchPhase.Moved:
                    hit = ButtonTest();
                    if (SlidOff())
                    {
                        buttonMovedOff = true;
                        ButtonReleased();
                    }
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    mouseDown = false;
                    PressEnded();
                    break;
            }
        }
    }

    public void ButtonPressed(Transform b)
    {
        // No second press until this one ends, even when what was hit is not a button.
        GUIManager.disableTouch = true;
        if (!b.gameObject.CompareTag(Tags.Button))
        {
            pressBlockedTouch = true;
            return;
        }
        button = b;
        SetHeld(b.gameObject.name, true, GUIManager.playButton);
    }

    public void ButtonReleased()
    {
        GUIManager.disableTouch = false;
        if (button == null)
        {
            buttonMovedOff = false;
            return;
        }
        var name = button.gameObject.name;
        SetHeld(name, false, null);
        if (buttonMovedOff)
        {
            buttonMovedOff = false;
        }
        else
        {
            guiManager?.ButtonPressed(name);
        }
        button = null;
    }

    private void PressEnded()
    {
        if (button != null)
        {
            ButtonReleased();
        }
        else if (pressBlockedTouch)
        {
            // A press on the ground or a panel must not leave the menus dead until the next screen change.
            GUIManager.disableTouch = false;
        }
        pressBlockedTouch = false;
    }

    // The press is cancelled once the pointer is no longer over the pressed button: over nothing, or over
    // another button, which would otherwise be clicked under the wrong name.
    private bool SlidOff() => button != null && (hit == null || hit.transform != button);

    // A button drawn over the ground or a panel wins over them; otherwise the first collider hit.
    private Collider? ButtonTest()
    {
        underPointer.Clear();
        PhysicsQuery.OverlapPointAll(new Vector2(inputPos.X, inputPos.Y), underPointer, mask);
        foreach (var c in underPointer)
        {
            if (c.gameObject.CompareTag(Tags.Button))
            {
                return c;
            }
        }
        return underPointer.Count > 0 ? underPointer[0] : null;
    }

    private static Vector3 ToWorld(Vector3 screen)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return new Vector3(-100f, -100f, 0f);
        }
        var world = camera.ScreenToWorldPoint(screen);
        return new Vector3(world.X, world.Y, 0f);
    }

    private static void Hover(string name)
    {
        switch (name)
        {
            case "MainPlayButton":
                GUIManager.mainMenuSelected = 1f;
                GUIManager.gameplayMenuSelected = 3f;
                break;
            case "Tutorial":
                GUIManager.mainMenuSelected = 2f;
                break;
            case "Options":
                GUIManager.mainMenuSelected = 3f;
                break;
            case "ExitGame":
                GUIManager.mainMenuSelected = 4f;
                break;
            case "UpgradePower":
                GUIManager.upgradeMenuSelected = 1f;
                break;
            case "UpgradeSpeed":
                GUIManager.upgradeMenuSelected = 3f;
                break;
            case "UpgradeReload":
                GUIManager.upgradeMenuSelected = 2f;
                break;
            case "UpgradeRebuild":
                GUIManager.upgradeMenuSelected = 4f;
                break;
            case "Back":
                GUIManager.upgradeMenuSelected = 0f;
                GUIManager.optionsMenuSelected = 7f;
                GUIManager.gameplayMenuSelected = 4f;
                break;
            case "PauseMenuResume":
                GUIManager.pauseMenuSelected = 1f;
                break;
            case "PauseMenuEndRound":
                GUIManager.pauseMenuSelected = 2f;
                break;
            case "Language":
                GUIManager.optionsMenuSelected = 0f;
                break;
            case "AudioEnabler":
                GUIManager.optionsMenuSelected = 1f;
                break;
            case "MusicEnabler":
                GUIManager.optionsMenuSelected = 2f;
                break;
            case "VibrateToggle":
                GUIManager.optionsMenuSelected = 3f;
                break;
            case "LeaderBoards":
                GUIManager.gameplayMenuSelected = 1f;
                break;
            // The options rows answer through their switches and arrows, which are what the pointer finds.
            case "Lang_ArrowLeft" or "Lang_ArrowRight":
                GUIManager.optionsMenuSelected = 0f;
                break;
            case "SFX_Toggle":
                GUIManager.optionsMenuSelected = 1f;
                break;
            case "Music_Toggle":
                GUIManager.optionsMenuSelected = 2f;
                break;
            case "ChangeModeLeft" or "ChangeModeRight":
                GUIManager.optionsMenuSelected = 4f;
                break;
            case "ARButton":
                GUIManager.mainMenuSelected = 5f;
                break;
            case "RateGame":
                GUIManager.mainMenuSelected = 6f;
                break;
            case "PrivacyPolicy":
                GUIManager.mainMenuSelected = 7f;
                break;
            case "Upgrade":
                GUIManager.gameplayMenuSelected = 2f;
                break;
        }
    }

    /// <summary>
    /// Raises or clears the held highlight of a button by its name. A press picks the play button's flag by
    /// the screen on show (<paramref name="playButton"/>); a release clears all three.
    /// </summary>
    private static void SetHeld(string name, bool on, int? playButton)
    {
        switch (name)
        {
            case "MainPlayButton":
                if (playButton is null or 1)
                {
                    ButtonActivators.mainPlayButtonFlash2 = on;
                }
                if (playButton is null or 2)
                {
                    ButtonActivators.playerSelectPlayFlash2 = on;
                }
                if (playButton is null or 3)
                {
                    ButtonActivators.gameplayPlay2 = on;
                }
                break;
            case "Tutorial":
                ButtonActivators.tutorialFlash2 = on;
                break;
            case "Options":
                ButtonActivators.optionsFlash2 = on;
                break;
            case "ExitToThanks":
                ButtonActivators.exitFlash2 = on;
                break;
            case "Back":
                ButtonActivators.playerSelectBackFlash2 = on;
                ButtonActivators.optionsBackFlash2 = on;
                ButtonActivators.gameplayBack2 = on;
                break;
            case "ChangeMode":
                ButtonActivators.playerSelectModeFlash2 = on;
                break;
            case "PauseMenuResume":
                ButtonActivators.pauseResume2 = on;
                break;
            case "PauseMenuEndRound":
                ButtonActivators.pauseEndRound2 = on;
                break;
            case "Upgrade":
                ButtonActivators.gameplayUpgrade2 = on;
                break;
            case "LeaderBoards":
                ButtonActivators.gameplayLeaderboards2 = on;
                break;
            case "ExitGame":
                ButtonActivators.thanksMenuExit2 = on;
                break;
        }
    }
}
