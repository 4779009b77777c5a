/*
 * Drives a score pop-up through its life: waiting at zero scale on its owner, being released,
 * growing, holding, shrinking and being removed. Owner builds the pop-up on a rotated owner
 * object, Release sets the number and size, and the TestWorld then advances frames so that the
 * state can be read between them. Most cases go on using the pop-up after its release, so they
 * rely on it surviving and then compare it with null once it should be gone. The Gameplay bounds
 * and gameOn are static state that a test sets before it creates the owner.
 */
using System.Numerics;
using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Effects;

[Collection("World")]
public class ScoreExplodeTests
{
    /// <summary>
    /// The owner is turned by one radian about Z so that the later check for an identity rotation
    /// proves that release straightens the pop-up. An unrotated owner would pass it either way.
    /// </summary>
    private static (GameObject owner, ScoreExplode popup) Owner(Vector3 at)
    {
        var owner = new GameObject("Owner");
        owner.transform.position = at;
        owner.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        return (owner, SceneKit.ScorePopup(owner, Themes.Current.scoreText));
    }

    [Theory]
    [InlineData(9f, 0f)]
    [InlineData(-9f, 0f)]
    [InlineData(0f, 6f)]
    public void A_pop_up_released_at_the_edge_of_the_view_is_moved_so_its_whole_number_shows(float x, float y)
    {
        using var w = new TestWorld(mainScene: false);
        Gameplay.gameOn = true;
        Gameplay.rightScreenBoundExact = 5.333f;
        Gameplay.topScreenBoundExact = 4f;
        var (owner, popup) = Owner(new Vector3(x, y, 0f));
        w.Frame();

        popup.Release(250f, 1f);
        // The owner goes before the next frame runs, so the pop-up has to be detached by then or
        // it would be destroyed along with it.
        EngineObject.Destroy(owner);
        w.Frame();

        var label = popup.actualText!;
        // Half the width of "250": three digits, each digitWidth times the font size wide, divided
        // by two. The centre must stay at least this far inside the 5.333 side bounds.
        var halfNumber = 3 * popup.digitWidth * label.fontSize / 2f;
        var p = popup.transform.position;
        Assert.InRange(p.X, -5.333f + halfNumber - 1e-3f, 5.333f - halfNumber + 1e-3f);
        Assert.True(p.Y <= 4f - label.fontSize / 2f + 1e-3f, $"top edge at {p.Y}");
        // Guards against a false pass, since a pop-up thrown to the middle of the view would also
        // satisfy the bounds.
        Assert.True(MathF.Abs(p.X) > 1f || MathF.Abs(p.Y) > 1f, "kept near where the enemy died");
    }

    [Fact]
    public void A_released_pop_up_outlives_its_owner_grows_holds_then_flies_up_shrinking_and_is_removed()
    {
        using var w = new TestWorld(mainScene: false);
        Gameplay.gameOn = true;
        var (owner, popup) = Owner(new Vector3(2f, -1f, 0f));
        w.Frame();
        Assert.Equal(Vector3.Zero, popup.transform.localScale);

        popup.Release(75f, 0.75f);
        EngineObject.Destroy(owner);
        w.Frame();

        // Destroyed engine objects compare equal to null although the variable still holds a
        // reference, so these checks test destruction and not assignment.
        Assert.True(owner == null);
        Assert.True(popup != null);
        Assert.Null(popup.transform.parent);
        Assert.Equal(Quaternion.Identity, popup.transform.rotation);
        Assert.Equal("75", popup.actualText!.text);

        var peak = 0f;
        var framesToPeak = 0;
        // Growth counts as finished at 95 percent of the released size, here 0.75 * 0.95 = 0.7125.
        // The cap of 300 frames stops a pop-up that never grows from hanging the test.
        while (popup.transform.localScale.X < 0.75f * 0.95f && framesToPeak < 300)
        {
            w.Frame();
            framesToPeak++;
        }
        peak = popup.transform.localScale.X;
        Assert.InRange(peak, 0.7125f, 0.75f);
        Assert.Equal(new Vector3(2f, -1f, 0f), popup.transform.position);

        // The two waits bracket the hold: still not shrinking 0.45 s after the threshold frame,
        // shrinking by 0.55 s.
        w.Seconds(0.45f);
        Assert.False(popup.shrink);
        Assert.Equal(new Vector3(2f, -1f, 0f), popup.transform.position);
        w.Seconds(0.1f);
        Assert.True(popup.shrink);

        var start = popup.transform.position;
        w.Frames(3);
        // Only the direction of flight is checked: three frames must bring the pop-up nearer to
        // (0, 3, 0) than it was when shrinking had begun.
        Assert.True(Vector3.Distance(popup.transform.position, new Vector3(0f, 3f, 0f)) < Vector3.Distance(start, new Vector3(0f, 3f, 0f)));
        w.Seconds(3f);
        Assert.True(popup == null);
    }

    [Theory]
    [InlineData(0f, "")]
    [InlineData(25f, "25")]
    [InlineData(250f, "250")]
    [InlineData(37.5f, "37.5")]
    public void The_pop_up_shows_the_number_in_its_shortest_form_and_nothing_for_zero(float amount, string shown)
    {
        using var w = new TestWorld(mainScene: false);
        var (_, popup) = Owner(Vector3.Zero);
        popup.Release(amount, 0.5f);
        w.Frame();
        Assert.Equal(shown, popup.actualText!.text);
    }

    [Fact]
    public void A_counter_pop_up_shrinks_where_it_is()
    {
        using var w = new TestWorld(mainScene: false);
        var (_, popup) = Owner(new Vector3(-3f, -2f, 0f));
        // With counter set, the position must stay the same even after shrink is on, where an
        // ordinary pop-up would already be flying.
        popup.counter = true;
        popup.Release(50f, 0.5f);
        w.Seconds(1.5f);
        Assert.True(popup.shrink);
        Assert.Equal(new Vector3(-3f, -2f, 0f), popup.transform.position);
        w.Seconds(3f);
        Assert.True(popup == null);
    }

    [Fact]
    public void Restarting_a_pop_up_that_is_already_shrinking_removes_it()
    {
        using var w = new TestWorld(mainScene: false);
        var (_, popup) = Owner(Vector3.Zero);
        popup.Release(25f, 0.5f);
        w.Seconds(1.2f);
        Assert.True(popup.shrink);
        // Raising go again during the shrink is the restart, and two frames later the pop-up must
        // be gone rather than growing anew.
        popup.go = true;
        w.Frame();
        w.Frame();
        Assert.True(popup == null);
    }
}
