/*
 * Steps the TransitionSystem through its three sequences: two walls that close and open, the same
 * walls opening on the exit background, and the cover that grows at the end of a round. A test
 * asks for one by setting its static start flag, runs frames until movePause reports a covered
 * screen, sets moveUnPause as the word to open, and runs until the start flag falls. The nested
 * Scene owns the test world and finds the component in it. The flags are statics shared with other
 * test classes, which is why the class belongs to the World collection.
 */
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Menus;

[Collection("World")]
public class TransitionSystemTests
{
    private sealed class Scene : IDisposable
    {
        public Scene()
        {
            Test = new TestWorld();
            // By the end of this frame the walls have been placed at their resting positions,
            // which the first test reads straight away.
            Test.Frame();
            Transition = GameObject.Find("TransitionSystem")!.GetComponent<TransitionSystem>()!;
        }

        public TestWorld Test { get; }

        public TransitionSystem Transition { get; }

        /// <summary>
        /// The wall named leftBumper closes from below and the one named rightBumper from above. At
        /// rest they stand at viewport heights -0.1 and 1.1, a tenth of the screen beyond each
        /// edge.
        /// </summary>
        public float Lower => Transition.leftBumper!.transform.position.Y;

        public float Upper => Transition.rightBumper!.transform.position.Y;

        public static float ViewportY(float v) => Camera.main!.ViewportToWorldPoint(new System.Numerics.Vector3(0, v, 0)).Y;

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void The_walls_meet_exactly_at_the_middle_wait_there_and_open_exactly_out_of_sight()
    {
        using var s = new Scene();
        Assert.Equal(Scene.ViewportY(-0.1f), s.Lower, 4);
        Assert.False(s.Transition.leftBumper!.activeSelf);

        TransitionSystem.startTransition = true;
        s.Test.Frame();
        Assert.True(s.Transition.leftBumper.activeSelf);
        Assert.True(GUIManager.disableTouch);
        s.Test.RunUntil(() => s.Transition.movePause);
        // Compared without a tolerance: the walls have to be set to the middle when they meet,
        // since moving by frame steps alone could leave them a little short of it or past it.
        Assert.Equal(0f, s.Lower);
        Assert.Equal(0f, s.Upper);

        // Two seconds' worth of frames at 60 a second, to show that closed walls have no time
        // limit of their own.
        s.Test.Frames(120);
        Assert.True(s.Transition.movePause, "closed walls wait for the word to open");

        TransitionSystem.moveUnPause = true;
        s.Test.RunUntil(() => !TransitionSystem.startTransition);
        Assert.Equal(Scene.ViewportY(-0.1f), s.Lower, 4);
        Assert.Equal(Scene.ViewportY(1.1f), s.Upper, 4);
        Assert.False(s.Transition.leftBumper.activeSelf);
        Assert.False(TransitionSystem.transitionActive);
        Assert.False(GUIManager.disableTouch);
        // Back to the closing phase, so the next transition can start from the beginning.
        Assert.True(s.Transition.moveIn);
    }

    [Fact]
    public void An_early_word_to_open_waits_until_the_walls_have_closed()
    {
        using var s = new Scene();
        TransitionSystem.startTransition = true;
        s.Test.Frames(3);
        // Given after three frames, while the walls are still closing. The flag has to stay set
        // until they have met, and it is used up only when they begin to open.
        TransitionSystem.moveUnPause = true;
        s.Test.Frame();
        Assert.True(s.Transition.moveIn);
        Assert.True(TransitionSystem.moveUnPause);

        s.Test.RunUntil(() => s.Transition.moveOut);
        Assert.False(TransitionSystem.moveUnPause);
    }

    [Fact]
    public void Only_the_first_transition_to_open_makes_the_sign_in_due()
    {
        using var s = new Scene();
        TransitionSystem.startTransition = true;
        TransitionSystem.moveUnPause = true;
        s.Test.RunUntil(() => !TransitionSystem.startTransition);
        Assert.Equal(1, GUIManager.enableStuffOnce);

        // With the value moved on to 2, a further opening must not put it back to 1, or the
        // sign-in would fall due again.
        GUIManager.enableStuffOnce = 2;
        TransitionSystem.startTransition = true;
        TransitionSystem.moveUnPause = true;
        s.Test.RunUntil(() => !TransitionSystem.startTransition);
        Assert.Equal(2, GUIManager.enableStuffOnce);
    }

    [Fact]
    public void The_end_of_round_cover_grows_reports_waits_and_leaves_its_backdrop_until_the_next_transition_closes()
    {
        using var s = new Scene();
        var t = s.Transition;
        TransitionSystem.startEndRoundTransition = true;
        var firstMax = 0f;
        // The limit of 300 frames makes a cover that never finishes fail at the assertion below
        // instead of looping forever. The peak size of the first shape is gathered on the way,
        // because that shape is already switched off when the growth is reported.
        for (var i = 0; i < 300 && !TransitionSystem.endRoundTransitionGrown; i++)
        {
            s.Test.Frame();
            firstMax = MathF.Max(firstMax, t.first!.transform.localScale.X);
        }
        Assert.True(TransitionSystem.endRoundTransitionGrown);
        Assert.True(firstMax > 6f);
        Assert.False(t.first!.activeSelf);
        Assert.Equal(2.5f, t.second!.transform.localScale.X);
        Assert.Equal(1.9f, t.third!.transform.localScale.X);
        Assert.True(t.background!.activeSelf);

        s.Test.Frames(60);
        Assert.True(t.movePause);
        // The test takes the report back itself before giving the word to open. Opening then
        // removes only the third shape; the background, the second shape and the cover remain as
        // the backdrop.
        TransitionSystem.endRoundTransitionGrown = false;
        TransitionSystem.moveUnPause = true;
        s.Test.RunUntil(() => !TransitionSystem.startEndRoundTransition);
        Assert.True(GUIManager.leaderboardsOn);
        Assert.False(t.third.activeSelf);
        Assert.True(t.background.activeSelf && t.second.activeSelf && t.cover!.activeSelf);
        Assert.False(GUIManager.disableTouch);

        TransitionSystem.startTransition = true;
        s.Test.RunUntil(() => t.movePause);
        Assert.True(t.cover.activeSelf, "the backdrop stays until the walls are shut");
        TransitionSystem.moveUnPause = true;
        // A single frame after the word to open is enough: the backdrop is cleared while the walls
        // still hide it, so the player does not see it vanish.
        s.Test.Frame();
        Assert.False(t.background.activeSelf || t.second.activeSelf || t.cover.activeSelf);
        Assert.True(t.phase01);
    }

    [Fact]
    public void Coming_back_from_the_upgrade_screen_puts_the_backdrop_back_after_the_walls_clear_it()
    {
        using var s = new Scene();
        var t = s.Transition;
        TransitionSystem.startTransition = true;
        s.Test.RunUntil(() => t.movePause);
        TransitionSystem.moveUnPause = true;
        // Set together with the word to open, so one frame both clears the old backdrop and puts
        // it back. No round was ended here, so the second shape has to be given its full size of
        // 2.5 directly, without growing to it. The background stays off.
        TransitionSystem.specialAfterEarn = true;
        s.Test.Frame();

        Assert.True(t.second!.activeSelf);
        Assert.Equal(2.5f, t.second.transform.localScale.X);
        Assert.True(t.cover!.activeSelf);
        Assert.False(t.background!.activeSelf);
    }

    [Fact]
    public void The_exit_transition_opens_on_the_exit_background_and_leaves_it_there()
    {
        using var s = new Scene();
        TransitionSystem.startTransitionExit = true;
        s.Test.RunUntil(() => s.Transition.movePause);
        Assert.True(s.Transition.exitBackground!.activeSelf);
        // Checked while the walls are shut: the exit transition does not report itself through
        // transitionActive.
        Assert.False(TransitionSystem.transitionActive);

        TransitionSystem.moveUnPause = true;
        s.Test.RunUntil(() => !TransitionSystem.startTransitionExit);
        Assert.True(s.Transition.exitBackground.activeSelf);
        Assert.False(s.Transition.leftBumper!.activeSelf);
    }

    [Fact]
    public void An_end_of_round_cover_asked_for_while_the_walls_run_waits_for_them_to_open_and_then_covers()
    {
        using var s = new Scene();
        TransitionSystem.startTransition = true;
        s.Test.Frames(5);
        // Both start flags are now set. The walls go first, and the first shape of the cover must
        // still have size 0 when they have met.
        TransitionSystem.startEndRoundTransition = true;
        s.Test.RunUntil(() => s.Transition.movePause);
        Assert.Equal(0f, s.Transition.first!.transform.localScale.X);

        TransitionSystem.moveUnPause = true;
        s.Test.RunUntil(() => !TransitionSystem.startTransition);
        Assert.False(s.Transition.leftBumper!.activeSelf);
        Assert.True(TransitionSystem.startEndRoundTransition, "the cover is still to come");

        s.Test.RunUntil(() => TransitionSystem.endRoundTransitionGrown);
        Assert.True(s.Transition.movePause);
        // The word that opened the walls is used up, so the cover needs one of its own.
        TransitionSystem.moveUnPause = true;
        s.Test.RunUntil(() => !TransitionSystem.startEndRoundTransition);
        Assert.True(s.Transition.cover!.activeSelf);
        Assert.False(TransitionSystem.transitionActive);
        Assert.False(GUIManager.disableTouch);
    }
}
