/*
 * Drives the proximity warning end to end: a head with a small trigger sphere moves through the
 * two box colliders of a model, and the tests watch the warning panel fade and the model's hidden
 * part vanish and return. A nested fixture builds this scene in its own test world and moves the
 * head; each test creates one and disposes it. Changes show only after frames have run, so every
 * move or switch is followed by frames or seconds of simulated time before fades are checked.
 */
using System.Numerics;
using EmberSky.Game.AR;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.AR;

/// <summary>
/// Classes in the same xUnit collection don't run in parallel, which matters because the game's
/// worlds lean on static state.
/// </summary>
[Collection("World")]
public class TooCloseWarningTests
{
    private const int ModelLayer = 8;

    /// <summary>A viewer's head zone, its warning panel, and two overlapping colliders of one model with a hidden part.</summary>
    private sealed class Zone : IDisposable
    {
        public readonly TestWorld Test = new(mainScene: false);
        public readonly ShowWarning warning;
        public readonly GameObject head;
        public readonly GameObject screen;
        public readonly GameObject model;

        public Zone()
        {
            (warning, head, screen, model) = Test.World.Build(() =>
            {
                // Along x the two boxes span -0.7 to 0.1 and -0.1 to 0.7, so they overlap around
                // zero. The head, 0.1 in radius, touches only the first at -0.6, both at 0 and
                // only the second at 0.6. Moving a box or changing a size breaks those positions
                // in the tests.
                var panel = new GameObject("Warning").AddComponent<PanelGroup>();
                var w = panel.gameObject.AddComponent<ShowWarning>();
                w.displayGroup = panel;
                var h = new GameObject("Head");
                h.transform.position = new Vector3(0, 0, -10);
                h.AddComponent<SphereCollider>().radius = 0.1f;
                h.AddComponent<Rigidbody>();
                var report = h.AddComponent<ReportModelEnter>();
                // A bit mask, not a layer number: layer 8 becomes bit 8, so only objects on the
                // model's layer count.
                report.compareLayers = 1 << ModelLayer;
                report.warningToDisplay = w;
                var m = new GameObject("Model") { layer = ModelLayer };
                m.AddComponent<Rigidbody>();
                // Has no collider, so switching it off cannot change what the head overlaps.
                var part = new GameObject("Screen") { layer = ModelLayer };
                part.transform.SetParent(m.transform, false);
                m.AddComponent<HideModelView>().objectsToHide.Add(part);
                foreach (var x in new[] { -0.3f, 0.3f })
                {
                    var c = new GameObject("Piece") { layer = ModelLayer };
                    c.transform.SetParent(m.transform, false);
                    c.transform.localPosition = new Vector3(x, 0, 0);
                    c.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.5f, 0.5f);
                }
                return (w, h, part, m);
            });
            Test.Frames(2);
        }

        public void HeadAt(float x)
        {
            // Also brings z from the starting -10 to 0, level with the model.
            head.transform.position = new Vector3(x, 0, 0);
            Test.Frames(3);
        }

        public bool WarningShown => warning.displayGroup!.gameObject.activeSelf;

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void The_warning_stays_until_the_last_overlapping_collider_has_left_and_only_then_the_parts_return()
    {
        using var zone = new Zone();
        Assert.False(zone.WarningShown);
        zone.HeadAt(-0.6f);
        Assert.True(zone.WarningShown);
        Assert.False(zone.screen.activeSelf);
        zone.HeadAt(0f);
        zone.HeadAt(0.6f);
        // Longer than a whole fade, so a fade-out wrongly begun on leaving the first box would
        // have ended by now.
        zone.Test.Seconds(1.2f);
        Assert.True(zone.WarningShown, "still inside the second collider");
        Assert.False(zone.screen.activeSelf);
        Assert.Equal(1f, zone.warning.displayGroup!.alpha, 3);

        zone.HeadAt(5f);
        // The parts are back within the frames of the move, while the panel still needs its fade
        // to go.
        Assert.True(zone.screen.activeSelf);
        zone.Test.Seconds(1.2f);
        Assert.False(zone.WarningShown);
        Assert.Equal(0, zone.warning.transitionState);
    }

    [Fact]
    public void A_warning_hidden_within_its_fade_fades_straight_back_from_where_it_was()
    {
        using var zone = new Zone();
        zone.warning.SetWarningDisplay(true);
        zone.Test.Seconds(0.4f);
        var reached = zone.warning.displayGroup!.alpha;
        Assert.InRange(reached, 0.2f, 0.6f);
        // Asking again for what is already under way must not restart or reverse the fade: the
        // state stays 1, fading in. The next call turns it to -1, fading out, and 0 means at rest.
        zone.warning.SetWarningDisplay(true);
        Assert.Equal(1, zone.warning.transitionState);
        zone.warning.SetWarningDisplay(false);
        Assert.Equal(-1, zone.warning.transitionState);
        zone.Test.Frame();
        // Compared with the alpha reached, so a fade-out that first jumped to full would fail
        // here.
        Assert.True(zone.warning.displayGroup.alpha < reached);
        zone.Test.Seconds(1.1f);
        Assert.False(zone.WarningShown);
        Assert.Equal(0f, zone.warning.displayGroup.alpha, 3);
    }

    [Fact]
    public void A_disabled_model_view_shows_its_parts_again()
    {
        using var zone = new Zone();
        var hide = zone.model.GetComponent<HideModelView>()!;
        hide.HideObjectParts(true);
        Assert.False(zone.screen.activeSelf);
        hide.enabled = false;
        Assert.True(zone.screen.activeSelf);
    }
}
