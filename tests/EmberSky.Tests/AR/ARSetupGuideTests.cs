/*
 * Tests the set-up guide as a state machine that goes from scanning to setting the position to
 * playing, with a prompt for repositioning. The nested Guide wires one rig by hand, and the tests
 * call the guide's methods and let world time pass. With panels, an accepted change sets
 * currentState at once, but canAdvance stays false until the fades end about 2.1 s later. That is
 * why the tests wait 2.2 s between steps, and 1.2 s for the first panel.
 */
using System.Numerics;
using EmberSky.Game.AR;
using EmberSky.Platform.Ar;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.AR;

[Collection("World")]
public class ARSetupGuideTests
{
    /// <summary>The guide with a panel per step and a placer, without a session: poses are set by the test.</summary>
    private sealed class Guide : IDisposable
    {
        public readonly TestWorld Test = new(mainScene: false);
        public readonly ARSetupGuide guide;
        public readonly ARTapToPlaceObject placer;
        public readonly ARComponents components;
        public readonly Dictionary<SetupState, PanelGroup> panels = new();
        /// <summary>
        /// Counts the runs of the template's factory, which tells a moved model from a second one.
        /// </summary>
        public int created;

        /// <summary>
        /// With withPanels false the guide gets no state groups, so its changes have nothing to
        /// fade.
        /// </summary>
        public Guide(bool withPanels = true)
        {
            (guide, placer, components) = Test.World.Build(() =>
            {
                var rig = new GameObject("Rig");
                var c = rig.AddComponent<ARComponents>();
                var pinch = rig.AddComponent<ARPinchZoom>();
                var p = rig.AddComponent<ARTapToPlaceObject>();
                p.arComponents = c;
                p.arPinchZoom = pinch;
                p.placementIndicator = new GameObject("Indicator");
                p.objectToPlace = new Template("Model", () =>
                {
                    created++;
                    return new GameObject("Model");
                });
                var g = rig.AddComponent<ARSetupGuide>();
                g.arComponents = c;
                g.arScenePlacer = p;
                foreach (var state in withPanels ? new[] { SetupState.ScanGround, SetupState.SetPosition, SetupState.GameRunning, SetupState.RepositionPrompt } : Array.Empty<SetupState>())
                {
                    var panel = new GameObject(state + " Panel").AddComponent<PanelGroup>();
                    panels[state] = panel;
                    g.stateGroups.Add(new StateGroup(state, panel));
                }
                return (g, p, c);
            });
        }

        /// <summary>
        /// A panel part way through a fade does not count, as its alpha is below 1. The state must
        /// have a panel, or the lookup throws.
        /// </summary>
        public bool Showing(SetupState state) => panels[state].gameObject.activeSelf && panels[state].alpha >= 1f;

        /// <summary>What the placer's update would find with a plane under the screen's middle.</summary>
        public void ValidPose(Vector3 at)
        {
            placer.placementPose = new Pose(at, Quaternion.Identity);
            placer.placementPoseIsValid = true;
        }

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void It_starts_scanning_with_reporting_on_and_the_indicator_off()
    {
        using var g = new Guide();
        g.Test.Frame();
        Assert.Equal(SetupState.ScanGround, g.guide.currentState);
        Assert.True(g.components.isReportingPlanes);
        Assert.False(g.placer.doIndicatorUpdates);
        Assert.False(g.placer.placementIndicator!.activeSelf);
        g.Test.Seconds(1.2f);
        Assert.True(g.Showing(SetupState.ScanGround));
        Assert.True(g.guide.canAdvance);
    }

    [Fact]
    public void A_plane_found_while_the_first_panel_fades_in_waits_for_the_retry_and_a_change_takes_2_1_seconds()
    {
        using var g = new Guide();
        g.Test.Frame();
        // Stops inside the first fade-in, so the guide cannot advance yet when the plane is found.
        g.Test.Seconds(0.5f);
        // Loops over a copy, so a handler may change the list while it runs.
        foreach (var found in g.components.onPlaneFound.ToArray())
        {
            found();
        }
        Assert.False(g.components.isReportingPlanes, "reporting stops at once");
        Assert.True(g.placer.doIndicatorUpdates);
        Assert.Equal(SetupState.ScanGround, g.guide.currentState);

        // The fade-in ends at 1.1 s; the retry every 0.5 s runs the change at 1.5 s.
        g.Test.Seconds(0.55f);
        Assert.Equal(SetupState.ScanGround, g.guide.currentState);
        // About 1.05 s have passed by now, so 0.6 s more reaches beyond the retry at 1.5 s.
        g.Test.RunUntil(() => g.guide.currentState == SetupState.SetPosition, 0.6f);
        var started = Time.realtimeSinceStartup;
        g.Test.RunUntil(() => g.guide.canAdvance, 3f);
        // Measured from the change of state to the end of both fades; one decimal of precision
        // leaves room for the length of a frame.
        Assert.Equal(2.1f, Time.realtimeSinceStartup - started, 1);
        Assert.True(g.Showing(SetupState.SetPosition));
        Assert.False(g.panels[SetupState.ScanGround].gameObject.activeSelf);
    }

    [Fact]
    public void Placing_needs_a_valid_pose_and_placing_again_moves_the_one_playfield_at_the_pinch_scale()
    {
        using var g = new Guide();
        g.Test.Seconds(1.2f);
        g.guide.OnPlaneFound();
        g.Test.Seconds(2.2f);

        // No valid pose has been set yet, so the call must leave the state alone and create no
        // model.
        g.guide.PlaceARScene();
        Assert.Equal(SetupState.SetPosition, g.guide.currentState);
        Assert.Null(g.placer.placedARObject);

        // The scale is read when the model is placed, so it is set before the call; 0.5 becomes
        // the local scale on each axis.
        ARPinchZoom.Scale = 0.5f;
        g.ValidPose(new Vector3(1, 2, 3));
        g.guide.PlaceARScene();
        Assert.Equal(SetupState.GameRunning, g.guide.currentState);
        Assert.False(g.placer.doIndicatorUpdates);
        var model = g.placer.placedARObject!;
        Assert.Equal(new Vector3(0.5f), model.transform.localScale);

        // In the set-up step the reposition prompt does not open.
        g.Test.Seconds(2.2f);
        g.guide.RepositionScene();
        // The model is hidden but kept, so the next placing can show the same object again.
        Assert.False(model.activeSelf);
        // Lets the running change finish, so the prompt is refused because of the step and not
        // because canAdvance is still false.
        g.Test.Seconds(2.2f);
        g.guide.ShowRepositionDialog(true);
        g.Test.Seconds(2.2f);
        Assert.Equal(SetupState.SetPosition, g.guide.currentState);

        ARPinchZoom.Scale = 0.25f;
        g.ValidPose(new Vector3(4, 5, 6));
        g.guide.PlaceARScene();
        Assert.Same(model, g.placer.placedARObject);
        // One run of the factory after two placings proves that the second only moved, rescaled
        // and showed the model.
        Assert.Equal(1, g.created);
        Assert.True(model.activeSelf);
        Assert.Equal(new Vector3(4, 5, 6), model.transform.position);
        Assert.Equal(new Vector3(0.25f), model.transform.localScale);
    }

    [Fact]
    public void The_reposition_prompt_opens_only_while_playing_and_closes_back_to_playing()
    {
        using var g = new Guide();
        g.Test.Seconds(1.2f);
        // The first fade is over by now, so neither closing nor opening is held back by it; both
        // must be ignored because the guide is still scanning.
        g.guide.ShowRepositionDialog(false);
        g.guide.ShowRepositionDialog(true);
        Assert.Equal(SetupState.ScanGround, g.guide.currentState);

        g.guide.OnPlaneFound();
        g.Test.Seconds(2.2f);
        g.ValidPose(Vector3.Zero);
        g.guide.PlaceARScene();
        g.Test.Seconds(2.2f);
        g.guide.ShowRepositionDialog(true);
        Assert.Equal(SetupState.RepositionPrompt, g.guide.currentState);
        g.Test.Seconds(2.2f);
        Assert.True(g.Showing(SetupState.RepositionPrompt));
        // Closing returns to playing without a new placement, and it too needs the change before
        // it to have ended.
        g.guide.ShowRepositionDialog(false);
        g.Test.Seconds(2.2f);
        Assert.Equal(SetupState.GameRunning, g.guide.currentState);
        Assert.True(g.Showing(SetupState.GameRunning));
    }

    [Fact]
    public void A_change_between_steps_without_panels_never_locks_the_changes_after_it()
    {
        using var g = new Guide(withPanels: false);
        g.Test.Frame();
        Assert.True(g.guide.canAdvance);
        g.guide.OnPlaneFound();
        // No frame has run since the call, so canAdvance must be true again by the time it
        // returns. If it stayed false with no fade to end it, later changes would be blocked.
        Assert.True(g.guide.canAdvance);
        Assert.True(g.placer.doIndicatorUpdates);
    }
}
