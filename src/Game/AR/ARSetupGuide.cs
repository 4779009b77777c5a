/*
 * Runs the AR setup as a state machine whose steps each have a fading panel. Start registers for
 * plane reports and shows the scan panel; OnPlaneFound, PlaceARScene, ShowRepositionDialog and
 * RepositionScene then move between steps through ScreenTransition. That method sets currentState
 * and uses canAdvance as a lock, so a change requested during another is tried again later. The
 * placer's indicator is switched on for aiming and off once the playfield stands.
 */
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Tweening;
using DeviceInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Game.AR;

/// <summary>
/// Leads the player through the AR setup: scan until a plane is found, aim and size the playfield, place it, play,
/// and reposition it on request. Panels change by fading on real time, one change at a time.
/// </summary>
public sealed class ARSetupGuide : Behaviour
{
    public ARComponents? arComponents;
    public ARTapToPlaceObject? arScenePlacer;
    public List<StateGroup> stateGroups = new();
    public SetupState currentState;
    public float screenFadeTime = 1f;
    /// <summary>
    /// False from the start of a panel change until its last fade ends; ScreenTransition puts off
    /// other changes meanwhile.
    /// </summary>
    public bool canAdvance;

    /// <summary>How long a change asked for during another waits before it asks again.</summary>
    private const float RetrySeconds = 0.5f;

    private const float GapSeconds = 0.1f;

    protected override void Start()
    {
        arComponents?.onPlaneFound.Add(OnPlaneFound);
        ResetState();
    }

    protected override void OnDestroy() => arComponents?.onPlaneFound.Remove(OnPlaneFound);

    public void OnPlaneFound()
    {
        ScreenTransition(GetStateGroup(currentState), GetStateGroup(SetupState.SetPosition));
        DeviceInput.multiTouchEnabled = true;
        // Makes the report a single event: further plane changes no longer reach this method until
        // ResetState turns reporting on again.
        arComponents?.ReportPlaneTracking(false);
        arScenePlacer?.ActivatePlacementIndicator(true);
    }

    public void PlaceARScene()
    {
        // Without a successful placement the step and its panel stay as they are, so the player
        // can aim and try again.
        if (arScenePlacer == null || !arScenePlacer.TryPlaceObject())
        {
            return;
        }
        arScenePlacer.ActivatePlacementIndicator(false);
        ScreenTransition(GetStateGroup(currentState), GetStateGroup(SetupState.GameRunning));
    }

    public void ShowRepositionDialog(bool activate)
    {
        if (activate && currentState == SetupState.GameRunning)
        {
            ScreenTransition(GetStateGroup(SetupState.GameRunning), GetStateGroup(SetupState.RepositionPrompt));
        }
        else if (!activate && currentState == SetupState.RepositionPrompt)
        {
            ScreenTransition(GetStateGroup(SetupState.RepositionPrompt), GetStateGroup(SetupState.GameRunning));
        }
    }

    public void RepositionScene()
    {
        ScreenTransition(GetStateGroup(currentState), GetStateGroup(SetupState.SetPosition));
        DeviceInput.multiTouchEnabled = true;
        if (arScenePlacer != null)
        {
            // The placed playfield is hidden rather than destroyed, and the next TryPlaceObject
            // moves it and shows it again.
            arScenePlacer.ActivatePlacementIndicator(true);
            arScenePlacer.HideObject();
        }
        World.Current.ComponentsOf<GUIManager>().FirstOrDefault()?.SetGamePause(true);
    }

    /// <summary>The first panel of the step, or none.</summary>
    public StateGroup? GetStateGroup(SetupState state) => stateGroups.FirstOrDefault(g => g.state == state);

    private void ResetState()
    {
        currentState = SetupState.None;
        foreach (var g in stateGroups)
        {
            g.group.alpha = 0f;
            g.group.blocksRaycasts = false;
            g.group.gameObject.SetActive(false);
        }
        // Must come before the first transition, which would otherwise find the lock closed and
        // keep putting itself off.
        canAdvance = true;
        ScreenTransition(null, GetStateGroup(SetupState.ScanGround));
        arComponents?.ReportPlaneTracking(true);
        arScenePlacer?.ActivatePlacementIndicator(false);
    }

    private void ScreenTransition(StateGroup? from, StateGroup? to)
    {
        if (!canAdvance)
        {
            // The retry keeps the panels chosen at the time of the request. It repeats every half
            // second until the lock is free, and ends if the guide is gone by then.
            Tweens.DelayedCall(RetrySeconds, () =>
            {
                if (this)
                {
                    ScreenTransition(from, to);
                }
            });
            return;
        }
        canAdvance = false;
        if (from != null)
        {
            var panel = from.group;
            Tweens.StopFades(panel);
            panel.blocksRaycasts = false;
            Tweens.Fade(panel, 0f, screenFadeTime, () =>
            {
                panel.gameObject.SetActive(false);
                // With a next panel, the end of its fade-in opens the lock instead.
                if (to == null)
                {
                    canAdvance = true;
                }
            });
        }
        if (to == null)
        {
            // Nothing fades at all: nothing would ever free the next change.
            if (from == null)
            {
                canAdvance = true;
            }
            return;
        }
        // The step changes now, before its panel is visible, so input during the fade is already
        // judged by the new step.
        currentState = to.state;
        var next = to.group;
        // The next panel waits until the old one has faded, plus a gap. With a fade time of 1 s it
        // starts at 1.1 s and the lock opens at about 2.1 s; with no old panel it starts at 0.1 s
        // and the lock opens at about 1.1 s.
        Tweens.DelayedCall(from == null ? GapSeconds : screenFadeTime + GapSeconds, () =>
        {
            Tweens.StopFades(next);
            next.blocksRaycasts = false;
            next.alpha = 0f;
            next.gameObject.SetActive(true);
            Tweens.Fade(next, 1f, screenFadeTime, () =>
            {
                // Touches are accepted only once the panel is fully shown.
                next.blocksRaycasts = true;
                canAdvance = true;
            });
        });
    }
}
