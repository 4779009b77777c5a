/*
 * Checks when ButtonActivators shows and hides menu highlights. Other code asks for a highlight by
 * raising static flags: a plain flag starts a timed flash, and one ending in 2 holds the highlight
 * for as long as it is set. The tests raise flags, step the world by frames and read the
 * activeSelf state of the highlight objects that Rig puts into the activator's arrays. The flashes
 * share one timer driven by scaled frame time, which explains both the pause and the overlap
 * cases.
 */
using EmberSky.Game.Input;
using EmberSky.Platform.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Input;

/// <summary>The highlights the input manager holds and the menu controller flashes, as the activators show them.</summary>
[Collection("World")]
public class InputManagerHighlightTests
{
    /// <summary>
    /// Builds an activator without the real menus. The array sizes matter, because each flag
    /// belongs to a fixed index in one of these arrays.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            World = new TestWorld(mainScene: false);
            Activators = World.World.Build(() =>
            {
                var a = new GameObject("ButtonActivators").AddComponent<ButtonActivators>();
                a.MainMenu = Make(4);
                a.PlayerSelectMenu = Make(3);
                a.OptionsMenu = Make(1);
                a.GameplayMenu = Make(4);
                a.PauseMenu = Make(2);
                a.ThanksMenu = Make(1);
                return a;
            });
        }

        public TestWorld World { get; }

        public ButtonActivators Activators { get; }

        private static GameObject?[] Make(int count) =>
            Enumerable.Range(0, count).Select(i => (GameObject?)MakeHidden("Highlight" + i)).ToArray();

        /// <summary>
        /// Starts hidden, so a highlight that is active later was switched on by the activators.
        /// </summary>
        private static GameObject MakeHidden(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Each row pairs a flag with its highlight. The flags are static fields, so the rows carry one
    /// function to set them and one to read them.
    /// </summary>
    public static TheoryData<string, Action<bool>, Func<bool>, Func<ButtonActivators, GameObject?>> Flashes => new()
    {
        { "main play", v => ButtonActivators.mainPlayButtonFlash = v, () => ButtonActivators.mainPlayButtonFlash, a => a.MainMenu[0] },
        { "options", v => ButtonActivators.optionsFlash = v, () => ButtonActivators.optionsFlash, a => a.MainMenu[2] },
        { "options back", v => ButtonActivators.optionsBackFlash = v, () => ButtonActivators.optionsBackFlash, a => a.OptionsMenu[0] },
        { "gameplay play", v => ButtonActivators.gameplayPlay = v, () => ButtonActivators.gameplayPlay, a => a.GameplayMenu[2] },
        { "pause end round", v => ButtonActivators.pauseEndRound = v, () => ButtonActivators.pauseEndRound, a => a.PauseMenu[1] },
        { "thanks exit", v => ButtonActivators.thanksMenuExit = v, () => ButtonActivators.thanksMenuExit, a => a.ThanksMenu[0] },
    };

    [Theory]
    [MemberData(nameof(Flashes))]
    public void A_flash_shows_the_highlight_for_half_a_second_then_hides_it_and_clears_the_flag(
        string row, Action<bool> raise, Func<bool> flag, Func<ButtonActivators, GameObject?> highlight)
    {
        using var rig = new Rig();
        rig.World.Frame();
        raise(true);

        // Thirty frames are half a second at sixty a second, and the flash must still be on. Three
        // more carry the timer past the end.
        rig.World.Frames(30);
        var shownNearTheEnd = highlight(rig.Activators)!.activeSelf && flag();
        rig.World.Frames(3);

        Assert.True(shownNearTheEnd, row);
        Assert.False(highlight(rig.Activators)!.activeSelf, row);
        Assert.False(flag(), row);
        // The timer must return to zero, or the next flash would start with part of its time
        // already used up.
        Assert.Equal(0f, rig.Activators.flashTimer);
    }

    [Fact]
    public void A_flash_started_while_paused_lasts_until_play_resumes()
    {
        using var rig = new Rig();
        rig.World.Frame();
        // With time scale 0 the scaled frame time is 0, so the flash timer stands still while
        // frames go on running.
        Time.timeScale = 0f;
        ButtonActivators.pauseResume = true;

        // Two seconds of frames, four times the normal length of a flash, and it must still be
        // showing.
        rig.World.Frames(120);
        var stillFlashing = ButtonActivators.pauseResume && rig.Activators.PauseMenu[0]!.activeSelf;
        Time.timeScale = 1f;
        // About 0.67 seconds at normal speed, enough for the whole half second to run after the
        // pause.
        rig.World.Frames(40);

        Assert.True(stillFlashing);
        Assert.False(ButtonActivators.pauseResume);
        Assert.False(rig.Activators.PauseMenu[0]!.activeSelf);
    }

    [Fact]
    public void Two_flashes_share_the_timer_so_one_ends_after_a_quarter_second_and_the_other_starts_over()
    {
        using var rig = new Rig();
        rig.World.Frame();
        ButtonActivators.optionsFlash = true;
        ButtonActivators.exitFlash = true;

        // Both add the frame time, so the shared timer passes half a second after a quarter of one.
        rig.World.Frames(17);
        // After 17 frames the shared timer has gained 2 x 17/60, about 0.57 seconds, so one flash
        // has ended and reset it.
        var runningAfterAQuarter = new[] { ButtonActivators.optionsFlash, ButtonActivators.exitFlash };
        // The remaining flash now adds its frame time alone and needs another full half second.
        // The 33 frames here are about 0.55 seconds.
        rig.World.Frames(33);

        // Exactly one of the two flags must still be set. Which of them ends first is left open.
        Assert.Single(runningAfterAQuarter, true);
        Assert.False(ButtonActivators.optionsFlash);
        Assert.False(ButtonActivators.exitFlash);
    }

    /// <summary>
    /// Raises a held flag and a play button's flag together in each case, so the same frame shows
    /// one highlight lit and the other left dark.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_flag_shows_its_highlight_and_the_play_buttons_have_none(bool gameplay)
    {
        using var rig = new Rig();
        rig.World.Frame();
        if (gameplay)
        {
            ButtonActivators.gameplayBack2 = true;
            ButtonActivators.gameplayPlay2 = true;
        }
        else
        {
            ButtonActivators.tutorialFlash2 = true;
            ButtonActivators.mainPlayButtonFlash2 = true;
        }

        rig.World.Frame();
        var held = gameplay ? rig.Activators.GameplayMenu[3]! : rig.Activators.MainMenu[1]!;
        var play = gameplay ? rig.Activators.GameplayMenu[2]! : rig.Activators.MainMenu[0]!;
        var heldShown = held.activeSelf;
        // Clears the held flags of both cases at once. The one not raised is already false, so
        // this changes nothing for it.
        ButtonActivators.gameplayBack2 = ButtonActivators.tutorialFlash2 = false;
        rig.World.Frame();

        Assert.True(heldShown);
        Assert.False(play.activeSelf);
        Assert.False(held.activeSelf);
    }

    /// <summary>
    /// The release and the flash reach the activators in the same frame. Hiding the highlight for
    /// the release must not win over showing it for the flash.
    /// </summary>
    [Fact]
    public void A_held_highlight_stays_on_through_its_own_flash_and_a_release_during_the_flash_keeps_the_flash()
    {
        using var rig = new Rig();
        rig.World.Frame();
        ButtonActivators.optionsFlash2 = true;
        rig.World.Frame();
        ButtonActivators.optionsFlash2 = false;
        ButtonActivators.optionsFlash = true;

        // Ten frames are about 0.17 seconds, well inside the half second of the flash.
        rig.World.Frames(10);

        Assert.True(rig.Activators.MainMenu[2]!.activeSelf);
    }
}
