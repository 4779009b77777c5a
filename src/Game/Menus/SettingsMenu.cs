/*
 * Runs one settings page at a time: Open swaps it in for the options card, Update drives it each
 * frame, and Close saves and swaps back. Clicks come in through Pressed and keys or controller
 * through Navigate; both end in Take, which closes the page on its last entry and confirms any
 * other. While an action is being captured, CaptureStep has the frame to itself, so navigation and
 * Back stay idle until a key or button is bound or the wait is cancelled.
 */
using EmberSky.Game.Audio;
using EmberSky.Game.Input;
using EmberSky.Game.Localisation;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using PlatformInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Game.Menus;

/// <summary>
/// The options' sub-screens (video, controls, comfort): one shows in place of the options card, its rows are
/// reached in screen order by keys and controller and answer clicks, and Back (the entry, Escape or B) saves and
/// returns to the options. A key row waits for the next key; Escape cancels the wait and never backs out.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    public const string VideoPage = "VideoSettings";
    public const string ControlsPage = "ControlsSettings";
    public const string ComfortPage = "ComfortSettings";

    /// <summary>The frame a page closed on: the menu controller's back key must not also leave the options then.</summary>
    public static int closedAtFrame = -1;

    public GameObject? optionsMenu;
    public List<SettingsPage> pages = new();
    public float noticeSeconds = 3f;
    /// <summary>
    /// Seconds between moves while a direction stays held.
    /// </summary>
    public float repeatSeconds = 0.2f;

    /// <summary>
    /// Null while no page shows; Notice, Navigate and Take work on this page, so it is set before
    /// they run and cleared last.
    /// </summary>
    public SettingsPage? open;
    public int selected;

    /// <summary>The action waiting for a key or a button, and which of the two.</summary>
    public InputAction? capturing;
    public bool capturingButton;

    private int openedAtFrame = -1;
    private float repeatTimer;
    private float noticeLeft;
    /// <summary>
    /// Buttons already down when the wait began; they cannot be bound until released and pressed
    /// again.
    /// </summary>
    private readonly HashSet<GamepadButton> heldAtCapture = new();

    public bool IsOpen => open != null;

    public void Open(string name)
    {
        // An unknown name, or a page already open, leaves everything as it is.
        var page = pages.Find(p => p.name == name);
        if (page == null || open != null)
        {
            return;
        }
        open = page;
        selected = 0;
        openedAtFrame = Time.frameCount;
        SetShown(optionsMenu, false);
        page.root.SetActive(true);
        Notice(null);
        AudioManager.Instance?.PlayMenuSelected();
    }

    public void Close()
    {
        if (open == null)
        {
            return;
        }
        capturing = null;
        // Vertical sync is a field of the progress record; the rest saved itself as it changed.
        SaveManager.SaveData();
        open.root.SetActive(false);
        open = null;
        SetShown(optionsMenu, true);
        closedAtFrame = Time.frameCount;
        AudioManager.Instance?.PlayMenuSelected();
    }

    /// <summary>A click released on a button of the open page, by its object name.</summary>
    public bool Pressed(string name)
    {
        // The result tells the caller whether the click belonged to this page; false leaves it
        // free to be handled elsewhere.
        if (open == null)
        {
            return false;
        }
        var index = open.entries.FindIndex(e => e.entry.name == name);
        if (index < 0)
        {
            return false;
        }
        // The selection follows the click, so keys carry on from the clicked row.
        selected = index;
        Take(open.entries[index], byPointer: true);
        return true;
    }

    /// <summary>Waits for the next key (or controller button) for the action.</summary>
    public void Capture(InputAction action, bool button)
    {
        capturing = action;
        capturingButton = button;
        heldAtCapture.Clear();
        // Without this, the button that confirmed the row would be bound to it at once.
        heldAtCapture.UnionWith(PlatformInput.Current.gamepadButtons);
        Notice(button ? "OPT_PRESSBUTTON" : "OPT_PRESSKEY", forever: true);
        AudioManager.Instance?.PlayMenuClick();
    }

    protected override void Update()
    {
        if (open == null)
        {
            return;
        }
        NoticeStep();
        // Comes before the Back check, so Escape during a wait reaches CaptureStep and does not
        // close the page.
        if (capturing is { } action)
        {
            CaptureStep(action);
            return;
        }
        // The press that opened the page is still down on this frame and would otherwise act on
        // its first row.
        if (Time.frameCount == openedAtFrame || GUIManager.disableTouch)
        {
            return;
        }
        if (PlatformInput.GetActionDown(InputAction.Back))
        {
            Close();
            return;
        }
        Navigate();
        // The refusal is a flag polled here and cleared once taken, so it gives a single notice.
        if (Display.fullScreenRefused)
        {
            Display.fullScreenRefused = false;
            Notice("OPT_MODEREFUSED");
        }
    }

    private void Navigate()
    {
        // Held in a local because Take may close the page and clear open while the highlight loop
        // still has to run.
        var entries = open!.entries;
        // Unscaled time keeps repeats going when game time is slowed or stopped. The timer also
        // grows while nothing is held, so a stick, which gives no fresh press, moves at once after
        // a rest.
        repeatTimer += Time.unscaledDeltaTime;
        var up = PlatformInput.GetAction(InputAction.AimUp) || PlatformInput.GetAxis("Joystick Vertical") > 0.85f;
        var down = PlatformInput.GetAction(InputAction.AimDown) || PlatformInput.GetAxis("Joystick Vertical") < -0.85f;
        var left = PlatformInput.GetAction(InputAction.AimLeft) || PlatformInput.GetAxis("Joystick Horizontal") < -0.85f;
        var right = PlatformInput.GetAction(InputAction.AimRight) || PlatformInput.GetAxis("Joystick Horizontal") > 0.85f;
        var fresh = PlatformInput.GetActionDown(InputAction.AimUp) || PlatformInput.GetActionDown(InputAction.AimDown)
            || PlatformInput.GetActionDown(InputAction.AimLeft) || PlatformInput.GetActionDown(InputAction.AimRight);
        if ((up || down || left || right) && (fresh || repeatTimer >= repeatSeconds))
        {
            repeatTimer = 0f;
            if (up || down)
            {
                // Wraps at both ends: with five rows, up from 0 gives -1, then 4. Up wins over
                // down, and either wins over left and right.
                selected = ((selected + (up ? -1 : 1)) % entries.Count + entries.Count) % entries.Count;
                AudioManager.Instance?.PlayMenuClick();
            }
            else if (entries[selected].step is { } step)
            {
                step(left ? -1 : 1);
                AudioManager.Instance?.PlayMenuClick();
            }
        }
        // Mouse presses are left to Pressed, so one click does not take a row twice.
        if (PlatformInput.GetActionDown(InputAction.Confirm) && !InputManager.mouseDown)
        {
            Take(entries[selected], byPointer: false);
        }
        for (var i = 0; i < entries.Count; i++)
        {
            SetShown(MenuHighlight(entries[i].entry), GUIManager.usingController && i == selected);
        }
    }

    private void Take(SettingsEntry entry, bool byPointer)
    {
        // PointerSlider sets the value from the pointer, so confirming here as well would change
        // it a second time.
        if (byPointer && entry.slider)
        {
            return;
        }
        // The last entry of a page must be its Back row, as it closes the page without its own
        // confirm being called.
        if (entry == open!.entries[^1])
        {
            Close();
            return;
        }
        entry.Confirm();
        // A row that began a wait has already played its click in Capture.
        if (capturing == null)
        {
            AudioManager.Instance?.PlayMenuClick();
        }
    }

    private void CaptureStep(InputAction action)
    {
        // Tested before any binding, so Escape cancels a button wait too and can never be bound
        // here.
        if (PlatformInput.GetKeyDown(KeyCode.Escape))
        {
            capturing = null;
            Notice(null);
            return;
        }
        // Null means nothing was pressed and the wait goes on; true or false is the answer of
        // ControlBindings, and false shows the notice that the key was kept.
        bool? bound = null;
        if (capturingButton)
        {
            foreach (var button in PlatformInput.Current.gamepadButtons)
            {
                if (!heldAtCapture.Contains(button))
                {
                    bound = ControlBindings.BindButton(action, button);
                    break;
                }
            }
            // Drops released buttons from the set. One held at the start thus stays ignored while
            // down, leaves the set on release, and binds on its next press.
            heldAtCapture.IntersectWith(PlatformInput.Current.gamepadButtons);
        }
        else
        {
            // If several keys go down in one frame, the first in enum order is taken.
            foreach (var key in Enum.GetValues<KeyCode>())
            {
                if (key != KeyCode.None && PlatformInput.GetKeyDown(key))
                {
                    bound = ControlBindings.BindKey(action, key);
                    break;
                }
            }
        }
        if (bound is not { } done)
        {
            return;
        }
        capturing = null;
        Notice(done ? null : "OPT_KEYKEPT");
        AudioManager.Instance?.PlayMenuSelected();
    }

    private void Notice(string? key, bool forever = false)
    {
        if (open?.notice is not { } label)
        {
            return;
        }
        label.text = key == null ? "" : TextTable.Get(key);
        label.face = LanguageIndex.FaceOf(LanguageIndex.Current);
        // Infinity stays infinity when time is subtracted, so a lasting notice remains until
        // another call replaces it.
        noticeLeft = key == null ? 0f : forever ? float.PositiveInfinity : noticeSeconds;
    }

    private void NoticeStep()
    {
        if (noticeLeft <= 0f)
        {
            return;
        }
        noticeLeft -= Time.unscaledDeltaTime;
        if (noticeLeft <= 0f)
        {
            Notice(null);
        }
    }

    /// <summary>
    /// The highlight must be the row's first child; a row without children has none, and SetShown
    /// passes over the null.
    /// </summary>
    private static GameObject? MenuHighlight(GameObject entry) =>
        entry.transform.childCount > 0 ? entry.transform.GetChild(0).gameObject : null;

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null && go.activeSelf != shown)
        {
            go.SetActive(shown);
        }
    }
}
